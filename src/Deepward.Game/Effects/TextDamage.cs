using System.Numerics;
using Deepward.Engine.Interface;

namespace Deepward.Game.Effects;

/// <summary>
/// A floating text of pool "UI" ("TextDisplay" for messages and numbers, "TextDisplay1" for damage):
/// it rises and fades ("text_fly2", or "text_fly3" for upgrade texts) and goes back to the pool after its timeout.
/// Placed by world position; drawn on the interface above every view.
/// </summary>
public sealed class TextDamage : Behaviour
{
    public Text textDisplay = null!;
    public bool asNotice;

    private string clip = "text_fly2";
    private float age;
    private float life = 1f;
    private Vector2 start;

    /// <summary>Puts the text where a world point shows on the canvas.</summary>
    public void PlaceAtWorld(Vector3 world)
    {
        var canvas = Runtime.MainCamera?.WorldToCanvas(world) ?? new Vector2(360, 640);
        if (Owner.GetComponent<UiRect>() is { } rect)
        {
            var parent = Owner.Parent?.GetComponent<UiRect>()?.WorldRect ?? new Rect(0, 0, 720, 1280);
            start = canvas - parent.Center;
            rect.AnchoredPosition = start;
        }
    }

    /// <summary>Puts the text at a point of the canvas.</summary>
    public void PlaceAtCanvas(Vector2 canvas)
    {
        if (Owner.GetComponent<UiRect>() is { } rect)
        {
            var parent = Owner.Parent?.GetComponent<UiRect>()?.WorldRect ?? new Rect(0, 0, 720, 1280);
            start = canvas - parent.Center;
            rect.AnchoredPosition = start;
        }
    }

    public void Init(string text, Color32 color, float timeOut) => Begin(text, color, timeOut, "text_fly2");

    public void InitUpgrade(string text, Color32 color) => Begin(text, color, 1f, "text_fly3");

    public string Clip => clip;

    private void Begin(string text, Color32 color, float timeOut, string animation)
    {
        textDisplay.Content = text;
        textDisplay.Color = color;
        clip = animation;
        age = 0;
        life = Math.Max(0.05f, timeOut);
        // A text started again before its timeout lives for the new timeout only.
        var pool = Runtime.Pools["UI"];
        if (pool.IsSpawned(Owner))
        {
            pool.Despawn(Owner, timeOut);
        }
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        var t = Math.Clamp(age / life, 0f, 1f);
        var rise = clip == "text_fly3" ? 90f : asNotice ? 30f : 60f;
        if (Owner.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = start + new Vector2(0, rise * Engine.Tweens.Tween.Evaluate(Engine.Tweens.Ease.OUT_CUBIC, t));
        }
        var alpha = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
        textDisplay.Color = textDisplay.Color.WithAlpha(alpha);
    }
}
