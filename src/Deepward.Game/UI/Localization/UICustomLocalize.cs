using Deepward.Engine.Interface;

namespace Deepward.Game.UI.Localization;

/// <summary>
/// Fills the text widget on its object from the string table: on its first frame and each time it is
/// shown again, so a language switch or a reloaded scene shows the current language.
/// </summary>
public class UICustomLocalize : Behaviour
{
    /// <summary>The table key; an empty key leaves the widget alone.</summary>
    public string key = string.Empty;

    private bool started;

    protected override void Start()
    {
        started = true;
        OnLocalize();
    }

    protected override void OnEnable()
    {
        if (started)
        {
            OnLocalize();
        }
    }

    /// <summary>Writes the looked-up text into the widget now; an empty result leaves the widget unchanged.</summary>
    public void OnLocalize()
    {
        if (string.IsNullOrEmpty(key) || GetComponent<Text>() is not { } widget)
        {
            return;
        }
        var text = CustomLocalization.Get(key);
        if (!string.IsNullOrEmpty(text))
        {
            widget.Content = Adjust(text);
        }
    }

    /// <summary>Lets a variant change the looked-up text before it is shown.</summary>
    protected virtual string Adjust(string text) => text;
}
