using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians.Roster;

/// <summary>
/// The guardian tab: every hired guardian as a card, the count against the roster's capacity ("7/10"), the
/// sort button and the way to more slots. Opened by the tab bar with the room to assign to (-1 for none).
/// </summary>
public sealed class PopupManager : TabView
{
    public static PopupManager? instance => RunningGame.Scene<PopupManager>();

    public UiRect grid = null!;
    public Text textSort = null!;
    public Text totalCount = null!;
    public DataValue.SORT_TYPE sortType = DataValue.SORT_TYPE.RARE;
    public DataValue data = new();
    public GuardianPreview? preview;

    private CardGrid? cards;

    /// <summary>The cards shown.</summary>
    public CardGrid ListManager => cards ??= new CardGrid(grid);

    public void Register() => this.JoinScene();

    /// <summary>Opens the roster; <paramref name="argument"/> is the room the screens work for (-1: none).</summary>
    public override void Active(int argument)
    {
        lastArgument = argument;
        if (GameManager.instance is { } game)
        {
            game.roomIDAssign = argument;
        }
        data = GameData.GetInstance().listManagerData;
        ResetSlot();
        textSort.Content = SortLabel(sortType);
        Sort();
        ListManager.Fill(data.listManager, true);
        Owner.SetActive(true);
    }

    /// <summary>The sort button: the next order.</summary>
    public void OnSort()
    {
        sortType = DataValue.Next(sortType);
        textSort.Content = SortLabel(sortType);
        Sort();
        SoundManager.PlaySound("click");
    }

    /// <summary>Sorts the roster by the current order; the cards follow.</summary>
    public void Sort()
    {
        data.Sort(sortType);
        cards?.KeepOrder(data.listManager);
    }

    public void OnMoreSlot() => PopupMoreSlot.instance?.OnActive();

    /// <summary>The count of guardians against the capacity.</summary>
    public void ResetSlot() =>
        totalCount.Content = GameData.GetInstance().ListManager.Count.ToString(CultureInfo.CurrentCulture) + "/"
            + GameData.GetMaxManagerSlot().ToString(CultureInfo.CurrentCulture);

    public void Deactive() => Owner.SetActive(false);

    /// <summary>The localised label of an order ("sort_" and its name).</summary>
    public static string SortLabel(DataValue.SORT_TYPE type) => CustomLocalization.Get(SortKeys[Math.Clamp((int)type, 0, SortKeys.Length - 1)]).Trim();

    private static readonly string[] SortKeys = { "sort_LEVEL", "sort_RARE", "sort_STATUS", "sort_STAR" };

    protected override void Update()
    {
        // Guardians may arrive (a chest, a hire) or leave while the tab shows; their order may change.
        if (cards is null)
        {
            return;
        }
        if (cards.KeepOrder(data.listManager))
        {
            ResetSlot();
        }
        cards.Track();
    }

    protected override void OnDestroy() => this.LeaveScene();
}

/// <summary>A panel about guardians that the interface shows and hides.</summary>
public sealed class GuardianPreview : Behaviour
{
    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);
}
