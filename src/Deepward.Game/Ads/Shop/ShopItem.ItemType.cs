namespace Deepward.Game.Ads.Shop;

public sealed partial class ShopItem
{
    /// <summary>What a shop item sells. The chests carry these numbers wherever they are opened.</summary>
    public enum ItemType
    {
        COIN_PACK1 = 6,
        COIN_PACK2 = 7,
        COIN_PACK3 = 8,
        CHEST_PACK1 = 9,
        CHEST_PACK2 = 10,
        FREE_CASH = 12,
    }
}
