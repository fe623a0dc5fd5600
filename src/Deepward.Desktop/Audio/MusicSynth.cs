namespace Deepward.Desktop.Audio;

/// <summary>
/// The calm music of the mine ("Bg"): eight bars of C, A minor, F and G at a walking pace, a soft pad under
/// a plucked arpeggio and a round bass. Every note's tail wraps round to the start of the buffer, so the loop
/// joins itself without a seam.
/// </summary>
internal static class MusicSynth
{
    public const string BackgroundMusic = "Bg";
    public const float BeatsPerMinute = 84f;
    public const int Bars = 8;

    private static readonly float[][] Chords =
    {
        new[] { 261.63f, 329.63f, 392.00f },  // C
        new[] { 220.00f, 261.63f, 329.63f },  // A minor
        new[] { 174.61f, 220.00f, 261.63f },  // F
        new[] { 196.00f, 246.94f, 293.66f },  // G
    };

    /// <summary>Length of the loop in seconds.</summary>
    public static float Seconds => Bars * 4 * 60f / BeatsPerMinute;

    public static float[] Make(int sampleRate = SoundSynth.SampleRate)
    {
        var beat = 60f / BeatsPerMinute;
        var bar = beat * 4;
        var s = new float[(int)(Seconds * sampleRate)];
        for (var b = 0; b < Bars; b++)
        {
            var chord = Chords[b / 2 % Chords.Length];
            var at = b * bar;
            foreach (var f in chord)
            {
                SoundSynth.Pad(s, sampleRate, at, bar * 1.1f, f, 0.07f, wrap: true);
            }
            // Bass on beats one and three.
            SoundSynth.Pluck(s, sampleRate, at, beat * 1.8f, chord[0] / 2f, 0.28f, bright: false, wrap: true);
            SoundSynth.Pluck(s, sampleRate, at + beat * 2, beat * 1.8f, chord[0] / 2f, 0.2f, bright: false, wrap: true);
            // The arpeggio climbs the chord in eighth notes, an octave up.
            for (var e = 0; e < 8; e++)
            {
                var note = chord[e % 3] * (e >= 3 && e < 6 ? 2f : 1f) * 2f;
                SoundSynth.Pluck(s, sampleRate, at + e * beat / 2f, beat * 1.4f, note, e % 2 == 0 ? 0.09f : 0.06f, bright: false, wrap: true);
            }
        }
        var max = 0f;
        foreach (var v in s)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }
        var gain = max > 0 ? 0.42f / max : 0f;
        for (var i = 0; i < s.Length; i++)
        {
            s[i] *= gain;
        }
        return s;
    }
}
