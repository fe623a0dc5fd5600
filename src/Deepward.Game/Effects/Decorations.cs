using Deepward.Engine.Interface;
using Deepward.Engine.World;

namespace Deepward.Game.Effects;

/// <summary>
/// A drifting cloud: its animator plays "cloud" from a random point of the loop at a random speed from 0.25 to
/// 0.5; each time the loop comes round (its "OnChangeY" moment) the speed is drawn again and the cloud takes a
/// new height from 30 to 149.
/// </summary>
public sealed class Cloud : Behaviour
{
    public const string State = "cloud";

    public Animator anim = null!;
    public Image image = null!;

    private float lastTime;

    protected override void Start()
    {
        var random = Runtime.Random;
        anim.Play(State, random.Range(0f, 1f));
        anim.Speed = random.Range(0.25f, 0.5f);
        lastTime = anim.NormalizedTime;
    }

    protected override void Update()
    {
        var t = anim.NormalizedTime;
        if (t < lastTime)
        {
            OnChangeY();
        }
        lastTime = t;
    }

    /// <summary>The cloud's moment at the end of each loop: a new speed and height.</summary>
    public void OnChangeY()
    {
        var random = Runtime.Random;
        anim.Speed = random.Range(0.25f, 0.5f);
        if (image.Rect is { } rect)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = random.Range(30, 150) };
        }
    }
}

/// <summary>
/// A picture whose texture scrolls sideways (water, a conveyor): its offset is (game time / 6) modulo 1,
/// given to its painter as the position of its animator's state.
/// </summary>
public sealed class AnimatedOffset : Behaviour
{
    public const string State = "offset";

    public Animator anim = null!;

    /// <summary>The texture's horizontal offset, 0 to 1.</summary>
    public float Offset { get; private set; }

    protected override void Update()
    {
        Offset = (float)(Time.TimeAsDouble / 6.0 % 1.0);
        anim.Play(State, Offset);
        anim.Speed = 0f;
    }
}

/// <summary>Turns about the vertical axis at 100 degrees a second (seen flat, its width swings with the turn).</summary>
public sealed class Rotate : Behaviour
{
    public const float DegreesPerSecond = 100f;

    private float startWidth = 1f;

    /// <summary>Degrees turned so far.</summary>
    public float Angle { get; private set; }

    protected override void Start() => startWidth = Transform.LocalScale.X;

    protected override void Update()
    {
        Angle = (Angle + DegreesPerSecond * Time.DeltaTime) % 360f;
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = startWidth * MathF.Cos(Angle * MathF.PI / 180f) };
    }
}
