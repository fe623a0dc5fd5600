using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;

namespace Deepward.Game.Effects;

/// <summary>Registers the flying reward effects in pool "UI" and places effects between the canvas and the world.</summary>
public static class EffectPlaces
{
    /// <summary>Makes the coin and medal items known to pool "UI".</summary>
    public static void RegisterFlyingRewards(GameRuntime runtime)
    {
        var ui = runtime.Pools["UI"];
        ui.Register(CoinEffectCollect.Item, r => MakeFlyer<CoinEffectCollect>(r, CoinEffectCollect.Item, SpriteNames.IconCoin, 56));
        ui.Register(MedalEffect.Item, r => MakeFlyer<MedalEffect>(r, MedalEffect.Item, SpriteNames.IconMedal, 60));
    }

    /// <summary>The centre of an interface element on the canvas.</summary>
    public static Vector2 CanvasCentre(SceneObject element) =>
        element.GetComponent<UiRect>()?.WorldRect.Center ?? new Vector2(ScreenInfo.ReferenceWidth / 2f, ScreenInfo.ReferenceHeight / 2f);

    /// <summary>Canvas units of the tap effect's square, and of an explosion's.</summary>
    public const float TapEffectSize = 110f;
    public const float ExplosionSize = 260f;

    /// <summary>The tap effect at a canvas point.</summary>
    public static void TapEffectAtCanvas(Vector2 canvasPoint) => InterfaceEffectAtCanvas(SpriteNames.TapEffect, canvasPoint);

    /// <summary>An effect of pool "UI" on the effect layer, centred on a canvas point.</summary>
    public static SceneObject? InterfaceEffectAtCanvas(string item, Vector2 canvasPoint)
    {
        // Nothing is drawn in a fast-forward: a balance run of days would spend its time on bursts no one sees.
        if (GameRuntime.Current.IsFastForwarding || GameManager.instance is not { } game || game.screen.effectView is not { } layer
            || MyPool.SpawnObj("UI", item, layer) is not { } obj)
        {
            return null;
        }
        if (obj.GetComponent<UiRect>() is { } rect)
        {
            var centre = layer.GetComponent<UiRect>()?.WorldRect.Center ?? Vector2.Zero;
            rect.AnchoredPosition = (canvasPoint - centre) / Math.Max(1e-4f, rect.ParentScale);
        }
        return obj;
    }

    /// <summary>A pooled effect drawn on the interface: a square of <paramref name="size"/> canvas units that
    /// plays once and goes back to pool "UI".</summary>
    public static SceneObject MakeInterfaceEffect(GameRuntime runtime, string effect, float duration, float size)
    {
        var obj = runtime.CreateObject(effect);
        obj.AddComponent<UiRect>().At(0.5f, 0.5f, 0, 0, size, size);
        var particles = obj.AddComponent<Engine.World.ParticleEffect>();
        particles.Effect = effect;
        particles.Duration = duration;
        particles.Scale = 1f;
        obj.AddComponent(new AutoRecycle { poolName = "UI", time = duration });
        return obj;
    }

    /// <summary>The world point (in front of the mine, at the effects' depth) under a canvas point; none without a camera.</summary>
    public static Vector3? WorldAtCanvas(Vector2 canvasPoint)
    {
        var runtime = GameRuntime.Current;
        if (runtime.MainCamera is not { } camera)
        {
            return null;
        }
        var world = camera.ScreenToWorld(runtime.Screen.CanvasToScreen(canvasPoint));
        return new Vector3(world.X, world.Y, -1.3f);
    }

    private static SceneObject MakeFlyer<T>(GameRuntime runtime, string name, string sprite, float size) where T : FlyToCounter, new()
    {
        var obj = runtime.CreateObject(name);
        obj.AddComponent<UiRect>().At(0.5f, 0.5f, 0, 0, size, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        obj.AddComponent<T>();
        return obj;
    }
}
