using Deepward.Engine.Platform;
using Deepward.Game.UI;
using Raylib_cs;

namespace Deepward.Desktop.Audio;

/// <summary>
/// Plays the synthesised sounds and the music through raylib. Each sound has a few voices, so coins landing
/// together ring together instead of cutting each other off. A name with no sound is ignored (logged once).
/// A sound whose name ends in "_loop" plays round until it is stopped. The music (the mine's and the
/// attack's) streams and must be fed every frame (<see cref="Update"/>).
/// </summary>
internal sealed class RaylibAudio : IAudio, IDisposable
{
    private const int VoicesPerSound = 4;

    private readonly Dictionary<string, Voices> sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Track> tracks = new(StringComparer.Ordinal);
    private readonly List<Voices> looping = new();

    private RaylibAudio()
    {
    }

    /// <summary>Opens the audio device and loads the sounds; null when there is no device (the game then runs silent).</summary>
    public static RaylibAudio? TryOpen(SynthesisedAudio audio)
    {
        if (!AudioDevice.Likely())
        {
            Log.Info("No sound device found; the game runs silent.");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("The sound device could not be opened; the game runs silent.");
            return null;
        }
        var player = new RaylibAudio();
        foreach (var (name, samples) in audio.Sounds)
        {
            player.sounds[name] = Voices.Load(samples);
        }
        player.LoadMusic(MusicSynth.BackgroundMusic, audio.Music);
        player.LoadMusic(BattleMusicSynth.BattleMusic, audio.BattleMusic);
        return player;
    }

    public void PlaySound(string name)
    {
        if (held)
        {
            return;
        }
        if (sounds.TryGetValue(name, out var voices))
        {
            voices.Play();
            if (name.EndsWith("_loop", StringComparison.Ordinal) && !looping.Contains(voices))
            {
                looping.Add(voices);
            }
        }
        else
        {
            Unknown(name);
        }
    }

    public void StopSound(string name)
    {
        if (sounds.TryGetValue(name, out var voices))
        {
            voices.Stop();
            looping.Remove(voices);
        }
    }

    public void PlayMusic(string name)
    {
        if (!tracks.TryGetValue(name, out var track))
        {
            Unknown(name);
            return;
        }
        if (!track.Playing)
        {
            Raylib.PlayMusicStream(track.Music);
            track.Playing = true;
            ApplyPause();
        }
    }

    public void StopMusic(string name)
    {
        if (tracks.TryGetValue(name, out var track) && track.Playing)
        {
            Raylib.StopMusicStream(track.Music);
            track.Playing = false;
        }
    }

    private bool inBackground;
    private bool held;

    /// <summary>Holds the music while the app is in the background, and lets it go on when it returns.</summary>
    public void SetPaused(bool paused)
    {
        inBackground = paused;
        ApplyPause();
    }

    /// <summary>Holds the music and keeps new sounds quiet while a video ad plays.</summary>
    public void Hold(bool held)
    {
        this.held = held;
        ApplyPause();
    }

    // Either reason holds the music; it goes on only when neither is left.
    private void ApplyPause()
    {
        foreach (var track in tracks.Values)
        {
            if (!track.Playing)
            {
                continue;
            }
            if (inBackground || held)
            {
                Raylib.PauseMusicStream(track.Music);
            }
            else
            {
                Raylib.ResumeMusicStream(track.Music);
            }
        }
    }

    /// <summary>Feeds the music streams and plays the looping sounds round; call once per frame.</summary>
    public void Update()
    {
        foreach (var track in tracks.Values)
        {
            if (track.Playing)
            {
                Raylib.UpdateMusicStream(track.Music);
            }
        }
        if (held || inBackground)
        {
            return;
        }
        for (var i = 0; i < looping.Count; i++)
        {
            looping[i].KeepPlaying();
        }
    }

    public void Dispose()
    {
        foreach (var voices in sounds.Values)
        {
            voices.Unload();
        }
        sounds.Clear();
        foreach (var track in tracks.Values)
        {
            Raylib.UnloadMusicStream(track.Music);
        }
        tracks.Clear();
        Raylib.CloseAudioDevice();
    }

    private void Unknown(string name)
    {
        if (unknown.Add(name))
        {
            Log.Warning($"No sound named '{name}'.");
        }
    }

    private void LoadMusic(string name, float[] samples)
    {
        var file = Wav.Encode(samples, SoundSynth.SampleRate);
        var music = Raylib.LoadMusicStreamFromMemory(".wav", file);
        if (Raylib.IsMusicValid(music))
        {
            music.Looping = true;
            Raylib.SetMusicVolume(music, 0.6f);
            tracks[name] = new Track { Music = music };
        }
    }

    /// <summary>A music stream and whether it plays.</summary>
    private sealed class Track
    {
        public Music Music;
        public bool Playing;
    }

    /// <summary>A sound and its aliases, played in turn.</summary>
    private sealed class Voices
    {
        private readonly Sound[] voices;
        private int next;

        private Voices(Sound[] voices)
        {
            this.voices = voices;
        }

        public static unsafe Voices Load(float[] samples)
        {
            var pcm = Wav.ToPcm16(samples);
            Sound sound;
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)pcm.Length,
                    SampleRate = SoundSynth.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                // The sound copies the samples into its own buffer, so the array may go afterwards.
                sound = Raylib.LoadSoundFromWave(wave);
            }
            var list = new Sound[VoicesPerSound];
            list[0] = sound;
            for (var i = 1; i < list.Length; i++)
            {
                list[i] = Raylib.LoadSoundAlias(sound);
            }
            return new Voices(list);
        }

        public void Play()
        {
            Raylib.PlaySound(voices[next]);
            next = (next + 1) % voices.Length;
        }

        /// <summary>Starts the sound again once its last play has ended.</summary>
        public void KeepPlaying()
        {
            var last = voices[(next + voices.Length - 1) % voices.Length];
            if (!Raylib.IsSoundPlaying(last))
            {
                Play();
            }
        }

        public void Stop()
        {
            foreach (var v in voices)
            {
                Raylib.StopSound(v);
            }
        }

        public void Unload()
        {
            for (var i = voices.Length - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }
            Raylib.UnloadSound(voices[0]);
        }
    }
}
