using System.Numerics;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Effects;

/// <summary>
/// The values of collected coins as they float up. Coins collected together (one tap on a cell in happy mode)
/// would each float the same label at nearly the same spot and stack into a blur; a coin collected near a label
/// that has only just appeared adds its value to that label instead, so the player reads one sum.
/// </summary>
public sealed class CoinLabels : Behaviour
{
    /// <summary>How long (game seconds) a label keeps taking the coins collected near it; the quick labels of
    /// coins that collect themselves vanish sooner, so they take coins for a shorter while.</summary>
    public const float MergeSeconds = 0.6f;
    public const float QuickMergeSeconds = 0.15f;

    /// <summary>Canvas units within which two labels would overlap.</summary>
    public const float MergeDistance = 200f;

    private readonly List<Shown> shown = new();

    /// <summary>Floats <paramref name="value"/> at a canvas point, or adds it to a label just shown near it.</summary>
    public void Show(double value, Vector2 canvasPoint, Color32 color, bool quick)
    {
        var now = Time.TimeAsDouble;
        var window = quick ? QuickMergeSeconds : MergeSeconds;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var label = shown[i];
            if (now - label.Since > window || !label.Text.Owner.ActiveInHierarchy)
            {
                shown.RemoveAt(i);
                continue;
            }
            if (label.Quick == quick && Vector2.Distance(label.At, canvasPoint) <= MergeDistance)
            {
                label.Sum += value;
                shown[i] = label;
                label.Text.textDisplay.ShowAmount(label.Sum);
                return;
            }
        }
        if (GameManager.instance is not { } game)
        {
            return;
        }
        var world = CanvasPoints.ToWorld(canvasPoint);
        var spawned = quick ? game.ShowTextDamage(string.Empty, world, color) : game.ShowText(string.Empty, world, color);
        if (spawned is not null)
        {
            spawned.textDisplay.ShowAmount(value);
            shown.Add(new Shown { Text = spawned, At = canvasPoint, Since = now, Quick = quick, Sum = value });
        }
    }

    // A value in the list rather than an object of its own: coins are collected many times a second.
    private struct Shown
    {
        public TextDamage Text;
        public Vector2 At;
        public double Since;
        public bool Quick;
        public double Sum;
    }
}
