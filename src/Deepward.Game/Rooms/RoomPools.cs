/*
 * Gives each pooled item of the shaft a name and a factory. Register hands the factories to the
 * pools "UI", "Mine" and "GamePool", and code that spawns an item must ask for the same name, as
 * RoomUI does when it spawns the glow dot. The name tables are filled once, from the same rules
 * that name items outside their range, so both routes agree. Factories build bare objects with
 * their starting look; binding them to a room happens elsewhere.
 */
using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.Guardians.AtWork;
using Deepward.Game.Prisoners;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Rooms;

/// <summary>
/// The pooled items of the shaft: panels and tier flashes in "UI", back walls and floors in "Mine", the
/// explosion of an opened cell, prisoners and guardians in "GamePool".
/// </summary>
public static class RoomPools
{
    public const string GlowDotItem = "GlowDot";
    public const string ManagerItem = GuardianPools.ManagerItem;

    /// <summary>
    /// Indexed by mine. Keeping the strings here means a lookup within the range builds no new one.
    /// </summary>
    private static readonly string[] RoomModelItems = MakeRoomModelItems();
    /// <summary>
    /// Indexed by variant 0 to 3, then by mine. FloorItem masks the room index with 3 first, so
    /// room 6 reads row 2, "Floor3".
    /// </summary>
    private static readonly string[,] FloorItems = MakeFloorItems();

    /// <summary>The back-wall item of a mine: "RoomModel" for the first, "RoomModel_" + mine for the others.</summary>
    public static string RoomModelItem(int mine) =>
        mine >= 0 && mine < RoomModelItems.Length ? RoomModelItems[mine] : "RoomModel_" + mine.ToString(CultureInfo.InvariantCulture);

    /// <summary>The floor item of a room by its index mod 4: "Floor1_", "Floor2_", "Floor3", "Floor4_" with the mine.</summary>
    public static string FloorItem(int variant, int mine) =>
        mine >= 0 && mine < Constant.MAX_MINE ? FloorItems[variant & 3, mine] : MakeFloorItem(variant & 3, mine);

    /// <summary>
    /// The three pools must already exist in the runtime, since they are looked up by name here.
    /// </summary>
    public static void Register(GameRuntime runtime)
    {
        var ui = runtime.Pools["UI"];
        ui.Register(RoomUI.PoolItem, RoomPanelBuilder.Build);
        ui.Register(GlowDotItem, MakeGlowDot);

        var mine = runtime.Pools["Mine"];
        for (var m = 0; m < Constant.MAX_MINE; m++)
        {
            // The lambdas need copies: a for loop has one shared variable, so a factory run after
            // the loop would see m equal to MAX_MINE.
            var look = m;
            mine.Register(RoomModelItem(m), r => MakeRoomModel(r, look));
            for (var variant = 0; variant < 4; variant++)
            {
                var floorVariant = variant;
                // Variant 2 is named "Floor3" for every mine, so that name is registered once per
                // mine. Whichever factory answers, the floor is the same, as its sprite ignores
                // the mine too.
                mine.Register(FloorItem(variant, m), r => MakeFloor(r, floorVariant, look));
            }
        }

        var game = runtime.Pools["GamePool"];
        GuardianPools.Register(runtime);
        foreach (var item in new[] { "MinerWorker", "MinerMoving", "MinerKhoan" })
        {
            // A foreach variable is new on each pass, so the lambda can capture item without a
            // copy.
            game.Register(item, r => MakeLogical<Miner>(r, item));
        }
    }

    private static SceneObject MakeGlowDot(GameRuntime runtime)
    {
        var obj = runtime.CreateObject(GlowDotItem);
        obj.AddComponent<UiRect>().SizeDelta = new System.Numerics.Vector2(22, 22);
        var image = obj.AddComponent<Image>();
        image.Sprite = RoomSpriteNames.GlowDot;
        image.RaycastTarget = false;
        // The component gets the very image made above, so the two must stay on one object.
        obj.AddComponent(new GlowDot { image = image });
        return obj;
    }

    // A back wall fills the cell's interior; its lights and gun sit on it.
    private static SceneObject MakeRoomModel(GameRuntime runtime, int mine)
    {
        var obj = runtime.CreateObject(RoomModelItem(mine));
        obj.AddComponent<UiRect>().Fill();
        var wall = obj.AddComponent<Image>();
        wall.Sprite = RoomSpriteNames.RoomModel(mine);
        wall.RaycastTarget = false;

        var warningLamp = Picture(obj, "Warning", RoomSpriteNames.WarningLight, At(0.5f, 1, 0, -2, 44, 30));
        var warning = warningLamp.Owner.AddComponent<Animator>();
        // States are defined before any Play names them; "Idle" is started further down, before
        // RoomView receives the animator.
        warning.DefineState("Idle", 1f, loop: true).DefineState("Warning", 0.8f, loop: true);
        var light = Picture(obj, "BoostLight", RoomSpriteNames.BoostLight, Fill()).Owner;
        light.SetActive(false);
        var coinBoost = Picture(obj, "CoinBoost", RoomSpriteNames.CoinBoostGlow, Fill()).Owner;
        coinBoost.SetActive(false);
        var mount = Element(obj, "GunMount", At(1, 1, -56, -24, 1, 1));
        var gun = Picture(mount, "Gun", RoomSpriteNames.Gun, At(0.5f, 0.5f, 0, 0, 56, 28)).Owner;
        var gunAnim = gun.AddComponent<Animator>();
        gunAnim.DefineState("empty", 1f, loop: true).DefineState("attack", 0.2f, loop: true);
        gunAnim.Play("empty");
        // A child of the gun, so it follows the gun's placement.
        var flash = Picture(gun, "Flash", RoomSpriteNames.GunFlash, At(1, 0.5f, 22, 0, 44, 44)).Owner;
        // The state is chosen while the object is still active; only then is it hidden.
        flash.AddComponent<Animator>().DefineState("attack", 0.1f, loop: true).Play("attack");
        flash.SetActive(false);
        warning.Play("Idle");
        // RoomView gets its parts by reference, so a part added above stays out of its reach until
        // it is assigned here too.
        obj.AddComponent(new RoomView
        {
            warning = warning,
            warningLamp = warningLamp,
            lightEffect = light,
            coinBoostEffect = coinBoost,
            gun = gunAnim,
            gunView = gun,
            gunParent = mount,
            gunEffect = flash,
        });
        return obj;
    }

    private static SceneObject MakeFloor(GameRuntime runtime, int variant, int mine)
    {
        var obj = runtime.CreateObject(FloorItem(variant, mine));
        var rect = obj.AddComponent<UiRect>();
        // Strip returns a placement function, applied directly here because the rectangle already
        // exists.
        Strip(0, 46)(rect);
        var image = obj.AddComponent<Image>();
        // Item variants count from 0 and sprite variants from 1: variant 0 of mine 5 shows
        // "room/floor1_5", and variant 2 shows "room/floor3".
        image.Sprite = RoomSpriteNames.Floor(variant + 1, mine);
        image.RaycastTarget = false;
        return obj;
    }

    // Prisoners live in their room's interior; their models come with their own parts.
    private static SceneObject MakeLogical<T>(GameRuntime runtime, string name) where T : Behaviour, new()
    {
        // The three miner items share one component type and differ only in this name.
        var obj = runtime.CreateObject(name);
        obj.AddComponent<UiRect>().Fill();
        obj.AddComponent<T>();
        return obj;
    }

    private static string[] MakeRoomModelItems()
    {
        var items = new string[Constant.MAX_MINE];
        for (var m = 0; m < items.Length; m++)
        {
            // Must match the fallback in RoomModelItem: mine 0 has no suffix, mine 2 gives
            // "RoomModel_2".
            items[m] = m == 0 ? "RoomModel" : "RoomModel_" + m.ToString(CultureInfo.InvariantCulture);
        }
        return items;
    }

    private static string[,] MakeFloorItems()
    {
        var items = new string[4, Constant.MAX_MINE];
        for (var variant = 0; variant < 4; variant++)
        {
            for (var m = 0; m < Constant.MAX_MINE; m++)
            {
                items[variant, m] = MakeFloorItem(variant, m);
            }
        }
        return items;
    }

    private static string MakeFloorItem(int variant, int mine)
    {
        var m = mine.ToString(CultureInfo.InvariantCulture);
        // Any variant outside 0 to 2 ends as "Floor4_", so callers bring the value into 0 to 3
        // beforehand.
        return variant switch
        {
            0 => "Floor1_" + m,
            1 => "Floor2_" + m,
            2 => "Floor3",
            _ => "Floor4_" + m,
        };
    }
}
