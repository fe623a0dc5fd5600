namespace Deepward.Game.Prisoners;

/// <summary>
/// The cell floor's depth rule: prisoners, guardians and the dog walk on a floor tilted by
/// <see cref="AngelBase"/> degrees, its back line at height <see cref="ZBase"/>; a height's depth is
/// <see cref="YBase"/> + (<see cref="ZBase"/> − y) × tan(<see cref="AngelBase"/>).
/// </summary>
public static class FloorDepth
{
    public const float YBase = 0.33f;
    public const float ZBase = -0.02f;
    public const float AngelBase = 30f;

    /// <summary>The floor's front line.</summary>
    public const float Front = -0.3f;

    private static readonly float Slope = MathF.Tan(AngelBase * MathF.PI / 180f);

    public static float Of(float y) => YBase + (ZBase - y) * Slope;

    public static float Of(float y, float yBase, float zBase, float angelBase) =>
        yBase + (zBase - y) * MathF.Tan(angelBase * MathF.PI / 180f);
}
