using Deepward.Game.UI;

namespace Deepward.Game.Rooms;

/// <summary>
/// The pictures of the mine on screen that its cells and screens share: the rock face of a locked cell,
/// the unreached rock of each band of four cells, the mine's picture and tree. One per game scene.
/// </summary>
public sealed class MineAsset : Behaviour
{
    /// <summary>Cells share one unreached rock per band of this many.</summary>
    public const int RoomsPerBand = 4;

    public static MineAsset? Instance => RunningGame.Scene<MineAsset>();

    /// <summary>The monster popup's skeleton data; the monsters bring their own.</summary>
    public string dataAssets = string.Empty;

    public string mineImage = RoomSpriteNames.LockedCell(0);
    public List<string> mineMaterial = new();
    public string imgMine = SpriteNames.MinePicturePrefix + "0";
    public string imgTree = SpriteNames.MineTreePrefix + "0";

    /// <summary>Sets the pictures of a mine with <paramref name="rooms"/> cells.</summary>
    public void Bind(int mine, int rooms)
    {
        var m = mine.ToString(System.Globalization.CultureInfo.InvariantCulture);
        mineImage = RoomSpriteNames.LockedCell(mine);
        mineMaterial.Clear();
        for (var band = 0; band * RoomsPerBand < Math.Max(rooms, 1); band++)
        {
            mineMaterial.Add(RoomSpriteNames.EmptyRock(mine, band));
        }
        imgMine = SpriteNames.MinePicturePrefix + m;
        imgTree = SpriteNames.MineTreePrefix + m;
    }

    protected override void Awake() => this.JoinScene();

    protected override void OnDestroy() => this.LeaveScene();
}
