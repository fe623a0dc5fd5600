using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Missions;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians.Recruitment;

/// <summary>
/// The recruitment board. A candidate arrives every 3 hours while a place is free and stays 30 minutes; the
/// player hires one into the roster, rejects one or all, has the next one come an hour sooner by a video (a
/// few times a period), and buys more places with cash. The board keeps its candidates and the next arrival
/// in the store, and catches up on what happened while it was closed when it opens.
/// </summary>
public sealed partial class PopupCandidates : Behaviour, IBackKeyHandler
{
    public const string SlotKey = "Slot";
    public const string TimeNewKey = "timeNew";
    public const string BoughtSlotsKey = "recuirt_slot";

    /// <summary>The candidates on the board, in arrival order (shared with <see cref="GameData.listcandidate"/>).</summary>
    public List<CandidateData> listData = new();
    public readonly List<Candidate> listCan = new();
    public int maxSlot = Constant.MAX_RECUIRT;
    public DateTime timeSpawn;
    public TimeSpan ts;
    public SceneObject grid = null!;
    public UiRect gridRect = null!;
    public Text[] textStatus = Array.Empty<Text>();
    public Text slot = null!;
    public SceneObject[] newRecruit = Array.Empty<SceneObject>();
    public ButtonCandidate? btCandidate;
    public PopupMoreCandidate popupMore = null!;
    public Button btBack = null!;
    public Button btRejectAll = null!;
    public Button btMore = null!;

    /// <summary>Height of a card or a placeholder in the grid, with its gap.</summary>
    public const float RowHeight = 212f;

    private bool isRead;

    public void Register()
    {
        btBack.Clicked += OnBack;
        btRejectAll.Clicked += OnRejectAllClick;
        btMore.Clicked += OnMoreSlotClick;
        btAds.Clicked += OnWatchAds;
    }

    /// <summary>Opens the board: on its first opening it reads the stored places, and it catches up from there.</summary>
    public void OnActive()
    {
        SoundManager.PlaySound("popup");
        var wasShown = Owner.ActiveInHierarchy;
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
        if (!wasShown)
        {
            GameManager.instance?.SetPopup(Owner);
        }
        if (!isRead)
        {
            isRead = true;
            ReadBoard();
        }
        else
        {
            DropLeftCandidates();
        }
        CheckAds();
    }

    public void OnBack()
    {
        SoundManager.PlaySound("click");
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
        btCandidate?.CheckData();
    }

    void IBackKeyHandler.OnBackKey() => OnBack();

    private void ReadBoard()
    {
        maxSlot = Constant.MAX_RECUIRT + Math.Max(0, Constant.GetIntPref(BoughtSlotsKey, 0));
        listData = GameData.GetInstance().listcandidate;
        listData.Clear();
        var dropped = false;
        for (var position = 0; position < maxSlot; position++)
        {
            var key = SlotKey + position.ToString(CultureInfo.InvariantCulture);
            var text = Constant.GetStringPref(key, string.Empty);
            if (string.IsNullOrEmpty(text))
            {
                continue;
            }
            // A place that does not read is dropped like a candidate whose stay is over, and said so.
            if (CandidateData.FromJson(text, out var problem) is not { } candidate)
            {
                Log.Warning($"The candidate stored in {key} cannot be read ({problem}); the place is free again.");
                dropped = true;
                continue;
            }
            if (candidate.CheckTime())
            {
                dropped = true;
                continue;
            }
            listData.Add(candidate);
        }
        timeSpawn = StoredMoment.Read(TimeNewKey, Constant.CANDIDATE_TIME) ?? StoredMoment.Now;
        foreach (var candidate in listData)
        {
            AddCard(candidate);
        }
        PlacePlaceholders();
        adsCount = Math.Max(0, Constant.GetIntPref(AdsCountKey, 0));
        if (dropped)
        {
            SaveBoard();
        }
    }

    /// <summary>Candidates whose stay ended while the board was closed leave before it shows.</summary>
    private void DropLeftCandidates()
    {
        for (var i = listCan.Count - 1; i >= 0; i--)
        {
            listCan[i].DoUpdate();
        }
    }

    /// <summary>Writes every place: the candidate at that position, or empty.</summary>
    public void SaveBoard()
    {
        for (var position = 0; position < maxSlot; position++)
        {
            Constant.SetStringPref(SlotKey + position.ToString(CultureInfo.InvariantCulture),
                position < listData.Count ? listData[position].ToJson() : string.Empty);
        }
    }

    /// <summary>Takes one candidate off the board and saves; a removal from a full board starts the arrival clock.</summary>
    public void OnRemoveCandidate(CandidateData aCan)
    {
        var index = listData.IndexOf(aCan);
        if (index < 0)
        {
            return;
        }
        if (listData.Count >= maxSlot)
        {
            RestartArrivals();
        }
        listData.RemoveAt(index);
        var card = listCan[index];
        listCan.RemoveAt(index);
        card.Despawn();
        PlacePlaceholders();
        SaveBoard();
    }

    /// <summary>Rejects every candidate.</summary>
    public void OnRejectAllClick()
    {
        if (listData.Count >= maxSlot)
        {
            RestartArrivals();
        }
        foreach (var card in listCan)
        {
            card.Despawn();
        }
        listCan.Clear();
        listData.Clear();
        PlacePlaceholders();
        SaveBoard();
    }

    /// <summary>Hires the board's first candidate (the tutorial's hire): as the hire button does, so a full
    /// roster is asked about and nothing is added; an empty board does nothing.</summary>
    public void AddCandidateTut()
    {
        if (listCan.Count > 0)
        {
            listCan[0].OnHire();
        }
    }

    public void OnMoreSlotClick() => popupMore.Active();

    /// <summary>Puts a candidate in the roster, unless the roster is full: then the player is asked whether to
    /// visit it, and the candidate stays.</summary>
    internal void Hire(CandidateData data)
    {
        var roster = GameData.GetInstance();
        if (!roster.CanHireManager())
        {
            PopupConfirm.Init(
                CustomLocalization.Get("Out of Slot").TrimEnd(),
                CustomLocalization.Get("Do you need to visit Guardian Manager").TrimEnd(),
                () =>
                {
                    OnBack();
                    GameManager.instance?.ShowRosterTab();
                },
                null);
            return;
        }
        roster.AddaManager(data.aManager);
        OnRemoveCandidate(data);
        Mission.RecruitGuardian();
        SoundManager.PlaySound("upgrade");
    }

    /// <summary>Board places grew (bought): the slot text and the placeholders follow.</summary>
    public void RefreshSlots()
    {
        maxSlot = Constant.MAX_RECUIRT + Math.Max(0, Constant.GetIntPref(BoughtSlotsKey, 0));
        PlacePlaceholders();
    }

    private void ShowSlotText() =>
        slot.Content = CustomLocalization.Get("slot").TrimEnd() + ": " + listCan.Count.ToString(CultureInfo.CurrentCulture) + "/" + maxSlot.ToString(CultureInfo.CurrentCulture);

    private void RestartArrivals()
    {
        timeSpawn = StoredMoment.Now.AddSeconds(Constant.CANDIDATE_TIME);
        StoredMoment.Write(TimeNewKey, timeSpawn);
    }

    private void AddCard(CandidateData candidate)
    {
        if (MyPool.SpawnObj("UI", Candidate.Item, grid) is not { } obj || obj.GetComponent<Candidate>() is not { } card)
        {
            return;
        }
        listCan.Add(card);
        card.Init(candidate, this);
    }

    /// <summary>Cards first, then the placeholders of the next arrivals, one row each; the slot count follows.</summary>
    private void PlacePlaceholders()
    {
        ShowSlotText();
        var row = 0;
        foreach (var card in listCan)
        {
            if (card.Owner.GetComponent<UiRect>() is { } rect)
            {
                rect.AnchoredPosition = new System.Numerics.Vector2(0, -row * RowHeight);
            }
            row++;
        }
        foreach (var placeholder in newRecruit)
        {
            placeholder.SetAsLastSibling();
            if (placeholder.GetComponent<UiRect>() is { } rect)
            {
                rect.AnchoredPosition = new System.Numerics.Vector2(0, -row * RowHeight);
            }
            if (placeholder.ActiveSelf)
            {
                row++;
            }
        }
        gridRect.SizeDelta = new System.Numerics.Vector2(gridRect.SizeDelta.X, Math.Max(row, 1) * RowHeight);
    }
}
