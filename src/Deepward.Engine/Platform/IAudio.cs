namespace Deepward.Engine.Platform;

/// <summary>Plays sounds and music by name. Without an audio device every call does nothing.</summary>
public interface IAudio
{
    void PlaySound(string name);
    void StopSound(string name);
    void PlayMusic(string name);
    void StopMusic(string name);

    /// <summary>While held (a video ad plays) the music waits where it is and new sounds are not played;
    /// released, the music goes on.</summary>
    void Hold(bool held) { }
}

/// <summary>The audio of a machine without sound: remembers which sounds were played (each name once,
/// so a long run does not grow), plays nothing.</summary>
public sealed class SilentAudio : IAudio
{
    public HashSet<string> Played { get; } = new(StringComparer.Ordinal);
    public string? Music { get; private set; }

    /// <summary>Whether the audio is held (nothing new is heard).</summary>
    public bool Held { get; private set; }

    public void PlaySound(string name)
    {
        if (!Held)
        {
            Played.Add(name);
        }
    }

    public void Hold(bool held) => Held = held;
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
