using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians.Roster;

/// <summary>
/// A guardian's card in a roster list (pool "UI", item "ManagerPrefab"): its face, name, level, stars, rarity
/// frame, experience bar, and, while it works, a badge and where. Tapping a clickable card opens its detail.
/// </summary>
public sealed class ButtonManager : Behaviour
{
    public const string PoolItem = "ManagerPrefab";

    public Text textName = null!;
    public Text textLevel = null!;
    public SceneObject status = null!;
    public Text? workingText;
    public Image rarelity = null!;
    public Image rarelity1 = null!;
    public Image imgExp = null!;
    public UiRect starPoints = null!;
    public AvatarGen avatar = null!;
    public ManagerData? data;
    public float expMax;
    public bool canClick;

    public ManagerData? Data => data;

    private int shownLevel;
    private int shownRoom;

    /// <summary>Shows <paramref name="pData"/>; the card opens the detail when <paramref name="pCanClick"/>.</summary>
    public void Init(ManagerData pData, bool pCanClick)
    {
        data = pData;
        avatar.Init(pData);
        textName.Content = pData.name;
        textLevel.Content = CustomLocalization.Get("Lv.").Trim() + pData.level.ToString(System.Globalization.CultureInfo.CurrentCulture);
        starPoints.SizeDelta = new Vector2(pData.manage * RosterLooks.StarWidth, RosterLooks.StarHeight);
        rarelity.Sprite = RosterLooks.CardFront(pData.manage);
        rarelity1.Sprite = RosterLooks.CardBand(pData.manage);
        expMax = pData.GetExpNextLevel();
        imgExp.FillAmount = expMax > 0 ? Math.Clamp(pData.exp / expMax, 0f, 1f) : 1f;
        canClick = pCanClick;
        shownLevel = pData.level;
        UpdateStatus();
    }

    /// <summary>Keeps the card current while it shows: the experience bar every frame, the rest when the
    /// level or the workplace changed (texts are made only then).</summary>
    public void Track()
    {
        if (data is null)
        {
            return;
        }
        if (data.level != shownLevel)
        {
            Init(data, canClick);
            return;
        }
        if (data.roomIndex != shownRoom)
        {
            UpdateStatus();
        }
        imgExp.FillAmount = expMax > 0 ? Math.Clamp(data.exp / expMax, 0f, 1f) : 1f;
    }

    /// <summary>The badge and the workplace, as the guardian is placed now.</summary>
    public void UpdateStatus()
    {
        if (data is null)
        {
            return;
        }
        shownRoom = data.roomIndex;
        var placed = data.roomIndex >= 0;
        status.SetActive(placed);
        if (workingText is not null)
        {
            workingText.Owner.SetActive(placed);
            if (placed)
            {
                workingText.Content = GuardianPlacement.CardText(data.roomIndex);
            }
        }
    }

    /// <summary>A tap on the card: the guardian's detail, for the room the screens work for.</summary>
    public void OnClickDetail()
    {
        if (!canClick || data is null)
        {
            return;
        }
        var game = GameManager.instance;
        PopupManagerDetail.Open(data, game?.roomIDAssign ?? -1, false, false);
        Effects.EffectPlaces.TapEffectAtCanvas(Runtime.Input.CanvasPosition);
    }
}
