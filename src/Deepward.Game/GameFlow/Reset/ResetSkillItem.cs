using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.Missions;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.GameFlow.Reset;

/// <summary>
/// One reset skill for sale: its name, next level, what the next level does and its price in medals.
/// Buying spends the medals, raises the stored level and hands the new factor to the rule it feeds.
/// The buy button is greyed while the medals do not reach the price.
/// </summary>
public sealed class ResetSkillItem : Behaviour
{
    public Constant.SKILL_TYPE skillType;
    public int upgradeTime;
    public float nextUpgradeValue;
    public double upgradePrice;

    public Text textTitle = null!;
    public Text textDes = null!;
    public Text textPrice = null!;
    public Text textLevel = null!;
    public Image imgUpgrade = null!;
    public Image? imgUpgrade1;
    public string? normalSprite;
    public string? normalSprite1;

    /// <summary>Sprites of an unaffordable skill, for the button and its inner face.</summary>
    public string graySprite = SpriteNames.ButtonGray;
    public string? graySprite1;

    private bool started;

    /// <summary>The skill's display name (its building's name).</summary>
    public static string GetSkillName(Constant.SKILL_TYPE type) => CustomLocalization.Get("building_" + type).TrimEnd();

    /// <summary>Reads the skill's level, next value and price and shows them.</summary>
    public void Init()
    {
        normalSprite ??= imgUpgrade.Sprite;
        if (imgUpgrade1 is not null)
        {
            normalSprite1 ??= imgUpgrade1.Sprite;
        }
        textTitle.Content = GetSkillName(skillType);
        upgradeTime = Constant.GetSkill_CurrentUpgradeTime(skillType);
        nextUpgradeValue = Constant.GetSkill_NextUpgradeValue(skillType);
        upgradePrice = Constant.GetSkill_NextUpgradeCost(skillType);
        textDes.Content = Constant.GetSkill_UpgradeDes(skillType, nextUpgradeValue);
        textPrice.Content = Constant.ToDoubleString(upgradePrice);
        textLevel.Content = CustomLocalization.Get("level").TrimEnd() + " " + (upgradeTime + 1).ToString(Constant.ShownCulture);
        OnChangeValue();
    }

    /// <summary>Greys the buy button while the medals fall short of the price.</summary>
    public void OnChangeValue() => OnChangeValue(Medals);

    private void OnChangeValue(double medals)
    {
        var affordable = medals >= upgradePrice;
        Show(imgUpgrade, affordable ? normalSprite : graySprite);
        if (imgUpgrade1 is not null)
        {
            Show(imgUpgrade1, affordable ? normalSprite1 : graySprite1 ?? normalSprite1);
        }
    }

    // A button puts its normal sprite back when released, so the sprite it treats as normal changes too.
    private static void Show(Image image, string? sprite)
    {
        image.Sprite = sprite;
        if (image.Owner.GetComponent<Button>() is { } button)
        {
            button.NormalSprite = sprite;
        }
    }

    /// <summary>Buys the next level when the medals reach the price.</summary>
    public void Upgrade()
    {
        // Prices are read afresh, so a level bought elsewhere since this entry was shown is not sold twice.
        upgradePrice = Constant.GetSkill_NextUpgradeCost(skillType);
        var vang = VangManager.GetInstance();
        if (vang.TotalHuyChuong < upgradePrice || upgradePrice <= 0 || !double.IsFinite(upgradePrice))
        {
            OnChangeValue();
            return;
        }
        vang.TotalHuyChuong -= upgradePrice;
        var level = Constant.GetSkill_CurrentUpgradeTime(skillType) + 1;
        Constant.SetSkill_CurrentUpgradeTime(skillType, level);
        Init();
        SoundManager.PlaySound("upgrade");
        GameManager.instance?.OnResetSkillBought(skillType);
        GameManager.RaiseUpgradeResetSkill(skillType);
        Mission.BuildHouse(skillType);
    }

    protected override void Start()
    {
        started = true;
        Init();
    }

    protected override void OnEnable()
    {
        VangManager.OnHuyChuongChanged += OnChangeValue;
        if (started)
        {
            Init();
        }
    }

    protected override void OnDisable() => VangManager.OnHuyChuongChanged -= OnChangeValue;

    private static double Medals => VangManager.Existing?.TotalHuyChuong ?? 0;
}
