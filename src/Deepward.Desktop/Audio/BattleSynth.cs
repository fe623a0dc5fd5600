namespace Deepward.Desktop.Audio;

/// <summary>
/// The sounds of a monster attack: the warning siren as it begins, the rattle of a cell's gun (played round
/// while the gun fires), and the falling phrase of a lost day.
/// </summary>
internal static class BattleSynth
{
    /// <summary>Two tones rising and falling like a siren, with a growl of noise under them.</summary>
    public static float[] MonsterWarning(int rate)
    {
        var s = new float[SoundSynth.Samples(rate, 1.6f)];
        var noise = new SoundSynth.Noise(71);
        var phase = 0f;
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            // The pitch sweeps between 520 and 780 Hz twice a second.
            var f = 650f + 130f * MathF.Sin(t * MathF.Tau * 2f);
            phase += f / rate;
            var tone = MathF.Sin(phase * MathF.Tau);
            var square = MathF.Sign(tone) * 0.35f + tone * 0.65f;
            low += (noise.Next() - low) * 0.05f;
            s[i] = (square * 0.7f + low * 0.6f) * SoundSynth.Envelope(t, 0.03f, 1.6f);
        }
        return SoundSynth.Finish(s, 0.5f, rate);
    }

    /// <summary>Ten shots a second for two seconds: a crack of noise over a short thump each.</summary>
    public static float[] GunLoop(int rate)
    {
        var s = new float[SoundSynth.Samples(rate, 2f)];
        var noise = new SoundSynth.Noise(97);
        for (var shot = 0; shot < 20; shot++)
        {
            var start = (int)(shot * 0.1f * rate);
            var length = (int)(0.07f * rate);
            for (var i = 0; i < length && start + i < s.Length; i++)
            {
                var t = i / (float)rate;
                var crack = noise.Next() * MathF.Exp(-t * 70f);
                var thump = SoundSynth.Sine(90f, t) * MathF.Exp(-t * 40f);
                s[start + i] += (crack * 0.7f + thump * 0.6f) * MathF.Min(1f, t / 0.001f);
            }
        }
        return SoundSynth.Finish(s, 0.35f, rate);
    }

    /// <summary>Four notes falling in a minor key over a held low chord.</summary>
    public static float[] GameOver(int rate)
    {
        var s = new float[SoundSynth.Samples(rate, 1.8f)];
        (float at, float f)[] phrase = { (0f, 392.00f), (0.22f, 349.23f), (0.44f, 311.13f), (0.7f, 261.63f) };
        foreach (var (at, f) in phrase)
        {
            SoundSynth.Pluck(s, rate, at, at < 0.6f ? 0.4f : 1f, f, 0.45f, bright: false);
        }
        foreach (var f in new[] { 130.81f, 155.56f, 196.00f })
        {
            SoundSynth.Pad(s, rate, 0.7f, 1.05f, f, 0.18f);
        }
        return SoundSynth.Finish(s, 0.6f, rate);
    }
}
