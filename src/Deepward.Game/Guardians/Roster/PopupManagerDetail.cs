/*
 * Presents one guardian and carries out the placement or dismissal chosen there. Open finds the
 * scene's popup and passes its arguments to Init, which fills the texts, decides which buttons
 * show and spawns the model from "GamePool". Assign and Fired leave the actual change to
 * GuardianPlacement, then refresh the chooser or the tab. Deactive returns the model to its pool
 * but keeps data, so the dismissal question can either finish the job or bring the same detail
 * back.
 */
using System.Globalization;
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians.AtWork;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians.Roster;

/// <summary>
/// One guardian in full: its model, name, rarity, stars, level and experience, health, fight value (control ×
/// 4) and abilities, and where it works. Opened for a room it places the guardian there or takes it out;
/// opened from the tab it can dismiss it; a review (or the chest popup open behind) only shows.
/// </summary>
public sealed class PopupManagerDetail : Behaviour, IBackKeyHandler
{
    public static PopupManagerDetail? instance => RunningGame.Scene<PopupManagerDetail>();

    /// <summary>Where the back button sits alone, and beside another button.</summary>
    public static readonly Vector2 BackAlone = new(0, -205);
    public static readonly Vector2 BackBeside = new(-90, -205);

    public Text textName = null!;
    public Text textHp = null!;
    public Text textControl = null!;
    public Text textAbility = null!;
    public Text textAbility1 = null!;
    public Text textLevel = null!;
    public Text textType = null!;
    public Text textMaxLv = null!;
    public Text textPosition = null!;
    public Image levelBar = null!;
    public Image imgRarelity = null!;
    public Image imgRarelity1 = null!;
    public Image skillIcon1 = null!;
    public Image skillIcon2 = null!;
    public UiRect managePoints = null!;
    public SceneObject btAssign = null!;
    public SceneObject btFire = null!;
    public SceneObject btRemove = null!;
    public UiRect btBack = null!;
    public SceneObject detail = null!;
    public SceneObject? modelChange;
    public SceneObject congrat = null!;
    /// <summary>
    /// Chosen in Init and read by Assign: true means the main button places the guardian, false
    /// means it takes the guardian out.
    /// </summary>
    public bool isAssign;
    public int roomID = -1;
    public ManagerData? data;

    /// <summary>
    /// These two keep Init's arguments so that OnCancel can reopen the detail in the same mode.
    /// </summary>
    private bool review;
    private bool congrate;

    public bool IsOpen => Owner.ActiveInHierarchy;

    public void Register() => this.JoinScene();

    /// <summary>Opens the scene's detail popup (nothing without one).</summary>
    public static void Open(ManagerData aData, int roomID, bool isReview, bool congrate)
    {
        if (instance is null || instance.Owner.IsDestroyed)
        {
            Log.Warning($"No guardian detail in this scene for {aData.name}.");
            return;
        }
        instance.Init(aData, roomID, isReview, congrate);
    }

    /// <summary>Shows <paramref name="aData"/> for room <paramref name="RoomID"/> (-1: from the tab), read-only when
    /// <paramref name="isReview"/>, greeting a new guardian when <paramref name="congrate"/>.</summary>
    public void Init(ManagerData aData, int RoomID, bool isReview, bool congrate)
    {
        data = aData;
        review = isReview;
        this.congrate = congrate;
        congrat.SetActive(congrate);
        SoundManager.PlaySound("popup");
        textName.Content = aData.name;
        textHp.Content = aData.GetHealth().ToString("N0", CultureInfo.CurrentCulture);
        // The long factor makes an integer product 64-bit, so a large control value does not
        // overflow when multiplied by four.
        textControl.Content = (aData.GetControl() * 4L).ToString("N0", CultureInfo.CurrentCulture);
        PopupChoseManager.ShowAbility(skillIcon1.Owner, skillIcon1, aData.abilityType);
        PopupChoseManager.ShowAbility(skillIcon2.Owner, skillIcon2, aData.abilityType1);
        textAbility.Content = aData.GetAbilityDes(aData.abilityType, aData.abilityRate);
        textAbility1.Content = aData.GetAbilityDes(aData.abilityType1, aData.abilityRate1);
        textLevel.Content = CustomLocalization.Get("Lv.").Trim() + aData.level.ToString(CultureInfo.CurrentCulture);
        textMaxLv.Content = CustomLocalization.Get("manager_maxlevel").Trim() + " " + ManagerData.MaxLevel.ToString(CultureInfo.CurrentCulture);
        var next = aData.GetExpNextLevel();
        // A next-level requirement of zero or less would break the division, so the bar is simply
        // shown full.
        levelBar.FillAmount = next > 0 ? Math.Clamp(aData.exp / next, 0f, 1f) : 1f;

        roomID = RoomID;
        var readOnly = isReview || ChestOpen();
        var assignFor = GameManager.instance?.roomIDAssign ?? RoomID;
        // False only when the guardian already sits in the room being assigned: in room 3 with
        // room 3 open it offers removal, with room 5 open it offers placing. The check for
        // roomIndex >= 0 stops an unplaced guardian (-1) from matching "no room" (-1).
        isAssign = !(aData.roomIndex >= 0 && aData.roomIndex == assignFor);
        // At most one of the three buttons shows: dismiss for RoomID -1, otherwise assign or
        // remove by isAssign, and none when read-only. The back button's position below depends on
        // this.
        btFire.SetActive(!readOnly && RoomID == -1);
        btAssign.SetActive(!readOnly && RoomID != -1 && isAssign);
        btRemove.SetActive(!readOnly && RoomID != -1 && !isAssign);
        btBack.AnchoredPosition = readOnly ? BackAlone : BackBeside;

        textType.Content = RosterLooks.RarityLabel(aData.manage);
        ShowModel(aData);
        textPosition.Content = aData.roomIndex >= 0 ? GuardianPlacement.DetailText(aData.roomIndex) : CustomLocalization.Get("Empty").Trim();
        managePoints.SizeDelta = new Vector2(aData.manage * RosterLooks.StarWidth, RosterLooks.StarHeight);
        imgRarelity.Sprite = RosterLooks.Title(aData.manage);
        imgRarelity1.Sprite = RosterLooks.Title(aData.manage);

        Owner.SetActive(true);
        Owner.SetAsLastSibling();
        GameManager.instance?.SetPopup(Owner);
    }

    /// <summary>The main button: places the guardian in the room, or takes it out of it.</summary>
    public void Assign()
    {
        if (data is null)
        {
            return;
        }
        if (isAssign)
        {
            // The game's current room wins over the one given to Init, which serves only when
            // there is no GameManager. The chooser is refreshed after the placement so that it
            // reads the new state.
            GuardianPlacement.Assign(data, GameManager.instance?.roomIDAssign ?? roomID);
            PopupChoseManager.instance?.UpdateInfo();
            Deactive();
        }
        else
        {
            GuardianPlacement.TakeOut(data);
            Deactive();
            PopupChoseManager.instance?.UpdateInfo();
        }
        SoundManager.PlaySound("click");
    }

    /// <summary>The dismiss button: the detail steps aside for the question.</summary>
    public void OnFired()
    {
        if (data is null)
        {
            return;
        }
        var name = data.name;
        // Closing does not clear data, which both answers to the question still need.
        Deactive();
        PopupConfirm.Init(
            CustomLocalization.Get("Fire Guardian").Trim(),
            CustomLocalization.Get("fire_guardian_question").Trim().Replace(Constant.REPLACE_TEXT, name, StringComparison.Ordinal).Replace("\\n", "\n", StringComparison.Ordinal),
            Fired,
            OnCancel);
    }

    /// <summary>Yes: the guardian leaves for good, and the roster shows again.</summary>
    public void Fired()
    {
        if (data is null)
        {
            return;
        }
        // Dismissal comes before the tab is reopened, because Active counts the roster and
        // rebuilds the cards from it. Clearing data makes a second call do nothing.
        GuardianPlacement.Dismiss(data);
        data = null;
        // The roster shows again with the guardian gone; a detail opened elsewhere leaves the tab alone.
        if (PopupManager.instance is { } tab && tab.Owner.ActiveSelf)
        {
            tab.Active(-1);
        }
        Deactive();
    }

    /// <summary>No: the detail shows again.</summary>
    public void OnCancel()
    {
        if (data is not null)
        {
            // Init runs in full again, since closing released the model; the buttons are also
            // worked out anew from the current placement.
            Init(data, roomID, review, congrate);
        }
    }

    public void Deactive()
    {
        ReleaseModel();
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
    }

    void IBackKeyHandler.OnBackKey() => Deactive();

    /// <summary>
    /// Without a GameManager or a chest popup the pattern does not match, and the result is false.
    /// </summary>
    private static bool ChestOpen() => GameManager.instance?.screen.popupOpenChest is { IsOpen: true };

    private void ShowModel(ManagerData aData)
    {
        // Init can run while a model is still showing, so the old one goes back first; otherwise
        // its reference would be overwritten and it would never be returned.
        ReleaseModel();
        var choice = DetailModels.For(aData);
        if (MyPool.SpawnObj("GamePool", choice.Item, detail) is not { } obj)
        {
            // When the pool gives nothing, the popup still opens, just without a model.
            return;
        }
        modelChange = obj;
        obj.Transform.LocalRotation = 0;
        obj.Transform.LocalScale = Vector3.One;
        if (obj.GetComponent<UiRect>() is { } rect)
        {
            // Drop is scaled by 100 into interface units: Atlan's 0.57 puts the model 57 units
            // lower.
            rect.AnchoredPosition = new Vector2(0, -choice.Drop * 100f);
            rect.Scale = 1f;
        }
        // The skeleton is looked for on the first child if there is one, otherwise on the object
        // itself; finding none only means no idle animation.
        var anim = obj.Children.Count > 0 ? obj.Children[0].GetComponent<SkeletonModel>() : obj.GetComponent<SkeletonModel>();
        anim?.Restart(SkeletonModel.BaseTrack, Manager.AnimationIdle, loop: true);
        var dressing = obj.GetComponentInChildren<SpineAttackmentChange>(includeInactive: true);
        // Named guardians come with NONE and keep their model's own look; only the two generic
        // models are dressed from the guardian's data.
        switch (choice.Dressing)
        {
            case GuardianDressing.NORMAL:
                dressing?.Init(aData);
                break;
            case GuardianDressing.COMMON:
                dressing?.InitCommon(aData);
                break;
        }
    }

    private void ReleaseModel()
    {
        if (modelChange is not null)
        {
            // Detach comes before the return to the pool, while the object is still held here.
            // Clearing the reference afterwards lets Deactive run twice, as it does on the
            // dismissal path, without despawning the same object again.
            modelChange.GetComponent<ManagerActive>()?.Detach();
            MyPool.DespawnObj("GamePool", modelChange);
            modelChange = null;
        }
    }

    protected override void OnDestroy() => this.LeaveScene();
}
