namespace Deepward.Game.Boosts;

/// <summary>The pictures of the boosts, the chicken and their popups; the desktop paints each name.</summary>
public static class BoostSpriteNames
{
    /// <summary>Wing positions of the chicken's flight, painted once each way.</summary>
    public const int ChickenFrames = 4;

    public const string ChickenPrefix = "boost/chicken_";     // + "right_" or "left_" + frame
    public const string IconCoinBoost = "boost/icon_coin";     // a gold coin with "x40" lightning
    public const string IconCashBoost = "boost/icon_cash";     // a bundle of cash
    public const string IconDamageBoost = "boost/icon_damage"; // a fist with a spark
    public const string IconInstantCoin = "boost/icon_instant"; // a heap of coins
    public const string IconDog = "boost/icon_dog";           // a dog's head
    public const string IconAdBoost = "boost/icon_adboost";   // the ad boost's rocket
    public const string StackOn = "boost/stack_on";           // a lit stack pip
    public const string StackOff = "boost/stack_off";         // an empty stack pip
    public const string Hand = "boost/hand";                  // the pointing hand of the first offer
    public const string BoostGlow = "boost/glow";             // the running ad boost's light
    public const string IndicatorBack = "boost/indicator";    // rounded dark backing of an indicator

    private static readonly string[] RightFrames = Frames("right_");
    private static readonly string[] LeftFrames = Frames("left_");

    /// <summary>The chicken facing its way with its wings at a frame.</summary>
    public static string Chicken(bool facingRight, int frame) => (facingRight ? RightFrames : LeftFrames)[frame];

    private static string[] Frames(string side)
    {
        var names = new string[ChickenFrames];
        for (var i = 0; i < ChickenFrames; i++)
        {
            names[i] = ChickenPrefix + side + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return names;
    }
}
