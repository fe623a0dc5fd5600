using System.Globalization;
using System.Numerics;
using Deepward.Engine.World;

namespace Deepward.Game.Effects;

/// <summary>
/// A townsperson walking the map's paths: a random path of "path1" to "path10", from a random point of it at
/// first and from its start afterwards, with walking pictures toward and away from the camera, mirrored by its
/// direction. Its depth follows its height, so walkers lower on the map are drawn in front.
/// </summary>
public sealed class MyMovingObj : Behaviour
{
    /// <summary>Which way it walks: none yet, or down/up toward the left/right.</summary>
    public enum POSITION
    {
        NONE = 0,
        DOWN_LEFT = 1,
        DOWN_RIGHT = 2,
        UP_LEFT = 3,
        UP_RIGHT = 4,
    }

    public const int PathCount = 10;

    // "path1" to "path10", made once.
    private static readonly string[] PathNames = MakePathNames();

    public Vector3[] pathData = Array.Empty<Vector3>();
    public string[] down = Array.Empty<string>();
    public string[] up = Array.Empty<string>();
    public SpriteRenderer model = null!;
    public float speed = 0.5f;
    public int currentIndex;
    public int imageIndex;
    public POSITION position = POSITION.NONE;

    protected override void Start() => Init(isRandom: true);

    /// <summary>Takes a random path, starting at a random point of it (or its first when not random).</summary>
    public void Init(bool isRandom)
    {
        var random = Runtime.Random;
        if (!WaypointPaths.TryGet(PathNames[random.Range(0, PathCount)], out pathData))
        {
            return;
        }
        currentIndex = isRandom ? random.Range(0, pathData.Length) : 0;
        imageIndex = random.Range(0, 3);
        position = POSITION.NONE;
        Transform.LocalPosition = pathData[currentIndex];
    }

    protected override void Update()
    {
        if (pathData.Length == 0)
        {
            return;
        }
        if (currentIndex >= pathData.Length)
        {
            Init(isRandom: false);
            return;
        }
        var here = Transform.LocalPosition;
        var next = pathData[currentIndex];
        var d = new Vector2(next.X - here.X, next.Y - here.Y);
        var length = d.Length();
        if (length < 0.05f)
        {
            currentIndex++;
            return;
        }
        var step = Math.Min(length, speed * Time.DeltaTime);
        var moved = new Vector2(here.X, here.Y) + d / length * step;
        Transform.LocalPosition = new Vector3(moved.X, moved.Y, moved.Y - 3f);
        Face(d);
    }

    private void Face(Vector2 d)
    {
        var facing = d.X >= 0
            ? d.Y >= 0 ? POSITION.UP_RIGHT : POSITION.DOWN_RIGHT
            : d.Y >= 0 ? POSITION.UP_LEFT : POSITION.DOWN_LEFT;
        if (facing == position)
        {
            return;
        }
        position = facing;
        var pictures = facing is POSITION.UP_RIGHT or POSITION.UP_LEFT ? up : down;
        if (pictures.Length > 0)
        {
            model.Sprite = pictures[Math.Min(imageIndex, pictures.Length - 1)];
        }
        model.FlipX = facing is POSITION.DOWN_RIGHT or POSITION.UP_LEFT;
    }

    private static string[] MakePathNames()
    {
        var names = new string[PathCount];
        for (var i = 0; i < PathCount; i++)
        {
            names[i] = "path" + (i + 1).ToString(CultureInfo.InvariantCulture);
        }
        return names;
    }
}
