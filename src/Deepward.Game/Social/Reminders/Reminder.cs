namespace Deepward.Game.Social.Reminders;

/// <summary>One reminder to show <see cref="Seconds"/> after it was scheduled.</summary>
public readonly record struct Reminder(string Title, string Message, int Seconds);
