using Deepward.Game.GameFlow;

namespace Deepward.Game.UI;

/// <summary>
/// The names of every picture the game asks for. There are no image files: the desktop host registers
/// a painter under each name. Interface sprites are drawn to fill their rectangle; world sprites to fill
/// their size in world units.
/// </summary>
public static class SpriteNames
{
    // Panels and buttons (interface).
    public const string Panel = "ui/panel";                 // rounded parchment-on-wood panel for popups
    public const string PanelDark = "ui/panel_dark";        // darker inset panel (rows, bars)
    public const string TopBar = "ui/top_bar";              // the strip behind the currencies
    public const string BottomBar = "ui/bottom_bar";        // the strip behind the tabs
    public const string CurrencyPill = "ui/currency_pill";  // rounded dark pill behind a currency amount
    public const string ButtonGreen = "ui/button_green";    // main action (buy, yes)
    public const string ButtonBlue = "ui/button_blue";      // secondary action
    public const string ButtonRed = "ui/button_red";        // cancel, no
    public const string ButtonYellow = "ui/button_yellow";  // upgrade amount, highlight
    public const string ButtonGray = "ui/button_gray";      // unaffordable or locked
    public const string ButtonClose = "ui/button_close";    // round red close cross
    public const string Tab = "ui/tab";                     // tab background, normal
    public const string TabSelected = "ui/tab_selected";    // tab background, selected
    public const string Bar = "ui/bar_back";                // empty progress bar
    public const string BarFill = "ui/bar_fill";            // progress bar fill (tinted)
    public const string Toast = "ui/toast";                 // dark rounded backdrop of a short notice
    public const string Shade = "ui/shade";                 // full-screen dim behind popups
    public const string Black = "ui/black";                 // full-screen black (scene fade)
    public const string Glow = "ui/glow";                   // soft radial light

    // Icons (interface and world).
    public const string IconCoin = "icon/coin";
    public const string IconCash = "icon/cash";
    public const string IconMedal = "icon/medal";
    public const string IconPrisoner = "icon/prisoner";
    public const string IconClock = "icon/clock";
    public const string IconLock = "icon/lock";
    public const string IconVideo = "icon/video";
    public const string IconSettings = "icon/settings";
    public const string IconArrowUp = "icon/arrow_up";
    public const string IconStar = "icon/star";
    public const string IconHeart = "icon/heart";
    public const string IconDay = "icon/day";
    public const string IconChest = "icon/chest";
    public const string IconMusic = "icon/music";
    public const string IconSound = "icon/sound";
    public const string IconAdBreak = "icon/ad_break";
    public const string IconUpdate = "icon/update";

    // Settings switches: the same pill lit (on) or dark (off).
    public const string SwitchOn = "ui/switch_on";
    public const string SwitchOff = "ui/switch_off";

    // Tab icons of the bottom bar, in tab order.
    public const string TabManager = "tab/manager";
    public const string TabShop = "tab/shop";
    public const string TabMine = "tab/mine";
    public const string TabReset = "tab/reset";
    public const string TabMap = "tab/map";

    // Effects (world).
    public const string TapEffect = "TapEffect";
    public const string HeartEffect = "exp_heart";
    public const string Explosion = "Explosion";

    // The mine's artwork ("PoolMine" + mine): the shaft background and the tree over the entrance.
    public const string MinePicturePrefix = "mine/picture";   // + mine number 0..3
    public const string MineTreePrefix = "mine/tree";         // + mine number 0..3
}
