using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Ads.Shop;

/// <summary>
/// The free-cash window on the stored "ads_count" (claims in the window) and "ads_time" (its end), the one
/// routine both the free-cash button and the shop tab's badge claim through. A window that is over resets the
/// count before anything reads it; the claim that raises the count from 0 starts the window; from the third
/// claim on each claim starts it again, so the countdown runs from the last one. So however the button and
/// the badge take turns, a window never pays more claims than its limit.
/// </summary>
public static class FreeCashWindow
{
    public const string CountKey = "ads_count";
    public const string TimeKey = "ads_time";

    /// <summary>Cash one claim pays, in two flying halves.</summary>
    public const int ClaimCash = 10;

    /// <summary>Claims and window length before the design data is read.</summary>
    public const int DefaultLimit = 3;
    public const int DefaultLength = 21600;

    public static int Limit
    {
        get
        {
            var limit = Ondo_BaseGameData.Instance.GetLimitedAdsUse(TypeADSPosition.FREE_GEM);
            return limit > 0 ? limit : DefaultLimit;
        }
    }

    public static int Length
    {
        get
        {
            var length = Ondo_BaseGameData.Instance.GetTimeReset(TypeADSPosition.FREE_GEM);
            return length > 0 ? length : DefaultLength;
        }
    }

    /// <summary>The window's end; when none is stored, or one further ahead than a whole window (a clock turned
    /// back), now + the window's length, stored.</summary>
    public static DateTime GetTimeAds()
    {
        if (StoredMoment.Read(TimeKey, Length) is { } end)
        {
            return end;
        }
        var fresh = StoredMoment.Now.AddSeconds(Length);
        StoredMoment.Write(TimeKey, fresh);
        return fresh;
    }

    /// <summary>Claims made in the current window; a window that is over counts none (and is stored so).</summary>
    public static int Count()
    {
        var count = Math.Max(0, Constant.GetIntPref(CountKey, 0));
        if (count > 0 && StoredMoment.SecondsUntil(GetTimeAds(), StoredMoment.Now) <= 0)
        {
            count = 0;
            Constant.SetIntPref(CountKey, 0);
        }
        return count;
    }

    public static bool CanClaim() => Count() < Limit;

    /// <summary>
    /// Pays one claim when the window still has one: two flights of 5 cash from <paramref name="from"/> to the
    /// cash counter, counted at once. False (and nothing paid) when the window is used up.
    /// </summary>
    public static bool Claim(SceneObject from)
    {
        var count = Count();
        if (count >= Limit)
        {
            return false;
        }
        count++;
        Constant.SetIntPref(CountKey, count);
        if (count == 1 || count > 2)
        {
            StoredMoment.Write(TimeKey, StoredMoment.Now.AddSeconds(Length));
        }
        PayInFlight(from);
        GameManager.instance?.ShowMessage(CustomLocalization.Get("Cash +10").TrimEnd());
        return true;
    }

    /// <summary>The claim's cash flies in two halves; each pays when it lands, or when it is taken off the
    /// screen on the way (the game closing), so a counted claim always pays.</summary>
    private static void PayInFlight(SceneObject from)
    {
        const int Flights = 2;
        var each = ClaimCash / Flights;
        var game = GameManager.instance;
        for (var i = 0; i < Flights; i++)
        {
            if (game is not null &&
                MyPool.SpawnObj("UI", TienEffectCollect.Item, game.screen.textView) is { } obj &&
                obj.GetComponent<TienEffectCollect>() is { } flight)
            {
                flight.PlaceAt(EffectPlaces.CanvasCentre(from));
                flight.Init(EffectPlaces.CanvasCentre(game.screen.cashIcon), each);
            }
            else if (VangManager.Existing is { } currencies)
            {
                currencies.TotalTien += each;
            }
        }
    }
}
