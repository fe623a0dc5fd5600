using System.Globalization;
using Deepward.Game.Effects;
using Deepward.Game.UI;

namespace Deepward.Game.Rooms;

/// <summary>
/// The pictures of the mine's shaft and its cells. Interface sprites fill their rectangle; the desktop
/// host paints each name (there are no image files).
/// </summary>
public static class RoomSpriteNames
{
    // The cell's frame and its strips.
    public const string CellPost = "room/post";                // an upright timber post beside a cell
    public const string CellSill = "room/sill";                // the timber sill under a cell
    public const string CellHeader = "room/header";            // dark plank across the top: name and income
    public const string CellSide = "room/side";                // the right-hand column behind level and upgrade
    public const string NamePlate = "room/name_plate";         // small brass plate behind the cell's number
    public const string ProductionBack = "room/production_back"; // empty production bar
    public const string ProductionFill = "room/production_fill"; // gold production fill
    public const string ProductionShine = "room/production_shine"; // moving shine over a one-second bar
    public const string LevelBack = "room/level_back";         // empty level bar
    public const string LevelFill = "room/level_fill";         // level fill, towards the next hundred
    public const string TierDotsEmpty = "room/tier_dots_empty"; // five empty tier sockets, 21 units apart
    public const string TierDotsFull = "room/tier_dots_full";   // five lit tier gems, 21 units apart
    public const string GlowDot = "room/glow_dot";             // the flash of a tier gem lighting up

    // Upgrade and unlock buttons, in pairs (outer, inner): greyed, normal, highlighted.
    public const string ButtonGrey = "room/button_grey";
    public const string ButtonGreyInside = "room/button_grey_inside";
    public const string ButtonGreen = "room/button_green";
    public const string ButtonGreenInside = "room/button_green_inside";
    public const string ButtonGold = "room/button_gold";
    public const string ButtonGoldInside = "room/button_gold_inside";
    public const string ButtonRush = "room/button_rush";       // the cash rush button

    // Meters of the cell's mood.
    public const string MeterBack = "room/meter_back";         // upright empty meter
    public const string HappyFill = "room/happy_fill";
    public const string AngryFill = "room/angry_fill";
    public const string BoostFill = "room/boost_fill";
    public const string MeterArrow = "room/meter_arrow";       // small rising arrow beside a meter
    public const string BoostButton = "room/boost_button";     // round happy-mode button
    public const string StopSign = "room/stop";                // the strike sign of a stopped cell
    public const string AngryIcon = "room/angry_icon";
    public const string HealthBack = "room/health_back";
    public const string HealthFill = "room/health_fill";
    public const string AvatarFrame = "room/avatar_frame";     // round frame of the guardian's seat
    public const string EmptySeat = "room/empty_seat";         // the seat's "+" while no guardian sits in the cell

    // Five faces of the happiness icon, unhappy (0) to happiest (4).
    public static readonly string[] Emotions =
    {
        "room/emotion0", "room/emotion1", "room/emotion2", "room/emotion3", "room/emotion4",
    };

    // The lock look.
    public const string LockBars = "room/lock_bars";           // iron bars and padlock over a locked cell
    public const string LockedCellPrefix = "room/locked_cell";  // + mine: rock face of a locked cell
    public const string EmptyRockPrefix = "room/empty_rock";    // + mine + "_" + band: unreached rock

    // Background models, floors and their effects (items of pool "Mine").
    public const string RoomModelPrefix = "room/model";        // + mine: the cell's back wall
    public const string FloorPrefix = "room/floor";            // + variant + "_" + mine
    public const string WarningLight = "room/warning_light";    // the lamp at rest
    public const string WarningLightOn = "room/warning_light_on"; // the lamp flashing red on a strike
    public const string BoostLight = "room/boost_light";
    public const string CoinBoostGlow = "room/coin_boost";
    public const string Gun = "room/gun";
    public const string GunFlash = "room/gun_flash";          // the muzzle flash while the gun fires
    public const string FailOverlay = "room/fail_overlay";    // smashed bars and dust over a fallen cell

    // The surface above the first cell.
    public const string ShaftTop = "room/shaft_top";           // timber head-frame over the shaft's mouth

    // The explosion of an opened cell (world effect of pool "GamePool").
    public const string Explosion = SpriteNames.Explosion;

    /// <summary>The rock face of a locked cell of a mine.</summary>
    public static string LockedCell(int mine) => LockedCellPrefix + mine.ToString(CultureInfo.InvariantCulture);

    /// <summary>The unreached rock of a band of four cells of a mine.</summary>
    public static string EmptyRock(int mine, int band) =>
        EmptyRockPrefix + mine.ToString(CultureInfo.InvariantCulture) + "_" + band.ToString(CultureInfo.InvariantCulture);

    /// <summary>The back wall of a cell of a mine.</summary>
    public static string RoomModel(int mine) => RoomModelPrefix + mine.ToString(CultureInfo.InvariantCulture);

    /// <summary>The floor of variant 1 to 4 of a mine (variant 3 is shared by every mine).</summary>
    public static string Floor(int variant, int mine) => variant == 3
        ? FloorPrefix + "3"
        : FloorPrefix + variant.ToString(CultureInfo.InvariantCulture) + "_" + mine.ToString(CultureInfo.InvariantCulture);
}
