/*
 * Registers factories with two object pools, so that guardians, their models and the level-up
 * burst are built by one recipe each. Register must run before any of these items is asked for by
 * name. The guardian object and its model are separate pool items: MakeManager builds the body
 * that carries the Manager component, while MakeModel builds the skeleton and adds the component
 * its kind needs. Both get their marker images from Marker and hand them to the component that
 * will switch them on and off.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Engine.World;
using Deepward.Game.Effects;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;

namespace Deepward.Game.Guardians.AtWork;

/// <summary>
/// The pooled items of guardians at work ("GamePool"): the guardian object with its level-up marker and tap
/// point, every guardian model with its markers and dressing; and the level-up burst ("UI").
/// </summary>
public static class GuardianPools
{
    public const string ManagerItem = "Manager";

    public static void Register(GameRuntime runtime)
    {
        var game = runtime.Pools["GamePool"];
        game.Register(ManagerItem, MakeManager);
        foreach (var item in GuardianModels.Items)
        {
            var name = item;
            // The item's name serves as pool key, root object name and skeleton model name alike,
            // so each factory must keep the name it was registered with.
            game.Register(name, r => MakeModel(r, name));
        }
        // The level-up answers the player's tap, so it plays on the interface's effect layer over the mine.
        runtime.Pools["UI"].Register(GuardianSpriteNames.LevelUpEffect,
            r => EffectPlaces.MakeInterfaceEffect(r, GuardianSpriteNames.LevelUpEffect, 1f, LevelUpSize));
    }

    /// <summary>Canvas units of the level-up burst's square.</summary>
    public const float LevelUpSize = 200f;

    /// <summary>Defines a guardian model's animations.</summary>
    public static void DefineAnimations(SkeletonModel model) =>
        model.DefineAnimation(Manager.AnimationIdle, 2f)
            .DefineAnimation(Manager.AnimationMove, 0.8f)
            .DefineAnimation(Manager.AnimationAttack, 0.6f)
            .DefineAnimation(Manager.AnimationGift, 0.9f);

    private static SceneObject MakeManager(GameRuntime runtime)
    {
        var obj = runtime.CreateObject(ManagerItem);
        obj.AddComponent<UiRect>();
        var center = runtime.CreateObject("Center", obj);
        // Half the model's height puts this point at mid-body; GuardianTap measures a tap's
        // distance from it, so moving it shifts where taps count.
        center.AddComponent<UiRect>().At(0.5f, 0f, 0, Manager.ModelSize.Y * 0.5f, 10, 10);
        var marker = Marker(obj, "LevelUp", GuardianSpriteNames.LevelUpMarker, 0, Manager.ModelSize.Y + 22, 44);
        marker.SetActive(false);
        // Added last, because the component receives its marker and centre as it is created and
        // both must exist by then.
        obj.AddComponent(new Manager { levelup = marker, center = center });
        return obj;
    }

    // The model's root turns (mirrors) about the feet; its animated part fills it.
    private static SceneObject MakeModel(GameRuntime runtime, string item)
    {
        var root = runtime.CreateObject(item);
        CellLifePools.FillFromFeet(root.AddComponent<UiRect>());
        var part = runtime.CreateObject("anim", root);
        CellLifePools.FillFromFeet(part.AddComponent<UiRect>());
        var model = part.AddComponent<SkeletonModel>();
        model.Model = item;
        DefineAnimations(model);
        // Only the kinds listed here get an extra component; any other item keeps just the
        // skeleton and its four animations. Markers hang on the root, not on the animated part.
        switch (item)
        {
            case GuardianModels.Normal:
            case GuardianModels.Common:
                part.AddComponent(new SpineAttackmentChange { animator = model });
                break;
            case GuardianModels.Athur:
            case GuardianModels.Atlan:
            case GuardianModels.Mermaid:
                var ready = Marker(root, "Ready", GuardianSpriteNames.ReadyMarker, 0, Manager.ModelSize.Y + 22, 48);
                ready.SetActive(false);
                var active = Marker(root, "Active", GuardianSpriteNames.ActiveEffect, 0, 10, 26);
                active.SetActive(false);
                root.AddComponent(new ManagerActive { ready = ready, active = active });
                break;
            case GuardianModels.Santa:
                var gift = Marker(root, "Gift", GuardianSpriteNames.GiftMarker, 0, Manager.ModelSize.Y + 22, 48);
                gift.SetActive(false);
                root.AddComponent(new SantaModel { ready = gift });
                break;
        }
        return root;
    }

    /// <summary>
    /// Builds a square image child and returns it active, so a caller that wants it hidden at first
    /// must switch it off.
    /// </summary>
    private static SceneObject Marker(SceneObject parent, string name, string sprite, float x, float y, float size)
    {
        var obj = GameRuntime.Current.CreateObject(name, parent);
        obj.AddComponent<UiRect>().At(0.5f, 0f, x, y, size, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // The picture must not catch the pointer: GuardianTap accepts a press only when its target
        // lies in the cell's row or panel.
        image.RaycastTarget = false;
        return obj;
    }
}
