using Deepward.Game.Data;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians.Recruitment;

// The board's frame: the cards' countdowns, one arrival at most, the next arrivals' times and the ad button.
public sealed partial class PopupCandidates
{
    /// <summary>The next arrivals' times: hours, minutes and seconds, each with two digits.</summary>
    public const string timeFormat = "{0:D2}:{1:D2}:{2:D2}";

    private readonly long[] shownStatus = { -1, -1, -1 };
    private bool shownFull;

    protected override void Update()
    {
        for (var i = listCan.Count - 1; i >= 0; i--)
        {
            if (i < listCan.Count)
            {
                listCan[i].DoUpdate();
            }
        }
        var now = StoredMoment.Now;
        if (listData.Count < maxSlot)
        {
            var bounded = StoredMoment.Bounded(timeSpawn, now, Constant.CANDIDATE_TIME);
            if (bounded != timeSpawn)
            {
                timeSpawn = bounded;
                StoredMoment.Write(TimeNewKey, timeSpawn);
            }
            ts = timeSpawn.ToUniversalTime() - now.ToUniversalTime();
            if (ts.TotalSeconds <= 0)
            {
                Arrive();
            }
        }
        if (listData.Count < maxSlot)
        {
            var free = maxSlot - listData.Count;
            SetShown(newRecruit, 1, free >= 2);
            SetShown(newRecruit, 2, free >= 3);
            ShowStatus(ts.TotalSeconds);
            ShowAdButton();
        }
        else
        {
            ShowFull();
        }
    }

    /// <summary>One candidate arrives; the next is due 3 hours after this one was (not after now), so after a long
    /// absence the missed arrivals come one a frame until the board is full or the next lies ahead.</summary>
    private void Arrive()
    {
        var candidate = CandidateData.NewCandidate();
        listData.Add(candidate);
        AddCard(candidate);
        timeSpawn = timeSpawn.AddSeconds(Constant.CANDIDATE_TIME);
        ts = timeSpawn.ToUniversalTime() - StoredMoment.Now.ToUniversalTime();
        StoredMoment.Write(TimeNewKey, timeSpawn);
        PlacePlaceholders();
        SaveBoard();
    }

    private void ShowStatus(double secondsToNext)
    {
        shownFull = false;
        for (var i = 0; i < textStatus.Length && i < shownStatus.Length; i++)
        {
            var seconds = StoredMoment.ShownSeconds(secondsToNext + i * Constant.CANDIDATE_TIME);
            if (seconds != shownStatus[i])
            {
                shownStatus[i] = seconds;
                textStatus[i].Content = StoredMoment.Countdown(seconds, timeFormat);
            }
        }
    }

    private void ShowFull()
    {
        if (!shownFull)
        {
            shownFull = true;
            if (textStatus.Length > 0)
            {
                textStatus[0].Content = CustomLocalization.Get("full_slot").TrimEnd();
                shownStatus[0] = -1;
            }
            SetShown(newRecruit, 1, false);
            SetShown(newRecruit, 2, false);
            PlacePlaceholders();
        }
        btAds.Owner.SetActive(false);
        adButton = AdButton.UNSET;
        PlaceBack(0);
    }

    private void SetShown(SceneObject[] placeholders, int index, bool shown)
    {
        if (index < placeholders.Length && placeholders[index].ActiveSelf != shown)
        {
            placeholders[index].SetActive(shown);
            PlacePlaceholders();
        }
    }
}
