/*
 * Checks the synthesised sounds and music as arrays of float samples, without playing them, and
 * then their encoding as WAV. The sound cases come from SoundSynth.Names, so a sound added there
 * is tested without further work. A new music track must be added both to MusicNames and to the
 * choices inside Music_LoopsWithoutASeam, where any name but the battle music's selects
 * MusicSynth.
 */
using Deepward.Desktop.Audio;

namespace Deepward.Desktop.Tests;

public class SoundSynthTests
{
    public static TheoryData<string> SoundNames() => new(SoundSynth.Names);

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void EverySound_IsAudibleShortUnclippedAndStartsAndEndsInSilence(string name)
    {
        var samples = SoundSynth.Make(name);

        // Sample count over sample rate gives seconds; the cast keeps the division from dropping
        // the fraction.
        Assert.InRange(samples.Length / (float)SoundSynth.SampleRate, 0.02f, 2f);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // Root mean square measures loudness: squaring keeps the positive and negative halves of a
        // wave from cancelling out.
        var rms = MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);
        Assert.True(rms > 0.02f, $"'{name}' is too quiet to hear (rms {rms}).");
        // A sample far from zero at either end is a click.
        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
    }

    [Fact]
    public void TheGamesSoundNames_AllHaveASound()
    {
        // This list is written by hand, so a name the game starts to use is checked only once it
        // is added here.
        string[] usedByTheGame =
        {
            "click", "upgrade", "victory", "popup", "cell_unlock", "mummy", "rinho", "spider_death", "monster_warning", "gun_loop", "gameover", "chicken",
        };

        Assert.All(usedByTheGame, name => Assert.Contains(name, SoundSynth.Names));
    }

    [Fact]
    public void Sounds_AreTheSameEveryStart()
    {
        // The arrays are compared sample by sample, so any noise in the sound has to be
        // repeatable.
        Assert.Equal(SoundSynth.Make("explosion"), SoundSynth.Make("explosion"));
    }

    public static TheoryData<string> MusicNames() => new(MusicSynth.BackgroundMusic, BattleMusicSynth.BattleMusic);

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Music_LoopsWithoutASeam(string name)
    {
        var music = name == BattleMusicSynth.BattleMusic ? BattleMusicSynth.Make() : MusicSynth.Make();
        var seconds = name == BattleMusicSynth.BattleMusic ? BattleMusicSynth.Seconds : MusicSynth.Seconds;

        // The lengths are compared after rounding to two decimals.
        Assert.Equal(seconds, music.Length / (float)SoundSynth.SampleRate, 2);
        Assert.All(music, s => Assert.InRange(s, -1f, 1f));
        // Played round, the last sample runs into the first: the step between them is no bigger
        // than the music's usual step from one sample to the next.
        var steps = new float[music.Length - 1];
        for (var i = 1; i < music.Length; i++)
        {
            steps[i - 1] = MathF.Abs(music[i] - music[i - 1]);
        }
        var seam = MathF.Abs(music[0] - music[^1]);
        Assert.True(seam <= steps.Max(), $"seam {seam} against a largest step of {steps.Max()}");
        var rms = MathF.Sqrt(music.Sum(s => s * s) / music.Length);
        Assert.True(rms > 0.03f, $"the music is too quiet (rms {rms})");
    }

    [Fact]
    public void Wav_HoldsTheSamplesAsSixteenBitMono()
    {
        var file = Wav.Encode(new[] { 0f, 0.5f, -1f }, 22050);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        // A 44-byte header, then three samples of two bytes each.
        Assert.Equal(44 + 6, file.Length);
        Assert.Equal(22050, BitConverter.ToInt32(file, 24));
        // The scale is 32767 on both sides: 0.5 gives 16383.5, rounded to 16384, and -1 gives
        // -32767 rather than -32768.
        Assert.Equal(new short[] { 0, 16384, -32767 }, new[] { BitConverter.ToInt16(file, 44), BitConverter.ToInt16(file, 46), BitConverter.ToInt16(file, 48) });
    }
}
