/*
 * Teaches the object pools how to build what a cell shows. Register pairs item names with factory
 * lambdas in two pools; a factory later receives a runtime and returns a finished object with its
 * components wired. Actors and their skeletal models are separate items, so an actor object
 * carries no model when built. Callers must request an item by the name it was registered under,
 * and Register has to run before that. MinerItem picks the prisoner's name from a room index, and
 * the small layout helpers at the end are shared by the factories.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Engine.World;
using Deepward.Game.Boosts.Dog;
using Deepward.Game.Effects;
using Deepward.Game.Happiness;
using Deepward.Game.UI;

namespace Deepward.Game.Prisoners;

/// <summary>
/// The pooled items of a cell's life: prisoners of the three kinds, their two models, the ore cart, the dog
/// and its model, the work effects ("GamePool"); the happy-mode coin, hearts, request bubbles and flying cash
/// ("UI"). Everything that walks or flies in a cell lives in the cell's interior on the interface.
/// </summary>
public static class CellLifePools
{
    /// <summary>
    /// These names are pool keys and also the names of the created objects. MinerItem chooses among
    /// them by the low two bits of the room index: room 6 gives 2, so MinerMoving, while room 5
    /// gives 1 and falls to the default, MinerWorker.
    /// </summary>
    public const string MinerWorkerItem = "MinerWorker";
    public const string MinerMovingItem = "MinerMoving";
    public const string MinerKhoanItem = "MinerKhoan";

    /// <summary>The prisoner item of a room by its index: diggers, diggers, cart pushers, drillers.</summary>
    public static string MinerItem(int roomIndex) => (roomIndex & 3) switch
    {
        2 => MinerMovingItem,
        3 => MinerKhoanItem,
        _ => MinerWorkerItem,
    };

    /// <summary>
    /// One array handed to each cart as its sprGolds, so writing to an element would change the
    /// pictures of all carts at once.
    /// </summary>
    private static readonly string[] CartLoads =
    {
        PrisonerSpriteNames.CartLoad0, PrisonerSpriteNames.CartLoad1, PrisonerSpriteNames.CartLoad2, PrisonerSpriteNames.CartLoad3,
    };

    public static void Register(GameRuntime runtime)
    {
        var game = runtime.Pools["GamePool"];
        game.Register(MinerWorkerItem, r => MakeActor<MinerWorker>(r, MinerWorkerItem));
        game.Register(MinerMovingItem, r => MakeActor<MinerMoving>(r, MinerMovingItem));
        game.Register(MinerKhoanItem, r => MakeActor<MinerExploder>(r, MinerKhoanItem));
        // A model's key doubles as its SkeletonModel.Model value, so the same constant is passed
        // twice and the two must stay equal.
        game.Register(PrisonerSpriteNames.MinerModel0, r => MakeMinerModel(r, PrisonerSpriteNames.MinerModel0));
        game.Register(PrisonerSpriteNames.MinerModel1, r => MakeMinerModel(r, PrisonerSpriteNames.MinerModel1));
        game.Register(MovingObj.Item, MakeCart);
        game.Register(DogLooks.Item, MakeDog);
        game.Register(DogLooks.ModelItem, MakeDogModel);
        // The two numbers are the effect's seconds and scale. The seconds also decide when the
        // object goes back to its pool.
        game.Register(PrisonerSpriteNames.SmokeRun, r => MakeWorkEffect(r, PrisonerSpriteNames.SmokeRun, 0.6f, 1.2f));
        game.Register(PrisonerSpriteNames.EffectWork1, r => MakeWorkEffect(r, PrisonerSpriteNames.EffectWork1, 0.5f, 1f));
        game.Register(PrisonerSpriteNames.EffectWork2, r => MakeWorkEffect(r, PrisonerSpriteNames.EffectWork2, 0.5f, 1f));
        game.Register(PrisonerSpriteNames.EffectWorkCoin1, r => MakeWorkEffect(r, PrisonerSpriteNames.EffectWorkCoin1, 0.6f, 1.1f));
        game.Register(PrisonerSpriteNames.EffectWorkCoin2, r => MakeWorkEffect(r, PrisonerSpriteNames.EffectWorkCoin2, 0.6f, 1.1f));

        var ui = runtime.Pools["UI"];
        // The last number is the side of the square, in interface units, that the sprite is fitted
        // into.
        ui.Register(CoinEffect.Item, r => MakeFlat<CoinEffect>(r, CoinEffect.Item, SpriteNames.IconCoin, 40));
        ui.Register(HappyEffect.Item, r => MakeFlat<HappyEffect>(r, HappyEffect.Item, SpriteNames.IconHeart, 36));
        ui.Register(TienEffectCollect.Item, r => MakeFlat<TienEffectCollect>(r, TienEffectCollect.Item, SpriteNames.IconCash, 56));
        ui.Register(PrisonerRequest.Item, MakeRequest);
    }

    /// <summary>Defines a prisoner model's animations and where their events fall.</summary>
    public static void DefinePrisonerAnimations(SkeletonModel model)
    {
        // Both miner models pass through here, so an actor can play the same animation names on
        // either one. Only Work, Drill and Transfer carry an event; the other four have just a
        // length.
        model.DefineAnimation(PrisonerAnimations.Idle, 2f)
            .DefineAnimation(PrisonerAnimations.Move, 0.8f)
            .DefineAnimation(PrisonerAnimations.Work, 1.1f)
            .DefineAnimation(PrisonerAnimations.Drill, 0.9f)
            .DefineAnimation(PrisonerAnimations.Bring, 0.8f)
            .DefineAnimation(PrisonerAnimations.Transfer, 1f)
            .DefineAnimation(PrisonerAnimations.Attack, 0.6f)
            // The pickaxe bites at the bottom of its swing; the drill throws chips once a turn; the cart's wheels raise dust.
            .DefineEvent(PrisonerAnimations.Work, 0.55f, PrisonerAnimations.EventWork1)
            .DefineEvent(PrisonerAnimations.Drill, 0.5f, PrisonerAnimations.EventWork2)
            .DefineEvent(PrisonerAnimations.Transfer, 0.5f, PrisonerAnimations.EventSmoke);
    }

    private static SceneObject MakeActor<T>(GameRuntime runtime, string name) where T : Behaviour, new()
    {
        // The UiRect goes on before the behaviour, so it is already there when T is attached.
        var obj = runtime.CreateObject(name);
        obj.AddComponent<UiRect>();
        obj.AddComponent<T>();
        return obj;
    }

    // The model's root glides and scales about the feet; its animated part fills it.
    private static SceneObject MakeMinerModel(GameRuntime runtime, string name)
    {
        var root = runtime.CreateObject(name);
        FillFromFeet(root.AddComponent<UiRect>());
        // Two nested objects keep movement apart from animation: code can move or scale the root
        // without touching the part that holds the skeleton.
        var part = runtime.CreateObject("anim", root);
        FillFromFeet(part.AddComponent<UiRect>());
        var model = part.AddComponent<SkeletonModel>();
        model.Model = name;
        DefinePrisonerAnimations(model);
        // Sits on the same object as the SkeletonModel, whose events were defined just above, and
        // not on the root.
        part.AddComponent<EventSpawner>();
        return root;
    }

    private static SceneObject MakeCart(GameRuntime runtime)
    {
        var obj = runtime.CreateObject(MovingObj.Item);
        obj.AddComponent<UiRect>();
        // Starts with the first entry of CartLoads; the image is kept because MovingObj needs it,
        // while the body's is not.
        var load = Picture(obj, "Gold", PrisonerSpriteNames.CartLoad0, r => r.At(0.5f, 1f, 4, -2, 74, 30));
        Picture(obj, "Body", PrisonerSpriteNames.CartBody, r => r.At(0.5f, 0f, 0, 12, 96, 50));
        var back = Picture(obj, "Wheel", PrisonerSpriteNames.CartWheel, r => r.At(0.5f, 0f, -24, 12, 26, 26));
        var front = Picture(obj, "Wheel1", PrisonerSpriteNames.CartWheel, r => r.At(0.5f, 0f, 30, 12, 26, 26));
        foreach (var wheel in new[] { back, front })
        {
            // Set after Picture has run the layout, so this centre pivot is the one that stays and
            // a wheel turns about its axle.
            wheel.Rect!.Pivot = new Vector2(0.5f, 0.5f);
        }
        // The initializer fills the fields before AddComponent receives the object, so the cart
        // never joins its owner with wheels or load unset.
        obj.AddComponent(new MovingObj
        {
            banhxe = back.Owner,
            banhxe1 = front.Owner,
            imgGold = load,
            sprGolds = CartLoads,
        });
        return obj;
    }

    private static SceneObject MakeDog(GameRuntime runtime)
    {
        var obj = runtime.CreateObject(DogLooks.Item);
        obj.AddComponent<UiRect>();
        var point = runtime.CreateObject("DogPoint", obj);
        FillFromFeet(point.AddComponent<UiRect>());
        // The controller gets an empty, parent-filling child as dogPoint; the dog's model is a
        // pool item of its own.
        obj.AddComponent(new DogController { dogPoint = point });
        return obj;
    }

    private static SceneObject MakeDogModel(GameRuntime runtime)
    {
        var obj = runtime.CreateObject(DogLooks.ModelItem);
        FillFromFeet(obj.AddComponent<UiRect>());
        var model = obj.AddComponent<SkeletonModel>();
        model.Model = DogLooks.ModelItem;
        model.DefineAnimation(DogLooks.AnimationMove, 0.45f).DefineAnimation(DogLooks.AnimationIdle, 1.2f);
        return obj;
    }

    private static SceneObject MakeWorkEffect(GameRuntime runtime, string name, float seconds, float scale)
    {
        var obj = runtime.CreateObject(name);
        obj.AddComponent<UiRect>();
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Effect = name;
        effect.Duration = seconds;
        effect.Scale = scale;
        // The pool name must be the one Register used for these effects. Sharing the time with
        // Duration keeps a 0.5 second effect from being recycled early or lingering.
        obj.AddComponent(new AutoRecycle { poolName = "GamePool", time = seconds });
        return obj;
    }

    private static SceneObject MakeFlat<T>(GameRuntime runtime, string name, string sprite, float size) where T : Behaviour, new()
    {
        var obj = runtime.CreateObject(name);
        obj.AddComponent<UiRect>().At(0.5f, 0.5f, 0, 0, size, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // Flying coins, hearts and cash must not swallow taps meant for what lies under them.
        image.RaycastTarget = false;
        obj.AddComponent<T>();
        return obj;
    }

    private static SceneObject MakeRequest(GameRuntime runtime)
    {
        var obj = runtime.CreateObject(PrisonerRequest.Item);
        obj.AddComponent<UiRect>().At(0.5f, 0.5f, 0, 0, 86, 86);
        var pointer = Picture(obj, "Pointer", RequestSpriteNames.Pointer, r => r.At(0.5f, 0.5f, 0, -38, 30, 24));
        // The balloon image is on the root beside the Button and keeps its default raycast
        // setting, whereas Picture turns it off for pointer and icon, so those two do not take the
        // tap.
        var balloon = obj.AddComponent<Image>();
        balloon.Sprite = RequestSpriteNames.Bubble;
        balloon.PreserveAspect = true;
        var icon = Picture(obj, "Icon", RequestSpriteNames.Bread, r => r.At(0.5f, 0.5f, 0, 2, 54, 54));
        var button = obj.AddComponent<Button>();
        button.PressScale = true;
        var request = obj.AddComponent(new PrisonerRequest { icon = icon, process = pointer });
        // Subscribed once, when the object is built; subscribing again on reuse would make one tap
        // collect several times.
        button.Clicked += request.OnCollect;
        return obj;
    }

    private static Image Picture(SceneObject parent, string name, string sprite, Action<UiRect> layout)
    {
        // Creates through GameRuntime.Current instead of a parameter, so a current runtime must
        // exist when a cart or request is built.
        var obj = GameRuntime.Current.CreateObject(name, parent);
        layout(obj.AddComponent<UiRect>());
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Fills the parent from its bottom middle: a model standing on its feet.</summary>
    internal static void FillFromFeet(UiRect rect)
    {
        // Anchors at opposite corners with a zero SizeDelta give the parent's own size: under a
        // 100 by 200 parent the rect is 100 by 200 with its pivot at (50, 0). Scaling then shrinks
        // it towards the feet, not the middle.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
    }
}
