namespace Deepward.Services.Tests;

/// <summary>A clock that says whatever the test sets, so answers can be compared exactly.</summary>
internal sealed class PinnedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
