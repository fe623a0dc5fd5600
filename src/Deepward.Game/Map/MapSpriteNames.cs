using Deepward.Game.Data;
using Deepward.Game.Effects;

namespace Deepward.Game.Map;

/// <summary>Pictures of the world map.</summary>
public static class MapSpriteNames
{
    public const string Prefix = "map/";
    public const string Hill = "map/hill";
    public const string River = "map/river";
    public const string Road = "map/road";
    public const string Tree = "map/tree";
    public const string TownGround = "map/town";
    public const string Cloud = "map/cloud";
    public const string EmptyPlot = "map/plot";
    public const string Card = "map/card";

    /// <summary>A townsperson: this prefix and a look number.</summary>
    public const string WalkerPrefix = "map/walker";

    /// <summary>The smoke of a building going up (a pooled effect of the "UI" pool).</summary>
    public const string SmokePuff = "SmokePuff";

    /// <summary>A mine's entrance in the hills: this prefix and the mine number.</summary>
    public static string MineEntrance(int mine) => "map/mine" + mine.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A skill's house: this prefix and the skill's name.</summary>
    public static string House(Constant.SKILL_TYPE type) => "map/house/" + type;

    public const string HousePrefix = "map/house/";
}
