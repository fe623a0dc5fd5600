namespace Deepward.Game.UI;

/// <summary>The game's sound facade: sounds and music by name, behind the player's two switches ("sound", "music").</summary>
public static class SoundManager
{
    private static bool loaded;
    private static bool isSound = true;
    private static bool isMusic = true;

    public static string? currentMusic;

    public static bool IsSound
    {
        get
        {
            EnsureLoaded();
            return isSound;
        }
    }

    public static bool IsMusic
    {
        get
        {
            EnsureLoaded();
            return isMusic;
        }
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
        isSound = !IsSound;
        GameRuntime.Current.Preferences.SetInt("sound", isSound ? 1 : 0);
        return isSound;
    }

    /// <summary>Turns music off when on and on when off (playing the current music again); returns the new state.</summary>
    public static bool SwitchMusic()
    {
        isMusic = !IsMusic;
        GameRuntime.Current.Preferences.SetInt("music", isMusic ? 1 : 0);
        if (currentMusic is { } music)
        {
            if (isMusic)
            {
                GameRuntime.Current.Audio.PlayMusic(music);
            }
            else
            {
                GameRuntime.Current.Audio.StopMusic(music);
            }
        }
        return isMusic;
    }

    /// <summary>Holds the music and keeps sounds quiet while a video ad plays, and lets them go on after it.</summary>
    public static void HoldForAd(bool held) => GameRuntime.Current.Audio.Hold(held);

    /// <summary>Reads the switches again on next use (a new run, a restore).</summary>
    internal static void Reset()
    {
        loaded = false;
        currentMusic = null;
    }

    private static void EnsureLoaded()
    {
        if (loaded)
        {
            return;
        }
        loaded = true;
        var prefs = GameRuntime.Current.Preferences;
        isSound = prefs.GetInt("sound", 1) == 1;
        isMusic = prefs.GetInt("music", 1) == 1;
    }
}

/// <summary>A component that plays a sound by name, for buttons that only make a noise.</summary>
public sealed class PlaySound : Behaviour
{
    public void Play(string soundName) => SoundManager.PlaySound(soundName);
}
