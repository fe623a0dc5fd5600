using Deepward.Engine.Interface;
using Deepward.Engine.Preferences;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.RewardTests;

/// <summary>Frames of an open popup: every frame in which its countdown kept its text (and the store did not flush) must allocate nothing.</summary>
internal static class QuietFrames
{
    /// <summary>Plays <paramref name="frames"/> frames, the device clock running with them when <paramref name="moveClock"/>; returns how often <paramref name="countdown"/> was rewritten.</summary>
    public static int Play(GameWorld world, Text countdown, int frames, bool moveClock)
    {
        var flushes = 0;
        ((SqlitePreferenceStore)world.Store).Flushing += () => flushes++;
        var rewrites = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            var version = countdown.Version;
            var flushed = flushes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Frames(1);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (moveClock)
            {
                world.Clock.Advance(TimeSpan.FromSeconds(GameWorld.Step));
            }
            if (countdown.Version != version)
            {
                rewrites++;
            }
            else if (flushes == flushed)
            {
                Assert.True(allocated == 0, $"frame {frame} allocated {allocated} bytes");
            }
        }
        return rewrites;
    }
}
