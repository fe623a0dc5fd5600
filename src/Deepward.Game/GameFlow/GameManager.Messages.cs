using System.Numerics;
using Deepward.Game.Effects;
using Deepward.Game.UI;

namespace Deepward.Game.GameFlow;

// The floating texts' doors, the tap and heart effects, and the cash-shortage question.
public sealed partial class GameManager
{
    private FloatingTexts? texts;

    /// <summary>The floating texts over the game.</summary>
    public FloatingTexts Texts => texts ??= new FloatingTexts(screen.textView);

    /// <summary>Upgrade texts waiting to be shown.</summary>
    public Queue<MessageGame>? listMess => Texts.Waiting;

    /// <summary>Seconds left before the next queued upgrade text may show.</summary>
    public float tmpTimeCount
    {
        get => Texts.Cooldown;
        set => Texts.Cooldown = value;
    }

    /// <summary>A floating text at a world position, gone after a second.</summary>
    public TextDamage? ShowText(string message, Vector3 position, Color32 color) => Texts.ShowText(message, position, color);

    /// <summary>A floating text at a screen position (pixels).</summary>
    public void OnShowText(string message, Vector2 screenPosition, Color32 color)
    {
        var world = Runtime.MainCamera?.ScreenToWorld(screenPosition) ?? Vector3.Zero;
        Texts.ShowText(message, new Vector3(world.X, world.Y, -1.3f), color);
    }

    /// <summary>A short damage number at a world position.</summary>
    public TextDamage? ShowTextDamage(string message, Vector3 position, Color32 color) => Texts.ShowTextDamage(message, position, color);

    /// <summary>A short damage number at a point of the canvas.</summary>
    public void ShowTextDamageAt(Vector2 canvasPoint, string message, Color32 color) => Texts.ShowTextDamageAt(canvasPoint, message, color);

    /// <summary>Queues an upgrade text; queued texts show one by one, at least 0.3 s apart, in the upgrade colour.</summary>
    public void ShowTextUpgrade(string message, Vector3 position, Color32 color)
    {
        _ = color;
        Texts.QueueUpgradeText(message, position);
    }

    /// <summary>A short notice at the centre of the screen.</summary>
    public void ShowMessage(string message) => Texts.ShowMessage(message);

    /// <summary>The tap effect where the pointer is.</summary>
    public void AddTapEffect() => EffectPlaces.InterfaceEffectAtCanvas(SpriteNames.TapEffect, Runtime.Input.CanvasPosition);

    /// <summary>The tap effect where a world point shows on the screen.</summary>
    public void AddTapEffect(Vector3 position)
    {
        if (Runtime.MainCamera is { } camera)
        {
            EffectPlaces.InterfaceEffectAtCanvas(SpriteNames.TapEffect, camera.WorldToCanvas(position));
        }
    }

    public void AddHeartEffect(Vector3 position)
    {
        if (!Runtime.IsFastForwarding)
        {
            MyPool.SpawnObj("GamePool", SpriteNames.HeartEffect, position);
        }
    }

    /// <summary>Asks the player to get cash when a purchase lacks it.</summary>
    public void OnNeedCash() => CashShortage.Ask(this);
}
