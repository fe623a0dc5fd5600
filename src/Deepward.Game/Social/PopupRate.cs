namespace Deepward.Game.Social;

// The rating prompt as the chests ask for it, until the prompt itself is built: the stored answer is read as
// the prompt will read it, and asking only notes the moment. Replace this file with the prompt.

/// <summary>The store-rating question.</summary>
public static class PopupRate
{
    /// <summary>Preference key: the player rated or declined for good.</summary>
    public const string IsRateKey = "IsRate";

    /// <summary>The player has answered for good; the question is not asked again.</summary>
    public static bool IsRate() => Constant.GetBoolPref(IsRateKey, false);

    /// <summary>Asks for a rating.</summary>
    public static void Active() => Log.Info("The rating question is due (the prompt is not built yet).");
}
