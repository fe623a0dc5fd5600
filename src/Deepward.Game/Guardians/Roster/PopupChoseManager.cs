/*
 * Shows one cell and lets the player choose who works there. Active comes first: it stores the
 * cell's controller, makes that cell the game's roomIDAssign and fills the card grid from the
 * sorted roster. Tapping a card opens PopupManagerDetail for that room, which changes the
 * placement and then calls UpdateInfo here. Update keeps the grid in step with the roster each
 * frame, while the cell part is redrawn only on opening and through UpdateInfo.
 */
using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using Deepward.Game.UI;

namespace Deepward.Game.Guardians.Roster;

/// <summary>
/// The guardian chooser of a cell ("Cell 1-4"): the cell's income and level, its guardian's health, control
/// and abilities (or an empty seat), the take-out button, and every guardian as a card to pick from.
/// </summary>
public sealed class PopupChoseManager : Behaviour, IBackKeyHandler
{
    public static PopupChoseManager? instance => RunningGame.Scene<PopupChoseManager>();

    public UiRect grid = null!;
    public Text textSort = null!;
    public DataValue.SORT_TYPE sortType = DataValue.SORT_TYPE.RARE;
    public Text textRoomName = null!;
    public Text textValue = null!;
    public Text textUpgrade = null!;
    public Text textHp = null!;
    public Text textControl = null!;
    public SceneObject ability1 = null!;
    public SceneObject ability2 = null!;
    public Image skill1 = null!;
    public Image skill2 = null!;
    public SceneObject btEmpty = null!;
    public SceneObject btRemove = null!;
    public Image processValue = null!;
    public Image processUpgrade = null!;
    public ButtonManager btManager = null!;
    public RoomController? controller;
    public DataValue data = new();

    private CardGrid? cards;

    /// <summary>
    /// Made on first use, because grid is still null while the object is being constructed.
    /// </summary>
    public CardGrid ListManager => cards ??= new CardGrid(grid);

    public bool IsOpen => Owner.ActiveInHierarchy;

    public void Register() => this.JoinScene();

    /// <summary>Opens the chooser for <paramref name="pController"/>'s cell.</summary>
    public void Active(RoomController pController)
    {
        SoundManager.PlaySound("popup");
        controller = pController;
        if (GameManager.instance is { } game)
        {
            // Must be set before a card can be tapped: ButtonManager.OnClickDetail reads the room
            // from here, and the detail compares it with the guardian's own room.
            game.roomIDAssign = pController.index;
        }
        data = GameData.GetInstance().listManagerData;
        textSort.Content = PopupManager.SortLabel(sortType);
        // Sorted before Fill, since card i is made for roster position i and the grid then needs
        // no reordering.
        data.Sort(sortType);
        ListManager.Fill(data.listManager, true);
        InitRoomInfo();
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
        GameManager.instance?.SetPopup(Owner);
    }

    /// <summary>The cell's part and the cards' badges, as they are now.</summary>
    public void UpdateInfo()
    {
        // There is no controller until the first Active, and InitRoomInfo relies on one.
        if (controller is null)
        {
            return;
        }
        InitRoomInfo();
        cards?.UpdateStatus();
    }

    /// <summary>Takes the cell's guardian out.</summary>
    public void RemoveManager()
    {
        // With no cell or an empty seat nothing is taken out and no click sounds; only the refresh
        // below runs.
        if (controller?.GetManagerData is { } guardian)
        {
            GuardianPlacement.TakeOut(guardian);
            SoundManager.PlaySound("click");
        }
        UpdateInfo();
    }

    /// <summary>The tutorial's step: the first card's detail.</summary>
    public void OnClickManagerTut() => cards?.FirstShown?.OnClickDetail();

    public void OnSort()
    {
        sortType = DataValue.Next(sortType);
        textSort.Content = PopupManager.SortLabel(sortType);
        data.Sort(sortType);
        // Moves the existing cards at once instead of making them again, as long as the roster
        // still holds the same guardians.
        cards?.KeepOrder(data.listManager);
        SoundManager.PlaySound("click");
    }

    public void Deactive()
    {
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
    }

    void IBackKeyHandler.OnBackKey() => Deactive();

    /// <summary>
    /// Needs a non-null controller, which Active sets and UpdateInfo checks for.
    /// </summary>
    private void InitRoomInfo()
    {
        var room = controller!;
        textRoomName.Content = GuardianPlacement.ChooserTitle(room.index);
        // Income and upgrade progress are copied from the room's own interface, so they are a
        // snapshot; without a roomUI the previous contents stay.
        if (room.roomUI is { } ui)
        {
            textValue.Content = ui.textCoinValue.Content;
            textUpgrade.Content = ui.textUpgradeProcess.Content;
            processValue.FillAmount = ui.processCoin.FillAmount;
            processUpgrade.FillAmount = ui.processUpgrade.FillAmount;
        }
        if (!room.HasManager())
        {
            textHp.Content = "0";
            textControl.Content = "0";
            ability1.SetActive(false);
            ability2.SetActive(false);
            btEmpty.SetActive(true);
            btManager.Owner.SetActive(false);
            btRemove.SetActive(false);
            return;
        }
        var guardian = room.GetManagerData!;
        textHp.Content = guardian.GetHealth().ToString("N0", CultureInfo.CurrentCulture);
        textControl.Content = guardian.GetControl().ToString("N0", CultureInfo.CurrentCulture);
        ShowAbility(ability1, skill1, guardian.abilityType);
        ShowAbility(ability2, skill2, guardian.abilityType1);
        btEmpty.SetActive(false);
        btManager.Owner.SetActive(true);
        btManager.Init(guardian, true);
        btRemove.SetActive(true);
    }

    /// <summary>
    /// Also used by PopupManagerDetail, which passes the icon's own owner as the marker. For NONE
    /// the marker is hidden and the icon keeps its old sprite, so no sprite is looked up for a
    /// missing ability.
    /// </summary>
    internal static void ShowAbility(SceneObject marker, Image icon, TYPE_ABILITY ability)
    {
        var shown = ability != TYPE_ABILITY.NONE;
        marker.SetActive(shown);
        if (shown)
        {
            icon.Sprite = RosterLooks.AbilityIcon(ability);
        }
    }

    protected override void Update()
    {
        // Runs before Track so that cards of departed guardians are gone before the rest are
        // refreshed. Until the first fill cards is null and both calls are skipped.
        cards?.KeepOrder(data.listManager);
        cards?.Track();
    }

    protected override void OnDestroy() => this.LeaveScene();
}
