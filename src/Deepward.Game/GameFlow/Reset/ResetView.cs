using System.Collections;
using System.Globalization;
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Tweens;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.GameFlow.Reset;

/// <summary>
/// The reset screen behind the reset tab: the mine's prisoners, its day and the medals a reset pays, the
/// reset button (greyed until day 6), the reset with a video for half as much again, and the reset skills.
/// Confirming stamps the screen, sends the medals flying to the counter and resets the mine. One opening
/// of the screen resets at most once.
/// </summary>
public sealed class ResetView : TabView
{
    /// <summary>The first day on which a mine may be reset.</summary>
    public const int ResetDay = 6;

    /// <summary>Medals added to the reward until the reset tutorial has run.</summary>
    public const int TutorialBonus = 100;

    /// <summary>Medal pieces sent from the reward to the counter.</summary>
    public const int MedalPieces = 10;

    /// <summary>Reward factor of the reset with a video.</summary>
    public const float AdMultiplier = 1.5f;

    public int value;
    public double medal;
    public float multi = 1f;
    public int day;

    public Text textPrison = null!;
    public Text textDay = null!;
    public Text textReward = null!;
    public Text textRewardAds = null!;
    public Text textMedal = null!;
    public SceneObject btConfirm = null!;
    public SceneObject btConfirmDisable = null!;
    public SceneObject btConfirmAds = null!;
    public SceneObject stamp = null!;
    public SceneObject prisoner = null!;
    /// <summary>Where the prisoner picture rests, and where the medal pieces start and land.</summary>
    public Vector2 prisonerBottom;
    public SceneObject medalStart = null!;
    public SceneObject medalPoint = null!;
    public ResetSkillItem[] listSkill = Array.Empty<ResetSkillItem>();

    private bool confirmed;
    private bool listening;
    private Vector3? cameraRest;

    /// <summary>
    /// Fills the screen for a mine of <paramref name="prison"/> prisoners on day <paramref name="pDay"/>, whose
    /// reset pays <paramref name="pValue"/> medals (100 more until the reset tutorial has run).
    /// </summary>
    public void Init(int pValue, int prison, int pDay)
    {
        value = pValue;
        if (!Constant.GetBoolPref("reset_tut", false))
        {
            value += TutorialBonus;
        }
        day = pDay;
        confirmed = false;
        multi = 1f;
        textReward.Content = "+" + Constant.ToDoubleString(value);
        textRewardAds.Content = "+" + Constant.ToDoubleString(value * AdMultiplier);
        textDay.Content = CustomLocalization.Get("count_day").TrimEnd().Replace(Constant.REPLACE_TEXT, pDay.ToString(Constant.ShownCulture), StringComparison.Ordinal);
        textPrison.Content = prison.ToString(Constant.integerFormat, Constant.ShownCulture);
        stamp.SetActive(false);
        var allowed = CanReset;
        btConfirm.SetActive(allowed);
        btConfirmDisable.SetActive(!allowed);
        btConfirmAds.SetActive(true);
        // The reset with a video follows the same day rule as the plain one.
        if (btConfirmAds.GetComponent<Button>() is { } ads)
        {
            ads.Interactable = allowed;
        }
        if (prisoner.GetComponent<UiRect>() is { } picture)
        {
            picture.AnchoredPosition = prisonerBottom;
        }
        ShowMedal();
        foreach (var item in listSkill)
        {
            item.Init();
        }
    }

    /// <summary>Whether the mine's day allows a reset and this opening of the screen has not reset yet.</summary>
    public bool CanReset => day >= ResetDay && !confirmed;

    protected override void Start()
    {
        ShowMedal();
        VangManager.OnHuyChuongChanged += ShowMedal;
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            VangManager.OnHuyChuongChanged -= ShowMedal;
        }
    }

    /// <summary>The reset button: asks first.</summary>
    public void OnClickConfirm()
    {
        if (!CanReset)
        {
            return;
        }
        multi = 1f;
        PopupConfirm.Init(CustomLocalization.Get("warning").TrimEnd(), WarningMessage, Confirm, null);
    }

    /// <summary>The reset with a video: asks first, then the video pays half as much again.</summary>
    public void OnClickConfirmRewarded()
    {
        if (!CanReset)
        {
            return;
        }
        multi = AdMultiplier;
        PopupConfirm.Init(CustomLocalization.Get("warning").TrimEnd(), WarningMessage, ConfirmReward, null);
    }

    /// <summary>Shows the video of the reset; a watched video resets. Without a ready video nothing happens.</summary>
    public void ConfirmReward()
    {
        if (CanReset && AdManager.IsReady())
        {
            AdManager.ShowRewardVideo(Confirm, null, "reset", "Reset");
        }
    }

    /// <summary>Resets the mine: the stamp comes down, the medals fly to the counter and the mine starts again.</summary>
    public void Confirm()
    {
        if (!CanReset)
        {
            return;
        }
        confirmed = true;
        btConfirm.SetActive(false);
        if (btConfirmAds.GetComponent<Button>() is { } ads)
        {
            ads.Interactable = false;
        }
        stamp.SetActive(true);
        stamp.SetAsLastSibling();
        if (stamp.GetComponent<UiRect>() is { } rect)
        {
            rect.Scale = 3f;
            Runtime.Tweens.Scale(rect, 1f, 0.3f, Ease.IN_OUT_CUBIC).OnComplete(StampLanded);
        }
        else
        {
            StampLanded();
        }
    }

    private void StampLanded()
    {
        StartSequence(ShakeCamera(0.1f));
        var paid = (int)(multi * value);
        SendMedals(paid);
        GameManager.instance?.ResetMine(multi);
    }

    /// <summary>Ten pieces carry <paramref name="medals"/>: nine a tenth each, the last the rest as well.</summary>
    public static int[] SplitMedals(int medals)
    {
        var pieces = new int[MedalPieces];
        var share = medals / MedalPieces;
        for (var i = 0; i < MedalPieces; i++)
        {
            pieces[i] = share;
        }
        pieces[MedalPieces - 1] += medals % MedalPieces;
        return pieces;
    }

    private void SendMedals(int medals)
    {
        var parent = GameManager.instance?.screen.textView;
        var from = EffectPlaces.CanvasCentre(medalStart);
        var to = EffectPlaces.CanvasCentre(medalPoint);
        foreach (var share in SplitMedals(medals))
        {
            if (parent is not null && MyPool.SpawnObj("UI", MedalEffect.Item, parent) is { } obj && obj.GetComponent<MedalEffect>() is { } piece)
            {
                piece.PlaceAt(from);
                piece.Init(to, share, this);
            }
            else
            {
                AddMedal(share);
            }
        }
    }

    /// <summary>A medal piece landed: the player's medals grow by <paramref name="n"/>.</summary>
    public void AddMedal(int n) => VangManager.GetInstance().TotalHuyChuong += n;

    /// <summary>Goes to the town, where the skills have their buildings: through the map's tab, so the tab bar follows.</summary>
    public void OnClickUpgrade()
    {
        if (GameManager.instance is not { } game)
        {
            return;
        }
        if (game.screen.listButtonView.Find(b => b.buttonType == BottomButton.TAB.MAP) is { } map)
        {
            map.OnClick();
            return;
        }
        game.OnChangeScene(4);
    }

    private void ShowMedal() => ShowMedal(VangManager.Existing?.TotalHuyChuong ?? 0);

    private void ShowMedal(double medals)
    {
        medal = medals;
        textMedal.Content = Constant.ToDoubleString(Math.Max(0, medal));
    }

    private IEnumerator ShakeCamera(float seconds)
    {
        if (Runtime.MainCamera is not { } camera)
        {
            yield break;
        }
        var rest = cameraRest ??= camera.Transform.LocalPosition;
        var left = seconds;
        while (left > 0)
        {
            var random = Runtime.Random;
            camera.Transform.LocalPosition = rest + new Vector3(random.Range(-0.08f, 0.08f), random.Range(-0.08f, 0.08f), 0);
            left -= Time.DeltaTime;
            yield return null;
        }
        camera.Transform.LocalPosition = rest;
        cameraRest = null;
    }

    protected override void OnDisable()
    {
        // A shake cut short by the screen closing still leaves the camera where it was.
        if (cameraRest is { } rest && Runtime.MainCamera is { } camera)
        {
            camera.Transform.LocalPosition = rest;
        }
        cameraRest = null;
    }

    private static string WarningMessage => CustomLocalization.Get("reset_warning").TrimEnd();
}
