/*
 * Builds each sound effect as an array of samples computed from sine waves and noise. Make picks
 * the recipe for a name; a recipe sizes its buffer with Samples, fills it either sample by sample
 * or by mixing notes in with Pluck and Pad, and passes it to Finish, which sets the loudness and
 * silences both ends. Finish has to come last, because until then the buffer may hold values
 * beyond −1..1. Noise starts from a fixed seed within each recipe, so no state is shared between
 * calls and the results repeat exactly.
 */
namespace Deepward.Desktop.Audio;

/// <summary>
/// The game's sounds, made from tones and noise at start-up instead of shipped as recordings. Each sound
/// is mono, in −1..1, starts and ends in silence (no click), and is short; the same inputs always give the
/// same samples.
/// </summary>
internal static partial class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Every sound the game plays by name.</summary>
    public static readonly string[] Names =
    {
        "click", "upgrade", "victory", "popup", "cell_unlock", "mummy", "rinho", "spider_death", "coin", "explosion", "error", "chest2",
        "chicken",
        "monster_warning", "gun_loop", "gameover",
        "db_wheel_spin_start", "db_wheel_spin_loop", "db_wheel_spin_end", "rewarded",
    };

    /// <summary>
    /// The match is exact and case-sensitive. SynthesisedAudio.Make calls this for every entry of
    /// Names, so a name added there without an arm here throws while the audio is being made, not
    /// when the sound is first played.
    /// </summary>
    public static float[] Make(string name, int sampleRate = SampleRate) => name switch
    {
        "click" => Click(sampleRate),
        "upgrade" => Upgrade(sampleRate),
        "victory" => Victory(sampleRate),
        "popup" => Popup(sampleRate),
        "cell_unlock" => CellUnlock(sampleRate),
        "mummy" => Mummy(sampleRate),
        "rinho" => Rhino(sampleRate),
        "spider_death" => SpiderDeath(sampleRate),
        "coin" => Coin(sampleRate),
        "explosion" => Explosion(sampleRate),
        "error" => Error(sampleRate),
        "chest2" => ChestReveal(sampleRate),
        "chicken" => Chicken(sampleRate),
        "monster_warning" => BattleSynth.MonsterWarning(sampleRate),
        "gun_loop" => BattleSynth.GunLoop(sampleRate),
        "gameover" => BattleSynth.GameOver(sampleRate),
        "db_wheel_spin_start" => WheelStart(sampleRate),
        "db_wheel_spin_loop" => WheelLoop(sampleRate),
        "db_wheel_spin_end" => WheelEnd(sampleRate),
        "rewarded" => Rewarded(sampleRate),
        _ => throw new ArgumentException($"No sound is made for '{name}'.", nameof(name)),
    };

    /// <summary>
    /// The decay of 90 per second leaves about 0.5% of the level after 0.06 s, so the short buffer
    /// cuts off nothing audible.
    /// </summary>
    private static float[] Click(int rate)
    {
        var s = new float[Samples(rate, 0.06f)];
        var noise = new Noise(11);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            s[i] = (Sine(1500f, t) * 0.6f + noise.Next() * 0.25f) * MathF.Exp(-t * 90f);
        }
        return Finish(s, 0.55f, rate);
    }

    private static float[] Upgrade(int rate)
    {
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        var s = new float[Samples(rate, 0.55f)];
        for (var n = 0; n < notes.Length; n++)
        {
            // Notes start 0.07 s apart and ring for 0.3 s, so they overlap and sum. The last one
            // ends at 0.21 + 0.3 = 0.51 s, inside the 0.55 s buffer.
            Pluck(s, rate, n * 0.07f, 0.3f, notes[n], 0.5f, bright: true);
        }
        return Finish(s, 0.6f, rate);
    }

    private static float[] Victory(int rate)
    {
        var s = new float[Samples(rate, 1.7f)];
        (float at, float f, float length)[] fanfare =
        {
            (0f, 523.25f, 0.16f), (0.16f, 659.25f, 0.16f), (0.32f, 783.99f, 0.16f), (0.5f, 1046.5f, 1.1f),
        };
        foreach (var (at, f, length) in fanfare)
        {
            // The extra 0.2 s lets each note ring into the next. The last would end at 0.5 + 1.3 =
            // 1.8 s; Add drops what lies beyond the 1.7 s buffer, and Finish fades the cut.
            Pluck(s, rate, at, length + 0.2f, f, 0.45f, bright: true);
        }
        // The held chord under the last note.
        foreach (var f in new[] { 523.25f, 659.25f, 783.99f })
        {
            Pad(s, rate, 0.5f, 1.1f, f, 0.16f);
        }
        return Finish(s, 0.65f, rate);
    }

    /// <summary>A chest's reveal: a quick rising sparkle of plucked notes.</summary>
    private static float[] ChestReveal(int rate)
    {
        var s = new float[Samples(rate, 0.6f)];
        (float at, float f)[] sparkle = { (0f, 783.99f), (0.06f, 987.77f), (0.12f, 1174.66f), (0.18f, 1567.98f) };
        foreach (var (at, f) in sparkle)
        {
            // The last note ends at 0.18 + 0.4 = 0.58 s, just inside the buffer; a later or longer
            // note needs a larger one.
            Pluck(s, rate, at, 0.4f, f, 0.35f, bright: true);
        }
        return Finish(s, 0.55f, rate);
    }

    private static float[] Popup(int rate)
    {
        var s = new float[Samples(rate, 0.16f)];
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var f = 420f + 520f * (t / 0.16f);
            // Phase is counted in cycles and summed sample by sample because the pitch moves from
            // 420 to 940 Hz. Each step then adds just the current pitch, and the wave stays
            // continuous.
            phase += f / rate;
            s[i] = MathF.Sin(phase * MathF.Tau) * Envelope(t, 0.005f, 0.16f);
        }
        return Finish(s, 0.5f, rate);
    }

    private static float[] CellUnlock(int rate)
    {
        var s = new float[Samples(rate, 0.8f)];
        var noise = new Noise(23);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            var clank = noise.Next() * MathF.Exp(-t * 60f) * 0.6f;
            var bell = (Sine(880f, t) + Sine(1320f, t) * 0.6f + Sine(2217f, t) * 0.3f) * MathF.Exp(-t * 5f) * 0.4f;
            // The bell waits 0.03 s so that the noisy clank is heard first. Its decay still runs
            // from zero, so it enters at about 86% of its full level.
            s[i] = clank + (t > 0.03f ? bell : 0f);
        }
        return Finish(s, 0.6f, rate);
    }

    private static float[] Mummy(int rate)
    {
        var s = new float[Samples(rate, 0.9f)];
        var phase = 0f;
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            // A wobble of 12 Hz either way, six times a second, rides on a pitch that sinks from
            // 105 to 78 Hz over the 0.9 s.
            var f = 105f + 12f * MathF.Sin(t * 6f * MathF.Tau) - 30f * t;
            phase += f / rate;
            // The fractional part of the phase, stretched to −1..1, gives a sawtooth, whose many
            // overtones leave the filter below something to shape.
            var saw = 2f * (phase - MathF.Floor(phase)) - 1f;
            low += (saw - low) * 0.08f; // a soft low-pass keeps the groan muffled
            s[i] = low * Envelope(t, 0.12f, 0.9f);
        }
        return Finish(s, 0.6f, rate);
    }

    private static float[] Rhino(int rate)
    {
        var s = new float[Samples(rate, 0.65f)];
        var noise = new Noise(37);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            // A one-pole low-pass: each sample moves 5% of the way towards the noise. The step is
            // per sample, so another sample rate shifts the cutoff and changes the timbre.
            // Filtering also makes the noise much quieter, hence the 2.2 gain below.
            low += (noise.Next() - low) * 0.05f;
            // The pitch passed to Sine is multiplied by t again there, so the heard pitch falls by
            // 40 Hz per second, not 20: from 68 to about 42 Hz at the end.
            s[i] = (Sine(68f - 20f * t, t) * 0.7f + low * 2.2f) * Envelope(t, 0.03f, 0.65f);
        }
        return Finish(s, 0.7f, rate);
    }

    private static float[] SpiderDeath(int rate)
    {
        var s = new float[Samples(rate, 0.45f)];
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            // The squeal drops from 2360 Hz to about 537 Hz, fast at first and then levelling out
            // towards 260 Hz.
            var f = 2100f * MathF.Exp(-t * 4.5f) + 260f;
            phase += f / rate;
            var tremolo = 0.6f + 0.4f * MathF.Sin(t * 38f * MathF.Tau);
            s[i] = MathF.Sin(phase * MathF.Tau) * tremolo * Envelope(t, 0.005f, 0.45f);
        }
        return Finish(s, 0.5f, rate);
    }

    /// <summary>The chicken's tap: two quick clucks, a throaty tone falling in pitch with a little breath in it.</summary>
    private static float[] Chicken(int rate)
    {
        var s = new float[Samples(rate, 0.36f)];
        var noise = new Noise(29);
        // One phase can serve both clucks because their times, 0–0.11 s and 0.17–0.33 s, do not
        // overlap. If they did, both would advance it in the same sample and raise the pitch.
        var phase = 0f;
        (float at, float length, float pitch)[] clucks = { (0f, 0.11f, 820f), (0.17f, 0.16f, 700f) };
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            foreach (var (at, length, pitch) in clucks)
            {
                var local = t - at;
                if (local < 0 || local > length)
                {
                    continue;
                }
                // The pitch falls to 55% across a cluck: 820 to 451 Hz, then 700 to 385 Hz.
                var f = pitch * (1f - 0.45f * local / length);
                phase += f / rate;
                var throat = MathF.Sin(phase * MathF.Tau) + 0.4f * MathF.Sin(phase * 2f * MathF.Tau);
                s[i] += (throat * 0.6f + noise.Next() * 0.18f) * Envelope(local, 0.006f, length);
            }
        }
        return Finish(s, 0.55f, rate);
    }

    private static float[] Coin(int rate)
    {
        var s = new float[Samples(rate, 0.35f)];
        Pluck(s, rate, 0f, 0.08f, 987.77f, 0.5f, bright: false);
        // The higher note enters 0.01 s before the first one ends, so there is no gap, and it
        // finishes exactly at the buffer's 0.35 s.
        Pluck(s, rate, 0.07f, 0.28f, 1318.5f, 0.5f, bright: false);
        return Finish(s, 0.5f, rate);
    }

    private static float[] Explosion(int rate)
    {
        var s = new float[Samples(rate, 1.1f)];
        var noise = new Noise(53);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            // The rumble darkens as it dies away: the low-pass closes over time.
            var cutoff = 0.35f * MathF.Exp(-t * 3f) + 0.02f;
            low += (noise.Next() - low) * cutoff;
            var thump = Sine(55f, t) * MathF.Exp(-t * 8f);
            s[i] = (low * 1.6f + thump) * Envelope(t, 0.003f, 1.1f);
        }
        return Finish(s, 0.75f, rate);
    }

    private static float[] Error(int rate)
    {
        var s = new float[Samples(rate, 0.34f)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            // Two buzzes of 0.13 s with a 0.06 s gap; skipped samples keep the zero they were
            // allocated with.
            var on = t < 0.13f || (t > 0.19f && t < 0.32f);
            if (!on)
            {
                continue;
            }
            // Time restarts for the second buzz so that it gets its own attack and release from
            // Envelope.
            var local = t < 0.13f ? t : t - 0.19f;
            var square = MathF.Sign(Sine(196f, t)) * 0.5f + Sine(196f, t) * 0.5f;
            s[i] = square * Envelope(local, 0.004f, 0.13f);
        }
        return Finish(s, 0.45f, rate);
    }

    /// <summary>A plucked note added into <paramref name="into"/>: quick attack, exponential decay, a few harmonics.</summary>
    internal static void Pluck(float[] into, int rate, float at, float length, float frequency, float level, bool bright, bool wrap = false)
    {
        var start = (int)(at * rate);
        var count = (int)(length * rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var tone = Sine(frequency, t) + Sine(frequency * 2f, t) * (bright ? 0.35f : 0.15f) + Sine(frequency * 3f, t) * (bright ? 0.15f : 0.05f);
            // The decay is scaled by the length, so a note of any length is down to about 0.4% at
            // its end; Fade then takes the last 10 ms to exactly zero. The 4 ms rise avoids a
            // click at the start.
            var env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * 5.5f / length) * Fade(t, length);
            Add(into, start + i, tone * env * level, wrap);
        }
    }

    /// <summary>A soft held note: slow attack and release, a little chorus.</summary>
    internal static void Pad(float[] into, int rate, float at, float length, float frequency, float level, bool wrap = false)
    {
        var start = (int)(at * rate);
        var count = (int)(length * rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            // The second voice is 0.3% sharp and beats slowly against the first, about 1.6 times a
            // second at 523 Hz.
            var tone = Sine(frequency, t) * 0.6f + Sine(frequency * 1.003f, t) * 0.4f + Sine(frequency * 2f, t) * 0.12f;
            // The attack is capped at 30% of the length so that short notes still reach their
            // level: a 1.1 s note rises over 0.33 s.
            Add(into, start + i, tone * Envelope(t, MathF.Min(0.35f, length * 0.3f), length) * level, wrap);
        }
    }

    /// <summary>
    /// Adds rather than overwrites, so notes can overlap. Without wrap, samples outside the buffer
    /// are dropped; with it, a note's tail continues at the start, as a looping buffer needs.
    /// </summary>
    private static void Add(float[] into, int index, float value, bool wrap)
    {
        if (wrap)
        {
            // C# gives a negative remainder for a negative index, hence the second step: in a
            // buffer of 100, −3 becomes 97 and 205 becomes 5. The buffer must not be empty.
            into[((index % into.Length) + into.Length) % into.Length] += value;
        }
        else if (index >= 0 && index < into.Length)
        {
            into[index] += value;
        }
    }

    /// <summary>
    /// Suits a steady pitch, with t in seconds. For a gliding pitch, sum the phase as Popup does.
    /// </summary>
    internal static float Sine(float frequency, float t) => MathF.Sin(frequency * t * MathF.Tau);

    /// <summary>Rises over <paramref name="attack"/> seconds and falls smoothly to zero at <paramref name="length"/>.</summary>
    internal static float Envelope(float t, float attack, float length)
    {
        if (t <= 0 || t >= length)
        {
            return 0f;
        }
        // The test keeps a zero attack from dividing by zero and starts such a sound at full
        // level.
        var rise = attack <= 0 ? 1f : MathF.Min(1f, t / attack);
        // A quarter cosine that starts falling at once, not after the attack: halfway through the
        // length it is at 0.71.
        var fall = MathF.Cos(MathF.Min(1f, t / length) * MathF.PI / 2f);
        return rise * fall;
    }

    private static float Fade(float t, float length) => t >= length ? 0f : MathF.Min(1f, (length - t) / 0.01f);

    internal static int Samples(int rate, float seconds) => (int)(rate * seconds);

    /// <summary>Scales to a peak of <paramref name="peak"/> and fades the last few milliseconds to silence.</summary>
    internal static float[] Finish(float[] s, float peak, int rate)
    {
        var max = 0f;
        foreach (var v in s)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }
        // An entirely silent buffer gets a gain of 0 instead of a division by zero.
        var gain = max > 0 ? peak / max : 0f;
        // The tail is 5 ms, 220 samples at 44100 Hz, and never longer than the buffer.
        var tail = Math.Min(s.Length, rate / 200);
        for (var i = 0; i < s.Length; i++)
        {
            // Reaches exactly 0 on the last sample, as head does on the first. When tail is 0 the
            // condition is never met, so nothing is divided by it. The samples are changed in
            // place and the same array is returned.
            var edge = i >= s.Length - tail ? (s.Length - 1 - i) / (float)tail : 1f;
            var head = i < 16 ? i / 16f : 1f;
            s[i] *= gain * edge * head;
        }
        return s;
    }

    /// <summary>A repeatable white noise in −1..1.</summary>
    internal struct Noise
    {
        /// <summary>
        /// Next changes this, so keep a Noise in a writable local: a copy repeats the same
        /// sequence. A default Noise has state 0, which the shifts can never leave, and returns −1
        /// every time.
        /// </summary>
        private uint state;

        public Noise(uint seed)
        {
            // The multiplication wraps around and spreads small seeds apart; the added 1 gives
            // seed 0 a usable, non-zero state.
            state = seed * 2654435761u + 1;
        }

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
