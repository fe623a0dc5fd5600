using Deepward.Engine.Interface;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Rewards;
using Deepward.Game.UI;

namespace Deepward.Game.Boosts;

/// <summary>
/// The chicken: it crosses the mine from the left edge, turns back at the right edge at a new height and
/// leaves on the left; once its reward is taken it speeds off to the right. A tap opens its reward popup.
/// It lives on the interface canvas; its position is canvas units from the centre of the screen.
/// </summary>
public sealed class RewardMoving : Behaviour
{
    /// <summary>The edges it turns back and leaves at.</summary>
    public const float Edge = 400f;

    /// <summary>The lowest and the highest (exclusive) height it flies at.</summary>
    public const int LowestHeight = 200, HighestHeight = 600;

    /// <summary>Canvas units per second: out, back, and speeding off once done.</summary>
    public const float SpeedOut = 68f, SpeedBack = -68f, SpeedDone = 200f;

    /// <summary>Seconds a wing beat lasts.</summary>
    public const float FlapSeconds = 0.32f;

    public float velocity;

    /// <summary>The drawing, turned to face the way it flies.</summary>
    public Image? model;
    public bool isDone;
    public bool isClick;

    /// <summary>The reward popup it opens.</summary>
    public Rewards.PopupReward? popup;

    private UiRect? rect;
    private float flap;
    private bool facingRight = true;
    private int shownFrame = -1;

    /// <summary>Whether it is in the air.</summary>
    public bool IsFlying => Owner.ActiveSelf;

    /// <summary>Its position on the canvas, from the centre of the screen.</summary>
    public System.Numerics.Vector2 Position => Rect.AnchoredPosition;

    private UiRect Rect => rect ??= GetComponent<UiRect>()!;

    /// <summary>Launches it from the left edge at a random height, facing right.</summary>
    public void Init()
    {
        Owner.SetActive(true);
        Rect.AnchoredPosition = new System.Numerics.Vector2(-Edge, RandomHeight());
        velocity = SpeedOut;
        isDone = false;
        isClick = false;
        Face(right: true);
    }

    protected override void Update()
    {
        if (GameManager.instance?.MonsterEvent is not null)
        {
            Deactive();
            return;
        }
        if (isDone)
        {
            velocity = SpeedDone;
            Face(right: true);
        }
        var at = Rect.AnchoredPosition;
        at.X += velocity * Time.DeltaTime;
        if (velocity > 0 && at.X > Edge)
        {
            if (isDone)
            {
                Deactive();
                return;
            }
            at = new System.Numerics.Vector2(Edge, RandomHeight());
            velocity = SpeedBack;
            Face(right: false);
        }
        else if (velocity < 0 && at.X < -Edge)
        {
            Deactive();
            return;
        }
        Rect.AnchoredPosition = at;
        Flap();
    }

    /// <summary>A tap: the first opens the reward popup with a fresh offer, later ones show that popup again.</summary>
    public void OnClick()
    {
        if (isDone)
        {
            return;
        }
        SoundManager.PlaySound("chicken");
        if (popup is null)
        {
            return;
        }
        if (!isClick)
        {
            // A chicken whose first tap found nothing to offer asks again as if tapped for the first time.
            isClick = popup.Init(true);
            return;
        }
        popup.Reopen();
    }

    /// <summary>Its reward was taken: it speeds off.</summary>
    public void OnDone() => isDone = true;

    // Gone from the screen; the next one comes a while later.
    private void Deactive()
    {
        Owner.SetActive(false);
        BoostManager._instance?.StartChicken(BoostManager.ChickenReturnSeconds);
    }

    private float RandomHeight() => Runtime.Random.Range(LowestHeight, HighestHeight);

    private void Face(bool right)
    {
        if (facingRight == right)
        {
            return;
        }
        facingRight = right;
        shownFrame = -1;
    }

    private void Flap()
    {
        flap += Time.DeltaTime;
        if (flap >= FlapSeconds * BoostSpriteNames.ChickenFrames)
        {
            flap -= FlapSeconds * BoostSpriteNames.ChickenFrames;
        }
        var frame = Math.Clamp((int)(flap / FlapSeconds), 0, BoostSpriteNames.ChickenFrames - 1);
        if (frame == shownFrame || model is null)
        {
            return;
        }
        shownFrame = frame;
        model.Sprite = BoostSpriteNames.Chicken(facingRight, frame);
    }
}
