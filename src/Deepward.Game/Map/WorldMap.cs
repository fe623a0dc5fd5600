using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Reset;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Map;

/// <summary>
/// The world map tab: a painted landscape with the four mines and the town of skill buildings, seen through
/// <see cref="mapCamera"/>. It is dragged and zoomed (wheel on the desktop, pinch on a phone), clamped to
/// <see cref="minPosition"/> and <see cref="maxPosition"/>; a tapped building raises the town panel with its
/// reset skill, and a bought level flies the camera to the building.
/// </summary>
public sealed partial class WorldMap : TabView
{
    /// <summary>The nearest and furthest the player may zoom with the wheel or a pinch (half-heights in map units).</summary>
    public const float MinSize = 6f;
    public const float MaxSize = 9.8f;

    /// <summary>Camera presets: where the map looks and how far out.</summary>
    public static readonly Vector2 MinePosition = new(-0.85f, -5.25f);
    public const float MineSize = 8.5f;
    public static readonly Vector2 TownPosition = new(-1.715f, -0.3f);
    public const float TownSize = 9.8f;
    public static readonly Vector2 ZoomPosition = new(-1.5f, 0.35f);
    public const float FocusSize = 4f;

    /// <summary>The next opening shows the whole town instead of the mines (after a reset, or for the reset
    /// tutorial); it outlives scene loads.</summary>
    public static bool isUpgrade
    {
        get => RunningGame.Service<TownFlag>()?.shown ?? false;
        set => RunningGame.State<TownFlag>().shown = value;
    }

    private sealed class TownFlag
    {
        public bool shown;
    }

    public static WorldMap? instance => RunningGame.Scene<WorldMap>();

    public Text textHuyChuong = null!;
    public Animator resetAnim = null!;
    public SceneObject resetView = null!;
    public SceneObject mapView = null!;
    public MapCamera mapCamera = null!;
    public Vector2 minPosition = new(-5.8f, -15.5f);
    public Vector2 maxPosition = new(2.8f, 9.5f);
    public List<Building> buildingList = new();
    public List<ResetSkillItem> resetList = new();

    /// <summary>The skill whose row the town panel shows.</summary>
    public Constant.SKILL_TYPE shownSkill;

    /// <summary>The town panel's height; it slides up from below the map by this much.</summary>
    public float panelHeight = 320f;

    /// <summary>Opens the map (the map tab).</summary>
    public override void Active(int argument)
    {
        base.Active(argument);
        Active();
    }

    /// <summary>Shows the medals, lowers the town panel and looks at the mines, or at the whole town after a reset.</summary>
    public void Active()
    {
        ShowMedals();
        resetAnim.Play("city_down", 1f);
        mapCamera.Owner.SetActive(true);
        mapView.SetActive(true);
        var town = isUpgrade;
        if (isUpgrade)
        {
            CamShowAll();
            isUpgrade = false;
        }
        else
        {
            CamShowMine();
        }
        Constant.LogFirebaseEvent("world_map", new[] { new KeyValuePair<string, object>("position", town ? 1 : 0) });
        RefreshSkills();
    }

    /// <summary>A building was tapped: raise the town panel on its skill and zoom on the town.</summary>
    public void OnClickReset(int skillType)
    {
        shownSkill = (Constant.SKILL_TYPE)skillType;
        // Shown before it plays: waking the panel's animator starts it over.
        resetView.SetActive(true);
        resetAnim.Play("city_up");
        if (GameManager.instance is { } game && !game.currentPopup.Contains(resetView))
        {
            game.SetPopup(resetView);
        }
        CamZoom();
        RefreshSkills();
    }

    /// <summary>The town panel's close button (and the back key while the panel is up).</summary>
    public void OnClose()
    {
        resetAnim.Play("city_down");
        CamShowAll();
        GameManager.instance?.RemovePopup(resetView);
    }

    /// <summary>Puts the town panel down without its slide.</summary>
    public void LowerPanelAtOnce() => resetAnim.Play("city_down", 1f);

    public void CamShowMine() => mapCamera.MoveTo(MinePosition, 0.5f, MineSize);

    public void CamShowAll() => mapCamera.MoveTo(TownPosition, 0.5f, TownSize);

    public void CamZoom() => mapCamera.MoveTo(ZoomPosition, 0.5f, TownSize);

    /// <summary>Flies to the skill's building; it bounces when the camera arrives. No building: nothing.</summary>
    public void CamForcus(int skillType)
    {
        if (FindBuilding(skillType) is { } building)
        {
            Focus(building, building.ShowAnim);
        }
    }

    /// <summary>After a bought level: flies to the building, which bounces, is built on its first level, and shows "Level Up!".</summary>
    public void LevelUpBuilding(int skillType)
    {
        if (FindBuilding(skillType) is not { } building)
        {
            return;
        }
        Focus(building, null);
        building.ShowAnim();
        if (Constant.GetSkill_CurrentUpgradeTime(building.buildingType) == 1)
        {
            building.FirstUnlock();
        }
        if (GameManager.instance is { } game)
        {
            var point = mapCamera.MapToCanvas(building.MapPosition + new Vector2(0, 0.5f));
            game.OnShowText(CustomLocalization.Get("Level Up!").TrimEnd(), Runtime.Screen.CanvasToScreen(point), new Color32(90, 230, 90));
        }
    }

    /// <summary>A skill's buy button in the town panel: short of medals, the camera shows the building instead.</summary>
    public void OnClickUpgrade(ResetSkillItem item)
    {
        var price = Constant.GetSkill_NextUpgradeCost(item.skillType);
        if ((VangManager.Existing?.TotalHuyChuong ?? 0) < price)
        {
            CamForcus((int)item.skillType);
            item.OnChangeValue();
            return;
        }
        item.Upgrade();
    }

    private void Focus(Building building, Action? arrived)
    {
        var p = building.MapPosition;
        mapCamera.MoveTo(new Vector2(p.X, p.Y - 1f), 0.3f, FocusSize, arrived);
    }

    private Building? FindBuilding(int skillType)
    {
        foreach (var building in buildingList)
        {
            if ((int)building.buildingType == skillType)
            {
                return building;
            }
        }
        return null;
    }

    private void RefreshSkills()
    {
        foreach (var item in resetList)
        {
            item.Owner.SetActive(item.skillType == shownSkill);
            item.Init();
        }
    }

    private void ShowMedals() => ShowMedals(VangManager.Existing?.TotalHuyChuong ?? 0);

    private void ShowMedals(double medals) => textHuyChuong.Content = Constant.ToDoubleString(medals);

    private void OnSkillBought(Constant.SKILL_TYPE type) => LevelUpBuilding((int)type);

    protected override void Awake()
    {
        this.JoinScene();
        GameManager.OnResetMine += ShowTownNextTime;
    }

    // A reset pays medals: the next look at the map is at the town where they are spent.
    private static void ShowTownNextTime() => isUpgrade = true;

    protected override void OnEnable()
    {
        VangManager.OnHuyChuongChanged += ShowMedals;
        GameManager.OnUpgradeResetSkill += OnSkillBought;
    }

    protected override void OnDisable()
    {
        VangManager.OnHuyChuongChanged -= ShowMedals;
        GameManager.OnUpgradeResetSkill -= OnSkillBought;
        mapCamera.KillMoves();
        Constant.LogFirebaseEvent("world_map", new[] { new KeyValuePair<string, object>("exit_worldmap", 1) });
    }

    protected override void OnDestroy()
    {
        GameManager.OnResetMine -= ShowTownNextTime;
        this.LeaveScene();
    }

    protected override void Update()
    {
        ZoomByWheel();
        SlidePanel();
    }
}
