namespace Deepward.Game.UI;

/// <summary>The game's sound facade: sounds and music by name, behind the player's two switches ("sound", "music").</summary>
public static class SoundManager
{
    // The player's two switches as this run read them, and the music it last asked for.
    private sealed class Switches
    {
        public bool isSound = true, isMusic = true;
        public string? music;
    }

    /// <summary>The music the running game last asked for.</summary>
    public static string? currentMusic
    {
        get => RunningGame.Service<Switches>()?.music;
        set => Loaded().music = value;
    }

    public static bool IsSound
    {
        get => Loaded().isSound;
    }

    public static bool IsMusic
    {
        get => Loaded().isMusic;
    }

    public static void PlaySound(string name)
    {
        // A fast-forward plays hours in moments: its sounds would be noise.
        if (IsSound && !GameRuntime.Current.IsFastForwarding)
        {
            GameRuntime.Current.Audio.PlaySound(name);
        }
    }

    public static void PlayMusic(string name)
    {
        currentMusic = name;
        if (IsMusic)
        {
            GameRuntime.Current.Audio.PlayMusic(name);
        }
    }

    public static void StopMusic(string name)
    {
        if (IsMusic)
        {
            GameRuntime.Current.Audio.StopMusic(name);
        }
    }

    public static void StopSound(string name)
    {
        if (IsSound)
        {
            GameRuntime.Current.Audio.StopSound(name);
        }
    }

    /// <summary>Turns sound off when on and on when off; returns the new state.</summary>
    public static bool SwitchSound()
    {
        var switches = Loaded();
        switches.isSound = !switches.isSound;
        GameRuntime.Current.Preferences.SetInt("sound", switches.isSound ? 1 : 0);
        return switches.isSound;
    }

    /// <summary>Turns music off when on and on when off (playing the current music again); returns the new state.</summary>
    public static bool SwitchMusic()
    {
        var switches = Loaded();
        switches.isMusic = !switches.isMusic;
        GameRuntime.Current.Preferences.SetInt("music", switches.isMusic ? 1 : 0);
        if (switches.music is { } music)
        {
            if (switches.isMusic)
            {
                GameRuntime.Current.Audio.PlayMusic(music);
            }
            else
            {
                GameRuntime.Current.Audio.StopMusic(music);
            }
        }
        return switches.isMusic;
    }

    /// <summary>Holds the music and keeps sounds quiet while a video ad plays, and lets them go on after it.</summary>
    public static void HoldForAd(bool held) => GameRuntime.Current.Audio.Hold(held);

    /// <summary>Reads the switches again on next use (a restore, all data deleted).</summary>
    internal static void Reset() => GameRuntime.CurrentOrNull?.Services.Clear<Switches>();

    private static Switches Loaded() => GameRuntime.Current.Services.GetOrAdd(Read);

    private static Switches Read()
    {
        var prefs = GameRuntime.Current.Preferences;
        return new Switches { isSound = prefs.GetInt("sound", 1) == 1, isMusic = prefs.GetInt("music", 1) == 1 };
    }
}

/// <summary>A component that plays a sound by name, for buttons that only make a noise.</summary>
public sealed class PlaySound : Behaviour
{
    public void Play(string soundName) => SoundManager.PlaySound(soundName);
}
