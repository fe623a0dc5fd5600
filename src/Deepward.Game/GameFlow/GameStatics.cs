using Deepward.Game.Ads.Shop;
using Deepward.Game.Boosts;
using Deepward.Game.Data;
using Deepward.Game.GameFlow.Backup;
using Deepward.Game.Map;
using Deepward.Game.Missions;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.Social;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.GameFlow;

/// <summary>
/// The game keeps its singletons and event lists in statics, as its parts expect. A new run in the same
/// process (a test, a restore) starts from a clean slate through here.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        SoundManager.Reset();
        CustomLocalization.Reset();
        Constant.ReleaseWrites();
    }
}
