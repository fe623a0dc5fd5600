using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Deepward.Engine.Resources;

namespace Deepward.Engine.Core;

/// <summary>What a host hands the runtime: the platform pieces a game may not create itself.</summary>
public sealed class RuntimeServices
{
    public required IPreferenceStore Preferences { get; init; }
    public IClock Clock { get; init; } = new SystemClock();
    public IRandomSource Random { get; init; } = new SeededRandom();
    public ITextResources Resources { get; init; } = new NoTextResources();
    public IPlatform Platform { get; init; } = new HeadlessPlatform();
    public IAudio Audio { get; init; } = new SilentAudio();
    public IHttpClientPort Http { get; init; } = new RealHttpPort();

    /// <summary>Screen size in pixels (the window or the simulated phone).</summary>
    public int ScreenWidth { get; init; } = 720;
    public int ScreenHeight { get; init; } = 1280;
    public float ScreenDpi { get; init; } = 96;
}
