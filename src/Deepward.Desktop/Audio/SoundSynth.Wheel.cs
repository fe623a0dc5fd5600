namespace Deepward.Desktop.Audio;

// The lucky spin's sounds: the wheel set going, its ticking run, its stop and the prize.
internal static partial class SoundSynth
{
    /// <summary>A push and a rising whirr as the wheel starts.</summary>
    private static float[] WheelStart(int rate)
    {
        var s = new float[Samples(rate, 0.9f)];
        var noise = new Noise(41);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            phase += (180f + 420f * t) / rate;
            var whirr = MathF.Sin(phase * MathF.Tau) * 0.3f + noise.Next() * 0.12f;
            s[i] = whirr * Envelope(t, 0.05f, 0.9f) + Ticks(t, 6f + 14f * t, ref noise) * 0.5f;
        }
        return Finish(s, 0.55f, rate);
    }

    /// <summary>The pointer clicking over the pegs of a wheel at full speed.</summary>
    private static float[] WheelLoop(int rate)
    {
        var s = new float[Samples(rate, 1.3f)];
        var noise = new Noise(43);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            s[i] = Ticks(t, 18f, ref noise) * Envelope(t, 0.02f, 1.3f);
        }
        return Finish(s, 0.5f, rate);
    }

    /// <summary>The clicks slowing to a stop and a soft thud.</summary>
    private static float[] WheelEnd(int rate)
    {
        var s = new float[Samples(rate, 1.2f)];
        var noise = new Noise(47);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var thud = t > 0.95f ? Sine(110f, t) * MathF.Exp(-(t - 0.95f) * 30f) * 0.6f : 0f;
            s[i] = Ticks(t, MathF.Max(2f, 14f - 12f * t), ref noise) * Envelope(t, 0.01f, 1.0f) + thud;
        }
        return Finish(s, 0.55f, rate);
    }

    /// <summary>The prize: a bright chime over a held chord.</summary>
    private static float[] Rewarded(int rate)
    {
        var s = new float[Samples(rate, 1.2f)];
        (float at, float f)[] chime = { (0f, 1046.5f), (0.1f, 1318.5f), (0.2f, 1568f), (0.3f, 2093f) };
        foreach (var (at, f) in chime)
        {
            Pluck(s, rate, at, 0.7f, f, 0.35f, bright: true);
        }
        foreach (var f in new[] { 523.25f, 659.25f, 783.99f })
        {
            Pad(s, rate, 0.3f, 0.8f, f, 0.12f);
        }
        return Finish(s, 0.6f, rate);
    }

    // A short click every 1 / perSecond seconds.
    private static float Ticks(float t, float perSecond, ref Noise noise)
    {
        var since = t * perSecond - MathF.Floor(t * perSecond);
        var age = since / perSecond;
        return age < 0.012f ? (noise.Next() * 0.5f + Sine(2600f, age) * 0.6f) * (1f - age / 0.012f) : 0f;
    }
}
