using System.Collections;
using Deepward.Engine.Timing;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>
/// The guide's speech: the guide steps in, the bubble opens and the text types itself one character at a
/// time, then after a second the speech's end runs. Every wait is in real time, so the guide talks while the
/// game is paused. A new speech stops the one before.
/// </summary>
internal sealed class TutorialSpeech
{
    private static readonly WaitRealSeconds Appear = new(0.3f);
    private static readonly WaitRealSeconds Character = new(0.015f);
    private static readonly WaitRealSeconds Linger = new(1f);

    private readonly TutorialView view;
    private Sequence? talking;

    public TutorialSpeech(TutorialView view)
    {
        this.view = view;
    }

    /// <summary>The bubble does not show the whole speech yet.</summary>
    public bool Typing => view.tmp.Length < view.mess.Length;

    public void Talk(string key, Action? onDone)
    {
        view.StopSequence(talking);
        view.mess = Languagemanager.Get(key).TrimEnd();
        view.tmp = string.Empty;
        view.textMessage.Content = string.Empty;
        talking = view.StartSequence(Speak(onDone));
    }

    /// <summary>Shows the whole speech at once; the typing ends and the speech's end follows as usual.</summary>
    public void ShowWhole()
    {
        view.tmp = view.mess;
        view.textMessage.Content = view.mess;
    }

    public void Disappear(bool deactive, Action? onDone)
    {
        view.StopSequence(talking);
        talking = view.StartSequence(Leave(deactive, onDone));
    }

    private IEnumerator Speak(Action? onDone)
    {
        if (!view.guide.Owner.ActiveSelf)
        {
            view.guide.Owner.SetActive(true);
            view.guide.Play("GuideAppear");
            yield return Appear;
        }
        if (!view.message.Owner.ActiveSelf || view.message.State == "CloseMessage")
        {
            view.message.Owner.SetActive(true);
            view.message.Play("OpenMessage");
            yield return Appear;
        }
        while (view.tmp.Length < view.mess.Length)
        {
            view.tmp = view.mess[..(view.tmp.Length + 1)];
            view.textMessage.Content = view.tmp;
            yield return Character;
        }
        yield return Linger;
        talking = null;
        onDone?.Invoke();
    }

    private IEnumerator Leave(bool deactive, Action? onDone)
    {
        view.tmp = string.Empty;
        view.mess = string.Empty;
        view.textMessage.Content = string.Empty;
        view.message.Play("CloseMessage");
        yield return Appear;
        view.guide.Play("GuideDisappear");
        yield return Appear;
        view.guide.Owner.SetActive(false);
        view.message.Owner.SetActive(false);
        talking = null;
        if (deactive)
        {
            view.Hide();
        }
        onDone?.Invoke();
    }
}
