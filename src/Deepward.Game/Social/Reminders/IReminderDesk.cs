using Deepward.Game.Data;

namespace Deepward.Game.Social.Reminders;

/// <summary>Where reminders appear outside the game: the desktop's notification service, or nowhere.</summary>
public interface IReminderDesk
{
    /// <summary>Shows a reminder now.</summary>
    void Show(string title, string message);

    /// <summary>Takes away every reminder this game showed that is still on screen.</summary>
    void CloseShown();
}

/// <summary>No place to show reminders: everything is quietly dropped.</summary>
public sealed class NoReminderDesk : IReminderDesk
{
    public static NoReminderDesk Instance { get; } = new();

    public void Show(string title, string message)
    {
    }

    public void CloseShown()
    {
    }
}
