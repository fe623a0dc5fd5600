using Deepward.Game.GameFlow;
using Deepward.Game.UI;

namespace Deepward.Game.Ads.Shop;

/// <summary>The shop screen's way out: its back button leaves the shop for the mine.</summary>
public sealed class PopopShop : Behaviour
{
    public void Deactive()
    {
        SoundManager.PlaySound("click");
        GameManager.instance?.ShowMineTab();
    }
}
