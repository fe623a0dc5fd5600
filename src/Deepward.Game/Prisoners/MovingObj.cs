using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Prisoners;

/// <summary>
/// The ore cart ("Xe", pool "GamePool") a pusher rolls across its cell: its wheels turn with the distance it
/// moves and it carries the current mine's ore.
/// </summary>
public sealed class MovingObj : Behaviour, IStageActor
{
    public const string Item = "Xe";

    /// <summary>The cart's size in the interior (canvas units).</summary>
    public static readonly Vector2 Size = new(96f, 62f);

    public SceneObject banhxe = null!, banhxe1 = null!;

    /// <summary>Where the pusher's hands meet the handle, in the cart's own units.</summary>
    public Vector3 prisonerPos = new(-0.15f, 0.01f, 0);
    public float firstX;
    public Image imgGold = null!;

    /// <summary>The load's picture for each mine.</summary>
    public string[] sprGolds = Array.Empty<string>();

    private SceneObject? placedIn;
    private CellStage? stage;
    private UiRect? rect;

    public float StageHeight => Transform.LocalPosition.Y;

    protected override void OnEnable()
    {
        firstX = Transform.LocalPosition.X;
        ShowLoad();
    }

    protected override void Start()
    {
        firstX = Transform.LocalPosition.X;
        ShowLoad();
    }

    protected override void LateUpdate()
    {
        var x = Transform.LocalPosition.X;
        var dx = x - firstX;
        if (dx != 0)
        {
            // Rolling right turns the wheels clockwise.
            banhxe.Transform.LocalRotation -= dx * 1000f;
            banhxe1.Transform.LocalRotation -= dx * 1000f;
            firstX = x;
        }
        if (Owner.Parent != placedIn)
        {
            placedIn = Owner.Parent;
            stage = placedIn?.GetComponent<CellStage>();
            rect ??= Owner.GetComponent<UiRect>();
        }
        if (stage is not null && rect is not null)
        {
            stage.Place(rect, Transform.LocalPosition, Size);
        }
    }

    private void ShowLoad()
    {
        var mine = GameManager.CurrentMineIndex;
        if (imgGold is not null && mine >= 0 && mine < sprGolds.Length)
        {
            imgGold.Sprite = sprGolds[mine];
        }
    }
}
