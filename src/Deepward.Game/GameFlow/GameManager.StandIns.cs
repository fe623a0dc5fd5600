/*
 * Raises the world map's static upgrade flag and never clears it.
 */
namespace Deepward.Game.GameFlow;

public sealed partial class GameManager
{
    private static void SetMapUpgradeFlag() => Rooms.Map.WorldMap.isUpgrade = true;
}
