using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;

namespace Deepward.Game.Map;

/// <summary>
/// A skill building of the town. It shows an empty plot until its skill's first level is bought, an arrow while
/// the medals reach the next level's price, and bounces ("Click") when tapped or levelled up.
/// </summary>
public sealed class Building : Behaviour
{
    /// <summary>The building's tap area (tagged "building").</summary>
    public UiRect colliderCheck = null!;
    public Animator anim = null!;
    public Constant.SKILL_TYPE buildingType;
    public SceneObject arrow = null!;
    public Image buildingModel = null!;
    public string emptySpr = MapSpriteNames.EmptyPlot;
    public string? houseSpr;

    /// <summary>The map this building belongs to.</summary>
    public WorldMap map = null!;

    /// <summary>Where the building stands, in map units.</summary>
    public Vector2 MapPosition
    {
        get
        {
            var rect = Owner.GetComponent<UiRect>()!;
            return rect.AnchoredPosition / MapCamera.UnitsPerMapUnit;
        }
    }

    protected override void Start()
    {
        // Lower buildings are drawn in front of higher ones.
        Owner.SortOrder = -(int)MathF.Round(MapPosition.Y * 100f);
    }

    protected override void OnEnable()
    {
        houseSpr ??= buildingModel.Sprite;
        VangManager.OnHuyChuongChanged += ShowArrow;
        // Medals drop before the bought level is stored, so the arrow is checked again once it is.
        GameManager.OnUpgradeResetSkill += OnSkillBought;
        ShowArrow();
        buildingModel.Sprite = Constant.GetSkill_CurrentUpgradeTime(buildingType) == 0 ? emptySpr : houseSpr;
    }

    protected override void OnDisable()
    {
        VangManager.OnHuyChuongChanged -= ShowArrow;
        GameManager.OnUpgradeResetSkill -= OnSkillBought;
    }

    private void OnSkillBought(Constant.SKILL_TYPE type) => ShowArrow();

    private void ShowArrow() => ShowArrow(VangManager.Existing?.TotalHuyChuong ?? 0);

    public void Click()
    {
        SoundManager.PlaySound("Click");
        ShowAnim();
        map.OnClickReset((int)buildingType);
    }

    /// <summary>The building bounces.</summary>
    public void ShowAnim() => anim.Play("Click");

    /// <summary>The skill's first level: the house goes up in a puff of smoke.</summary>
    public void FirstUnlock()
    {
        buildingModel.Sprite = houseSpr;
        if (MyPool.SpawnObj("UI", MapSpriteNames.SmokePuff, map.mapCamera.content.Owner) is { } puff &&
            puff.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = colliderCheck.AnchoredPosition + Owner.GetComponent<UiRect>()!.AnchoredPosition;
        }
    }

    private void ShowArrow(double medals)
    {
        var price = Constant.GetSkill_NextUpgradeCost(buildingType);
        arrow.SetActive(double.IsFinite(price) && price > 0 && price <= medals);
    }
}
