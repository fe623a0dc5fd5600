using System.Numerics;
using Deepward.Game.Effects;

namespace Deepward.Game.GameFlow;

/// <summary>
/// The floating texts over the game: notices, coin and damage numbers, and the queue of upgrade texts that
/// show one by one, at least 0.3 s apart. Every text is a pooled "TextDisplay" under the floating-text layer;
/// a fast-forward shows none.
/// </summary>
public sealed class FloatingTexts
{
    private const float UpgradeTextGap = 0.3f;
    private static readonly Color32 UpgradeTextColor = new(255, 216, 70, 255);

    private readonly SceneObject layer;

    /// <param name="layer">The floating-text layer, above every view.</param>
    public FloatingTexts(SceneObject layer)
    {
        this.layer = layer;
    }

    /// <summary>Upgrade texts waiting to be shown (made on first use).</summary>
    public Queue<MessageGame>? Waiting { get; private set; }

    /// <summary>Seconds left before the next queued text may show.</summary>
    public float Cooldown { get; set; }

    /// <summary>A floating text at a world position, gone after a second.</summary>
    public TextDamage? ShowText(string message, Vector3 position, Color32 color) => Spawn("TextDisplay", message, position, color, 1f);

    /// <summary>A short damage number at a world position.</summary>
    public TextDamage? ShowTextDamage(string message, Vector3 position, Color32 color) => Spawn("TextDisplay1", message, position, color, 0.2f);

    /// <summary>A short damage number at a point of the canvas.</summary>
    public void ShowTextDamageAt(Vector2 canvasPoint, string message, Color32 color)
    {
        if (!Unseen && MyPool.SpawnObj("UI", "TextDisplay1", layer) is { } obj && obj.GetComponent<TextDamage>() is { } text)
        {
            text.PlaceAtCanvas(canvasPoint);
            text.asNotice = false;
            text.Init(message, color, 0.4f);
        }
    }

    /// <summary>Queues an upgrade text; it shows in the upgrade colour when its turn comes.</summary>
    public void QueueUpgradeText(string message, Vector3 position)
    {
        Waiting ??= new Queue<MessageGame>();
        Waiting.Enqueue(new MessageGame { mess = message, pos = position });
    }

    /// <summary>A short notice at the centre of the screen.</summary>
    public void ShowMessage(string message) =>
        Spawn("TextDisplay", message, layer.Transform.Position, Color32.White, 1f, asNotice: true);

    /// <summary>Shows the next queued upgrade text once the gap since the last one has passed.</summary>
    public void Update(float deltaTime)
    {
        if (Cooldown > 0)
        {
            Cooldown -= deltaTime;
            return;
        }
        if (Waiting is { Count: > 0 })
        {
            var head = Waiting.Dequeue();
            if (!Unseen && MyPool.SpawnObj("UI", "TextDisplay", layer) is { } obj && obj.GetComponent<TextDamage>() is { } text)
            {
                text.PlaceAtWorld(head.pos);
                text.InitUpgrade(head.mess, UpgradeTextColor);
            }
            Cooldown = UpgradeTextGap;
        }
    }

    // Floating texts are for the eye: a fast-forward shows none.
    private bool Unseen => layer.Runtime.IsFastForwarding;

    private TextDamage? Spawn(string item, string message, Vector3 position, Color32 color, float timeOut, bool asNotice = false)
    {
        if (!Unseen && MyPool.SpawnObj("UI", item, layer) is { } obj && obj.GetComponent<TextDamage>() is { } text)
        {
            text.PlaceAtWorld(position);
            text.asNotice = asNotice;
            text.Init(message, color, timeOut);
            return text;
        }
        return null;
    }
}
