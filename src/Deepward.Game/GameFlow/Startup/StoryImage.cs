using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.GameFlow.Startup;

/// <summary>
/// Shows the story picture of the animator's state ("Sence03" shows "story/sence03" with the caption
/// "story03") and lets each new picture come up out of the dark over its state's length.
/// </summary>
public sealed class StoryImage : Behaviour
{
    /// <summary>How dark a picture starts before it comes up (0 black, 1 fully lit).</summary>
    public const float StartBrightness = 0.25f;

    /// <summary>The tint a picture comes up from.</summary>
    public static Color32 DarkTint => Tint(StartBrightness);

    public Animator anim = null!;
    public Image image = null!;
    public Text caption = null!;

    private string shownState = string.Empty;

    /// <summary>The step a state shows (3 for "Sence03"), or 0 for a state that is not a story picture.</summary>
    public static int StepOf(string state)
    {
        const string prefix = "Sence";
        if (!state.StartsWith(prefix, StringComparison.Ordinal)
            || !int.TryParse(state.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var step)
            || step < 1 || step > StartupSpriteNames.StoryPictureCount)
        {
            return 0;
        }
        return step;
    }

    protected override void LateUpdate()
    {
        if (anim.State != shownState)
        {
            shownState = anim.State;
            var step = StepOf(shownState);
            if (step > 0)
            {
                image.Sprite = StartupSpriteNames.StoryPicture(step);
                caption.Content = CustomLocalization.Get("story" + step.ToString("D2", System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        image.Color = Tint(StartBrightness + (1f - StartBrightness) * EaseOut(anim.NormalizedTime));
    }

    private static Color32 Tint(float light)
    {
        var level = (byte)MathF.Round(255 * Math.Clamp(light, 0f, 1f));
        return new Color32(level, level, level, 255);
    }

    private static float EaseOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return 1f - (1f - t) * (1f - t);
    }
}
