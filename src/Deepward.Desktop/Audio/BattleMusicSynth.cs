namespace Deepward.Desktop.Audio;

/// <summary>
/// The music of an attack ("Battle"): eight driving bars of A minor, F, G and E at a quick march, a pulsing
/// eighth-note bass, stabbed chords and a snare of noise on the back beats. Like the mine's music it wraps
/// every tail round to the start, so the loop has no seam.
/// </summary>
internal static class BattleMusicSynth
{
    public const string BattleMusic = "Battle";
    public const float BeatsPerMinute = 138f;
    public const int Bars = 8;

    private static readonly float[][] Chords =
    {
        new[] { 220.00f, 261.63f, 329.63f },  // A minor
        new[] { 174.61f, 220.00f, 261.63f },  // F
        new[] { 196.00f, 246.94f, 293.66f },  // G
        new[] { 164.81f, 207.65f, 246.94f },  // E
    };

    public static float Seconds => Bars * 4 * 60f / BeatsPerMinute;

    public static float[] Make(int sampleRate = SoundSynth.SampleRate)
    {
        var beat = 60f / BeatsPerMinute;
        var bar = beat * 4;
        var s = new float[(int)(Seconds * sampleRate)];
        var noise = new SoundSynth.Noise(5);
        for (var b = 0; b < Bars; b++)
        {
            var chord = Chords[b % Chords.Length];
            var at = b * bar;
            for (var e = 0; e < 8; e++)
            {
                SoundSynth.Pluck(s, sampleRate, at + e * beat / 2f, beat * 0.45f, chord[0] / 2f, e % 2 == 0 ? 0.3f : 0.22f, bright: true, wrap: true);
            }
            // Stabs on the off-beats of two and four.
            foreach (var stab in new[] { 1.5f, 3.5f })
            {
                foreach (var f in chord)
                {
                    SoundSynth.Pluck(s, sampleRate, at + stab * beat, beat * 0.35f, f * 2f, 0.07f, bright: true, wrap: true);
                }
            }
            // A rising call on the last beat of every other bar.
            if (b % 2 == 1)
            {
                SoundSynth.Pluck(s, sampleRate, at + 3f * beat, beat * 0.5f, chord[1] * 2f, 0.1f, bright: true, wrap: true);
                SoundSynth.Pluck(s, sampleRate, at + 3.5f * beat, beat * 0.5f, chord[2] * 2f, 0.1f, bright: true, wrap: true);
            }
            foreach (var back in new[] { 1f, 3f })
            {
                Snare(s, sampleRate, at + back * beat, ref noise);
            }
        }
        var max = 0f;
        foreach (var v in s)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }
        var gain = max > 0 ? 0.45f / max : 0f;
        for (var i = 0; i < s.Length; i++)
        {
            s[i] *= gain;
        }
        return s;
    }

    private static void Snare(float[] into, int rate, float at, ref SoundSynth.Noise noise)
    {
        var start = (int)(at * rate);
        var count = (int)(0.12f * rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var index = (start + i) % into.Length;
            into[index] += noise.Next() * 0.22f * MathF.Exp(-t * 30f) * MathF.Min(1f, t / 0.002f);
        }
    }
}
