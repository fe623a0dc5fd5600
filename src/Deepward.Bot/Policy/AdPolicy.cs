namespace Deepward.Bot.Policy;

/// <summary>Whether the bot watches the rewarded videos the game offers.</summary>
public enum AdPolicy
{
    /// <summary>Never watches a video; takes only what play and waiting give.</summary>
    NO_ADS,

    /// <summary>Watches every rewarded video it is offered, within the game's own limits.</summary>
    ALL_ADS,
}

public static class AdPolicyNames
{
    /// <summary>Reads "no-ads" or "all-ads".</summary>
    public static bool TryParse(string text, out AdPolicy policy)
    {
        switch (text)
        {
            case "no-ads":
                policy = AdPolicy.NO_ADS;
                return true;
            case "all-ads":
                policy = AdPolicy.ALL_ADS;
                return true;
            default:
                policy = AdPolicy.NO_ADS;
                return false;
        }
    }

    public static string Name(this AdPolicy policy) => policy == AdPolicy.ALL_ADS ? "all-ads" : "no-ads";
}
