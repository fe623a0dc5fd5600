/*
 * Builds the object tree of the map tab and wires its behaviours together. Build creates the
 * viewport, the camera and the WorldMap first, because the later steps hang their objects under
 * the map's content and hand their parts to that WorldMap. Mines and buildings are placed from
 * tables in map units, and a place's index doubles as the mine number or the skill. After
 * building, MineItem, Building, TownPanel and WorldMap decide what is visible. RegisterPools
 * stands apart and only teaches the "UI" pool how to make a smoke puff.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow.Reset;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Map;

/// <summary>
/// Declares the map tab: the masked viewport with the landscape (hills, river, roads, trees), the four mine
/// entrances with their cards, the town's nine skill buildings with their captions, the drifting clouds, the
/// medal counter and the town panel that rises with a building's skill.
/// </summary>
internal static class WorldMapBuilder
{
    /// <summary>
    /// Turns a place in map units into an offset inside the content. Only positions and the
    /// content's own size are multiplied by it; picture sizes such as 240 by 200 are already in
    /// content units.
    /// </summary>
    private const float U = MapCamera.UnitsPerMapUnit;

    /// <summary>Where the mine entrances stand, in map units.</summary>
    public static readonly Vector2[] MinePlaces = { new(-3.1f, -3.9f), new(0.5f, -6.6f), new(-3.1f, -9.4f), new(0.5f, -12.2f) };

    private static readonly Color32 Cream = new(255, 244, 222);
    private static readonly Color32 Brown = new(110, 58, 20);
    private static readonly Color32 Ink = new(70, 44, 24);

    /// <summary>
    /// Returns the finished view hidden. Child order matters here, since what is added later is
    /// drawn over what came before.
    /// </summary>
    public static SceneObject Build(SceneObject views)
    {
        var view = Element(views, "MapView", Fill());
        var viewport = Picture(view, "Viewport", null, Fill(), new Color32(92, 150, 70));
        // The viewport must catch the pointer itself, or MapTouch would get no drags or taps on
        // the bare land.
        viewport.RaycastTarget = true;
        viewport.Owner.AddComponent<Mask>();
        // Map point (0, 0) is the middle of the content, which reaches 10 map units to each side
        // and 16 up and down. WorldMap's bounds (-5.8 to 2.8 and -15.5 to 9.5) must stay inside
        // that, or the camera could look past the landscape.
        var content = Element(viewport.Owner, "Content", At(0.5f, 0.5f, 0, 0, 20 * U, 32 * U));
        var camera = viewport.Owner.AddComponent(new MapCamera
        {
            viewport = viewport.Owner.GetComponent<UiRect>()!,
            content = content.GetComponent<UiRect>()!,
        });
        // Only the camera and the content are known yet. The medal text, panel, animator and both
        // lists are filled in below, and WorldMap's Update reads the panel and its animator, so
        // they must be set before it first runs.
        var map = view.AddComponent(new WorldMap { mapCamera = camera, mapView = content });
        viewport.Owner.AddComponent(new MapTouch { map = map });

        MapLandscape.Build(content);
        // Clouds drift over the land but under the mines' cards and the town, so no price, button or
        // caption is ever hidden behind one.
        MapLandscape.BuildClouds(content);
        // Captions sit beside the content rather than in it: still cut off by the viewport's mask,
        // but drawn over everything in the content and not part of what the camera is given to
        // move.
        var captions = Element(viewport.Owner, "Captions", Fill());
        BuildMines(content, map);
        BuildTown(content, captions, map, camera);
        MapLandscape.BuildWalkers(content);

        // Tucked into the corner, right of the town's last column, so no building's caption passes under it
        // in the town and mine views.
        var medalPill = Picture(view, "Medals", SpriteNames.CurrencyPill, At(1, 1, -10, -10, 168, 48)).Owner;
        Picture(medalPill, "MedalIcon", SpriteNames.IconMedal, At(0, 0.5f, -4, 0, 56, 56)).PreserveAspect = true;
        map.textHuyChuong = Label(medalPill, "Amount", "0", 28, Fill(52, 0, 10, 0), TextAlign.MIDDLE_LEFT, Cream);

        BuildTownPanel(view, map);
        view.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds an entrance and a card per mine. The loop index becomes the mine's id, which MineItem
    /// uses for its price and its saved purchase, so reordering MinePlaces changes which mine
    /// stands where.
    /// </summary>
    private static void BuildMines(SceneObject content, WorldMap map)
    {
        for (var mine = 0; mine < MinePlaces.Length + 1; mine++)
        {
            // The fifth entrance is the next mine being dug: always coming soon.
            var place = mine < MinePlaces.Length ? MinePlaces[mine] : new Vector2(-3.1f, -14.6f);
            var entrance = Picture(content, "Mine" + mine, MapSpriteNames.MineEntrance(Math.Min(mine, Constant.MAX_MINE)),
                At(0.5f, 0.5f, place.X * U, place.Y * U, 240, 200));
            // The card goes on the side with room: an entrance at x -3.1 gets it 290 to the right,
            // one at 0.5 gets it 290 to the left. Half the entrance (120) and half the card (150)
            // leave a gap of 20.
            var onRight = place.X < -1f;
            var card = Picture(content, "MineCard" + mine, MapSpriteNames.Card,
                At(0.5f, 0.5f, place.X * U + (onRight ? 290 : -290), place.Y * U, 300, 190)).Owner;
            Localized(Label(card, "Name", "map_mine" + mine, 28, Strip(1, 44, -10), color: Brown, outline: false), "map_mine" + mine);
            var price = Label(card, "Price", "", 30, At(0.5f, 0.5f, 16, 10, 250, 44), color: Color32.White);
            Picture(card, "Coin", SpriteNames.IconCoin, At(0.5f, 0.5f, -110, 10, 40, 40)).PreserveAspect = true;
            // Buy and Enter share one spot because MineItem.Refresh shows at most one of them.
            // Their handlers are empty here since the item they call needs the buttons first; the
            // real ones are added once it exists.
            var buy = ButtonWith(card, "Buy", SpriteNames.ButtonGreen, At(0.5f, 0, 0, 14, 200, 64), () => { });
            Localized(Label(buy.Owner, "Label", "unlock", 28, Fill(6, 6, 6, 6)), "unlock");
            var enter = ButtonWith(card, "Enter", SpriteNames.ButtonBlue, At(0.5f, 0, 0, 14, 200, 64), () => { });
            Localized(Label(enter.Owner, "Label", "map_enter", 28, Fill(6, 6, 6, 6)), "map_enter");
            var soon = Element(card, "ComingSoon", Fill(10, 10, 10, 50));
            Localized(Label(soon, "Label", "coming_soon", 30, Fill(), color: Ink, outline: false), "coming_soon");
            var lockView = Picture(entrance.Owner, "Lock", SpriteNames.IconLock, At(0.5f, 0.5f, 0, -20, 70, 70)).Owner;
            // The glow marks a bought mine and the lock one that is not, so Refresh never leaves
            // both on.
            var glow = Picture(entrance.Owner, "Active", SpriteNames.Glow, At(0.5f, 0.5f, 0, -10, 200, 160), new Color32(255, 214, 120, 150)).Owner;
            glow.SetSiblingIndex(0);
            // With btMine null, EnterMine looks up the mine tab among the bottom buttons when it
            // is needed.
            var item = card.AddComponent(new MineItem
            {
                mineID = mine,
                btBuy = buy,
                btEnter = enter,
                textPrice = price,
                commingSoon = soon,
                lockView = lockView,
                effectActive = glow,
                btMine = null,
            });
            buy.Clicked += item.Unlock;
            enter.Clicked += item.EnterMine;
            // Hidden only until MineItem.Start calls Refresh, which shows it again for a mine that
            // cannot be had.
            soon.SetActive(false);
        }
    }

    /// <summary>The nine skill buildings in three rows, each with its caption.</summary>
    public static readonly Vector2[] TownPlaces =
    {
        new(-3.6f, 6.6f), new(-1.5f, 6.6f), new(0.6f, 6.6f),
        new(-3.7f, 4.3f), new(-1.5f, 4.3f), new(0.7f, 4.3f),
        new(-3.6f, 2.0f), new(-1.5f, 2.0f), new(0.6f, 2.0f),
    };

    private static void BuildTown(SceneObject content, SceneObject captions, WorldMap map, MapCamera camera)
    {
        for (var i = 0; i < TownPlaces.Length; i++)
        {
            // The index is cast straight to the skill, so TownPlaces must follow the order of
            // SKILL_TYPE. A skill without a place would still get a row in the town panel, but the
            // camera would find no building to fly to.
            var type = (Constant.SKILL_TYPE)i;
            var place = TownPlaces[i];
            var obj = Element(content, "Building" + type, At(0.5f, 0.5f, place.X * U, place.Y * U, 170, 170));
            var model = Picture(obj, "Model", MapSpriteNames.House(type), Fill());
            var anim = obj.AddComponent<Animator>();
            anim.DefineState("Click", 0.35f);
            obj.AddComponent(new BounceOnClick { anim = anim, rect = model.Rect! });
            // Taps are tested against this inset area, not the whole 170 by 170 picture, and
            // WorldMap.Tap skips an area whose tag is not "building".
            var area = Element(obj, "Collider", Fill(10, 0, 10, 20));
            area.Tag = "building";
            var arrow = Picture(obj, "Arrow", SpriteNames.IconArrowUp, At(1, 1, -6, -6, 52, 52)).Owner;
            var building = obj.AddComponent(new Building
            {
                colliderCheck = area.GetComponent<UiRect>()!,
                anim = anim,
                buildingType = type,
                arrow = arrow,
                buildingModel = model,
                map = map,
            });
            // Being in this list is what makes a building tappable and lets the camera find it by
            // skill; where areas overlap, the earlier entry takes the tap.
            map.buildingList.Add(building);

            var caption = Element(captions, "Caption" + type, At(0, 0, 0, 0, 220, 40));
            // With the pivot at the bottom middle, the caption's position is the middle of its
            // lower edge.
            caption.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0);
            var text = Label(caption, "Text", "", 22, Fill(), color: Cream);
            var follow = caption.AddComponent(new BuildingText { textMess = text, mapCamera = camera });
            caption.AddComponent(new SkillCaption { caption = follow, skill = type, target = area.GetComponent<UiRect>()! });
        }
    }

    /// <summary>
    /// Builds the panel with a row for each skill, then hides it. TownPanel.OnDisable reaches the
    /// animator through the map, so resetAnim and TownPanel.map must be set before the panel is
    /// switched off.
    /// </summary>
    private static void BuildTownPanel(SceneObject view, WorldMap map)
    {
        // The height comes from the same field SlidePanel uses: at 320 the lowered panel sits 340
        // below its raised place, so it is fully out of view.
        var panel = Picture(view, "TownPanel", SpriteNames.Panel, Strip(0, map.panelHeight)).Owner;
        panel.GetComponent<Image>()!.RaycastTarget = true;
        var anim = panel.AddComponent<Animator>();
        // WorldMap plays these states by name, and SlidePanel reads any state other than "city_up"
        // as lowering.
        anim.DefineState("city_up", 0.4f).DefineState("city_down", 0.4f);
        map.resetAnim = anim;
        map.resetView = panel;
        panel.AddComponent<TownPanel>().map = map;
        var close = ButtonWith(panel, "Close", SpriteNames.ButtonClose, At(1, 1, -14, -14, 64, 64), map.OnClose);
        _ = close;
        for (var i = 0; i < (int)Constant.SKILL_TYPE.MAX; i++)
        {
            // The rows lie on top of one another in the same rectangle; WorldMap.RefreshSkills
            // leaves only the shown skill's row active.
            map.resetList.Add(BuildSkill(panel, (Constant.SKILL_TYPE)i));
        }
        // OnClickReset switches the panel on before it plays "city_up", and SlidePanel switches it
        // off once it has slid down.
        panel.SetActive(false);
    }

    private static ResetSkillItem BuildSkill(SceneObject panel, Constant.SKILL_TYPE type)
    {
        var row = Element(panel, "Skill" + type, Fill(24, 24, 24, 80));
        Picture(row, "Icon", ResetSpriteNames.Skill(type), At(0, 0.5f, 0, 10, 130, 130)).PreserveAspect = true;
        var title = Label(row, "Title", "", 34, At(0, 1, 150, 60, 340, 50), TextAlign.MIDDLE_LEFT, Brown, outline: false);
        // Left of the panel's close button, which sits in the corner above the row.
        var level = Label(row, "Level", "", 26, At(1, 1, -72, 60, 150, 44), TextAlign.MIDDLE_RIGHT, Ink, outline: false);
        var description = Label(row, "Description", "", 24, At(0, 0.5f, 150, 10, 320, 110), TextAlign.MIDDLE_LEFT, Ink, outline: false);
        var buy = ButtonWith(row, "Buy", SpriteNames.ButtonGreen, At(1, 0.5f, 0, 0, 190, 96), () => { });
        Picture(buy.Owner, "Medal", SpriteNames.IconMedal, At(0, 0.5f, 14, 0, 46, 46)).PreserveAspect = true;
        var price = Label(buy.Owner, "Price", "0", 30, Fill(64, 6, 10, 6));
        var item = row.AddComponent(new ResetSkillItem
        {
            skillType = type,
            textTitle = title,
            textDes = description,
            textPrice = price,
            textLevel = level,
            imgUpgrade = buy.Owner.GetComponent<Image>()!,
        });
        // The map is looked up at the click, and without one in the scene the click does nothing.
        // Going through WorldMap lets a player short of medals be shown the building instead of
        // buying.
        buy.Clicked += () => WorldMap.instance?.OnClickUpgrade(item);
        return item;
    }

    private static void Localized(Text text, string key) => text.Owner.AddComponent(new UICustomLocalize { key = key });

    /// <summary>The "UI" pool's smoke puff of a building going up.</summary>
    public static void RegisterPools(GameRuntime runtime) =>
        runtime.Pools["UI"].Register(MapSpriteNames.SmokePuff, r =>
        {
            // The pool's key, the object and the effect share one name. The effect's duration and
            // the recycle time are both 0.8 and should change together: a shorter recycle time
            // would take the puff away before it ends.
            var obj = r.CreateObject(MapSpriteNames.SmokePuff);
            obj.AddComponent<UiRect>().At(0.5f, 0.5f, 0, 0, 260, 260);
            var effect = obj.AddComponent<ParticleEffect>();
            effect.Effect = MapSpriteNames.SmokePuff;
            effect.Duration = 0.8f;
            obj.AddComponent(new AutoRecycle { poolName = "UI", time = 0.8f });
            return obj;
        });
}
