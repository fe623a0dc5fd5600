namespace Deepward.Desktop.Audio;

/// <summary>Every sound and the music, made off the main thread while the window opens.</summary>
internal sealed class SynthesisedAudio
{
    public required IReadOnlyDictionary<string, float[]> Sounds { get; init; }
    public required float[] Music { get; init; }

    /// <summary>The music of an attack.</summary>
    public required float[] BattleMusic { get; init; }

    public static SynthesisedAudio Make()
    {
        var sounds = new Dictionary<string, float[]>(StringComparer.Ordinal);
        foreach (var name in SoundSynth.Names)
        {
            sounds[name] = SoundSynth.Make(name);
        }
        return new SynthesisedAudio { Sounds = sounds, Music = MusicSynth.Make(), BattleMusic = BattleMusicSynth.Make() };
    }
}
