namespace Deepward.Game.Prisoners;

/// <summary>
/// The models, the cart's pictures and the work effects of the cells' prisoners. There are no image files:
/// the desktop host paints each name.
/// </summary>
public static class PrisonerSpriteNames
{
    /// <summary>The prisoner models, by variant ("miner_model" + 0 or 1).</summary>
    public const string MinerModel0 = "miner_model0";
    public const string MinerModel1 = "miner_model1";

    // The ore cart ("Xe"): its body, a spoked wheel and the load of each mine.
    public const string CartBody = "cart/body";
    public const string CartWheel = "cart/wheel";
    public const string CartLoad0 = "cart/load0";
    public const string CartLoad1 = "cart/load1";
    public const string CartLoad2 = "cart/load2";
    public const string CartLoad3 = "cart/load3";

    // Work effects (world, pool "GamePool"): dust of a step, chips of the rock, and their gold versions.
    public const string SmokeRun = "SmokeRun";
    public const string EffectWork1 = "EffectWork1";
    public const string EffectWork2 = "EffectWork2";
    public const string EffectWorkCoin1 = "EffectWorkCoin1";
    public const string EffectWorkCoin2 = "EffectWorkCoin2";

    /// <summary>The load of a mine's cart.</summary>
    public static string CartLoad(int mine) => mine switch
    {
        1 => CartLoad1,
        2 => CartLoad2,
        3 => CartLoad3,
        _ => CartLoad0,
    };

    public static string MinerModel(int variant) => variant == 1 ? MinerModel1 : MinerModel0;
}
