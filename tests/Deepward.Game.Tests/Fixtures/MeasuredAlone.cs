namespace Deepward.Game.Tests.Fixtures;

/// <summary>
/// Tests that count the bytes a frame allocates run after the others, one at a time: beside other tests the
/// shared array pool empties itself whenever their garbage is collected, and refilling it is an allocation
/// the frame did not cause.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}
