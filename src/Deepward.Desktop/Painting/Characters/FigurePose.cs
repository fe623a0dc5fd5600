namespace Deepward.Desktop.Painting.Characters;

/// <summary>What a prisoner holds or carries in a pose.</summary>
internal enum HeldThing
{
    NONE = 0,
    PICKAXE = 1,
    DRILL = 2,
    SACK = 3,
}

/// <summary>
/// One pose of a jointed figure. Joint angles are radians from straight down, forward (the way it faces)
/// positive; an elbow or knee angle is relative to the bone above it.
/// </summary>
internal struct FigurePose
{
    /// <summary>How far the body rises (in heights) above its standing height.</summary>
    public float Bob;

    /// <summary>Forward lean of the torso, radians.</summary>
    public float Lean;

    public float HeadTilt;
    public float FrontShoulder, FrontElbow, BackShoulder, BackElbow;
    public float FrontHip, FrontKnee, BackHip, BackKnee;

    /// <summary>A side-to-side tremble (heights), for the drill.</summary>
    public float Shake;

    public HeldThing Held;

    /// <summary>The angle of the held tool's shaft from the front forearm, radians.</summary>
    public float ToolAngle;

    /// <summary>Arms folded across the chest (on strike).</summary>
    public bool ArmsCrossed;

    /// <summary>Slumped asleep: the head drops forward.</summary>
    public bool Asleep;
}
