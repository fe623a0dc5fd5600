using System.Globalization;
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Game.Data;
using Deepward.Game.Prisoners;

namespace Deepward.Game.Events;

/// <summary>
/// The pooled monsters of pool "Mine": "Enemy" and "EnemyBoss" in the first mine, the same names followed by
/// the mine number in the others. Each is a walker in a cell's interior with its drawn model and its bar.
/// </summary>
public static class EventPools
{
    /// <summary>Mines that have monsters of their own, the boarded fifth included.</summary>
    public const int MonsterMines = Constant.MAX_MINE + 1;

    private static readonly string[,] Items = MakeItems();

    /// <summary>The pool item of a mine's monster or boss.</summary>
    public static string EnemyItem(bool boss, int mine) =>
        mine >= 0 && mine < MonsterMines ? Items[boss ? 1 : 0, mine] : MakeItem(boss, mine);

    public static void Register(GameRuntime runtime)
    {
        var pool = runtime.Pools["Mine"];
        for (var m = 0; m < MonsterMines; m++)
        {
            foreach (var boss in new[] { false, true })
            {
                var name = EnemyItem(boss, m);
                var isBoss = boss;
                pool.Register(name, r => MakeEnemy(r, name, isBoss));
            }
        }
    }

    /// <summary>Defines a monster model's animations.</summary>
    public static void DefineMonsterAnimations(SkeletonModel model) =>
        model.DefineAnimation("move", 0.9f).DefineAnimation("attack", 0.7f).DefineAnimation("die", 0.8f);

    private static SceneObject MakeEnemy(GameRuntime runtime, string name, bool boss)
    {
        var obj = runtime.CreateObject(name);
        obj.AddComponent<UiRect>();
        // The model's root turns the monster to face its way; its animated part fills it.
        var modelObj = runtime.CreateObject("model", obj);
        Prisoners.CellLifePools.FillFromFeet(modelObj.AddComponent<UiRect>());
        var part = runtime.CreateObject("anim", modelObj);
        Prisoners.CellLifePools.FillFromFeet(part.AddComponent<UiRect>());
        var model = part.AddComponent<SkeletonModel>();
        model.Model = name;
        DefineMonsterAnimations(model);
        model.Play(SkeletonModel.BaseTrack, "move", loop: true);

        var barObj = runtime.CreateObject("HealthBar", obj);
        var barRect = barObj.AddComponent<UiRect>();
        barRect.AnchorMin = barRect.AnchorMax = new Vector2(0.5f, 1f);
        barRect.Pivot = new Vector2(0.5f, 0f);
        barRect.AnchoredPosition = new Vector2(0, 4);
        barRect.SizeDelta = new Vector2(boss ? 120 : 78, 12);
        var back = barObj.AddComponent<Image>();
        back.Sprite = EventSpriteNames.HealthBack;
        back.RaycastTarget = false;
        var fillObj = runtime.CreateObject("Fill", barObj);
        fillObj.AddComponent<UiRect>().Fill(2, 2, 2, 2);
        var fill = fillObj.AddComponent<Image>();
        fill.Sprite = EventSpriteNames.HealthFill;
        fill.FillMethod = FillMethod.HORIZONTAL;
        fill.RaycastTarget = false;
        var bar = barObj.AddComponent(new HealthBar { procesUI = fill });

        obj.AddComponent(new Enemy { healthBar = bar, anim = model, model = modelObj, isBoss = boss });
        return obj;
    }

    private static string[,] MakeItems()
    {
        var items = new string[2, MonsterMines];
        for (var m = 0; m < MonsterMines; m++)
        {
            items[0, m] = MakeItem(false, m);
            items[1, m] = MakeItem(true, m);
        }
        return items;
    }

    private static string MakeItem(bool boss, int mine)
    {
        var stem = boss ? "EnemyBoss" : "Enemy";
        return mine > 0 ? stem + mine.ToString(CultureInfo.InvariantCulture) : stem;
    }
}
