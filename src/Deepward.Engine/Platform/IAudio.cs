namespace Deepward.Engine.Platform;

/// <summary>Plays sounds and music by name. Without an audio device every call does nothing.</summary>
public interface IAudio
{
    void PlaySound(string name);
    void StopSound(string name);
    void PlayMusic(string name);
    void StopMusic(string name);
}

/// <summary>The audio of a machine without sound: remembers which sounds were played (each name once,
/// so a long run does not grow), plays nothing.</summary>
public sealed class SilentAudio : IAudio
{
    public HashSet<string> Played { get; } = new(StringComparer.Ordinal);
    public string? Music { get; private set; }

    public void PlaySound(string name) => Played.Add(name);
    public void StopSound(string name) { }
    public void PlayMusic(string name) => Music = name;

    public void StopMusic(string name)
    {
        if (Music == name)
        {
            Music = null;
        }
    }
}
