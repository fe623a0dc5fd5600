/*
 * Fills the town map with its painted ground and its small moving parts. The static builder lays
 * out pictures from tables in map units, turned into canvas units by one helper, and attaches the
 * drifting and walking behaviours to the pieces that move. Those behaviours then advance
 * themselves from their own position every frame. The caption and the bounce belong to buildings:
 * one follows the skill-bought event, the other reads an animator's state, so neither needs a call
 * from the builder.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Reset;
using Deepward.Game.GameFlow.Screen;

namespace Deepward.Game.Map;

/// <summary>A building's caption text: its skill's name and level, refreshed when shown and when a level is bought.</summary>
public sealed class SkillCaption : Behaviour
{
    public BuildingText caption = null!;
    public Constant.SKILL_TYPE skill;
    public UiRect target = null!;

    protected override void OnEnable()
    {
        // The event outlives this object, so the subscription is paired with the removal in
        // OnDisable; without it a hidden caption would go on being refreshed, and showing it again
        // would subscribe twice.
        GameManager.OnUpgradeResetSkill += OnBought;
        Show();
    }

    protected override void OnDisable() => GameManager.OnUpgradeResetSkill -= OnBought;

    private void OnBought(Constant.SKILL_TYPE type)
    {
        if (type == skill)
        {
            Show();
        }
    }

    private void Show()
    {
        var level = Constant.GetSkill_CurrentUpgradeTime(skill);
        var name = GameFlow.Reset.ResetSkillItem.GetSkillName(skill);
        // An unbought skill (level 0) shows its bare name, level 3 the name followed by " 3". Init
        // also hands over the target again, without which the caption is not placed.
        caption.Init(target, level > 0 ? name + " " + level.ToString(Constant.ShownCulture) : name);
    }
}

/// <summary>The bounce of a building while its "Click" state plays.</summary>
public sealed class BounceOnClick : Behaviour
{
    public Animator anim = null!;
    public UiRect rect = null!;

    protected override void Update()
    {
        // Half a sine wave: scale 1 at the start, 1.15 at half time, back to 1 at the end. Past 1
        // the sine would turn negative and shrink the building, hence the time check. The scale is
        // written every frame, so a value set elsewhere does not last.
        rect.Scale = anim.State == "Click" && anim.NormalizedTime < 1f
            ? 1f + 0.15f * MathF.Sin(anim.NormalizedTime * MathF.PI)
            : 1f;
    }
}

/// <summary>A cloud drifting across the map, coming back on the other side.</summary>
public sealed class MapCloud : Behaviour
{
    /// <summary>
    /// Canvas units per second, unlike a walker's speed: 14 here is 0.14 map units a second.
    /// Wrapping tests the right edge alone, so it relies on a positive speed.
    /// </summary>
    public float speed = 20f;
    public float left = -1000f;
    public float right = 900f;

    protected override void Update()
    {
        if (Owner.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        var p = rect.AnchoredPosition;
        p.X += speed * Time.DeltaTime;
        if (p.X > right)
        {
            p.X = left;
        }
        rect.AnchoredPosition = p;
    }
}

/// <summary>The painted ground of the map: grass, hills around the mines, the river with its bridge, roads and trees.</summary>
internal static class MapLandscape
{
    private const float U = MapCamera.UnitsPerMapUnit;

    public static void Build(SceneObject content)
    {
        // The hills the mines are dug into, lower ones in front.
        Piece(content, "HillsBack", MapSpriteNames.Hill, -1.4f, -6.2f, 11f, 6f);
        Piece(content, "HillsMiddle", MapSpriteNames.Hill, -1.6f, -9.8f, 12f, 6.5f);
        Piece(content, "HillsFront", MapSpriteNames.Hill, -1.2f, -13.6f, 12.5f, 6f);
        Piece(content, "River", MapSpriteNames.River, -1.5f, -0.7f, 17f, 1.9f);
        Piece(content, "TownGround", MapSpriteNames.TownGround, -1.5f, 4.4f, 8.4f, 7.4f);
        Piece(content, "Road", MapSpriteNames.Road, -1.4f, -6.6f, 1.4f, 15.6f);
        var trees = new Vector2[]
        {
            new(-6.4f, 8.2f), new(-6.9f, 5.1f), new(-6.1f, 1.8f), new(3.3f, 8.4f), new(3.8f, 4.7f), new(3.1f, 1.4f),
            new(-6.6f, -3.5f), new(3.6f, -3.2f), new(-6.2f, -8.6f), new(3.9f, -9.6f), new(-6.8f, -13.2f), new(3.4f, -14.4f),
            new(-0.2f, 9.0f), new(-3.0f, 9.1f),
        };
        for (var i = 0; i < trees.Length; i++)
        {
            Piece(content, "Tree" + i, MapSpriteNames.Tree, trees[i].X, trees[i].Y, 1.1f, 1.4f);
        }
    }

    /// <summary>Townspeople strolling the town's lanes and the road down to the mines.</summary>
    public static void BuildWalkers(SceneObject content)
    {
        // Waypoints are walked as a closed loop. The third path repeats its middle point so that
        // the walker returns down the same road instead of cutting straight from the last point to
        // the first.
        var paths = new[]
        {
            new Vector2[] { new(-4.6f, 5.45f), new(1.6f, 5.45f), new(1.6f, 3.2f), new(-4.6f, 3.2f) },
            new Vector2[] { new(1.4f, 3.2f), new(-4.4f, 3.2f), new(-4.4f, 5.45f), new(1.4f, 5.45f) },
            new Vector2[] { new(-1.5f, 1.0f), new(-1.4f, -2.6f), new(-1.5f, -5.2f), new(-1.4f, -2.6f) },
        };
        for (var i = 0; i < paths.Length; i++)
        {
            var start = paths[i][0];
            var walker = Piece(content, "Walker" + i, MapSpriteNames.WalkerPrefix + i, start.X, start.Y, 0.5f, 0.7f);
            var anim = walker.Owner.AddComponent<Animator>();
            anim.DefineState("walk", 0.6f, loop: true);
            // The walker already stands on waypoint 0, so it heads for 1. Speeds come out as 0.5,
            // 0.6 and 0.7 map units a second.
            walker.Owner.AddComponent(new MapWalker { waypoints = paths[i], next = 1, speed = 0.5f + 0.1f * i, anim = anim });
        }
    }

    public static void BuildClouds(SceneObject content)
    {
        var clouds = new (float x, float y, float speed)[] { (-4f, 8f, 14f), (2f, 3f, 9f), (-6f, -2.5f, 12f), (1f, -8f, 16f), (-3f, -12.5f, 10f) };
        for (var i = 0; i < clouds.Length; i++)
        {
            var (x, y, speed) = clouds[i];
            var cloud = Piece(content, "Cloud" + i, MapSpriteNames.Cloud, x, y, 2.6f, 1.2f);
            cloud.Color = new Color32(255, 255, 255, 170);
            cloud.Owner.AddComponent(new MapCloud { speed = speed, left = -10f * U, right = 7f * U });
        }
    }

    /// <summary>
    /// Positions count from the content's centre: x = -1.4 becomes -140 canvas units.
    /// </summary>
    private static Image Piece(SceneObject content, string name, string sprite, float x, float y, float width, float height) =>
        GameFlow.Screen.UiBuilder.Picture(content, name, sprite, GameFlow.Screen.UiBuilder.At(0.5f, 0.5f, x * U, y * U, width * U, height * U));
}

/// <summary>A townsperson walking a loop of waypoints (map units) at a steady pace.</summary>
public sealed class MapWalker : Behaviour
{
    public Vector2[] waypoints = Array.Empty<Vector2>();
    public float speed = 0.6f;
    public int next;
    public Animator? anim;

    protected override void Start() => anim?.Play("walk");

    protected override void Update()
    {
        if (waypoints.Length < 2 || Owner.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        var here = rect.AnchoredPosition / MapCamera.UnitsPerMapUnit;
        var target = waypoints[next % waypoints.Length];
        var step = speed * Time.DeltaTime;
        var to = target - here;
        // A waypoint within this frame's step is landed on exactly, which prevents overshooting
        // and keeps a zero-length vector away from Normalize. The rest of the step is dropped, so
        // a long frame passes one waypoint at most.
        if (to.Length() <= step)
        {
            here = target;
            next = (next + 1) % waypoints.Length;
        }
        else
        {
            here += Vector2.Normalize(to) * step;
        }
        rect.AnchoredPosition = here * MapCamera.UnitsPerMapUnit;
    }
}
