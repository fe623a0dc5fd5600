/*
 * Drives the fill amounts and the strip position each update from the game clock, through one
 * shared sine wave; targets left null are skipped.
 */
using System.Numerics;
using Deepward.Engine.Interface;

namespace Deepward.Desktop.Demo;

/// <summary>Moves the demo's fills and mask strip with game time, so their drawing can be watched.</summary>
internal sealed class DemoFills : Behaviour
{
    public Image? Horizontal { get; set; }
    public Image? Plain { get; set; }
    public Image? Vertical { get; set; }
    public Image? Radial { get; set; }
    public UiRect? Strip { get; set; }

    protected override void Update()
    {
        var t = Time.TimeSeconds;
        var wave = 0.5f + 0.5f * MathF.Sin(t * 0.9f);
        if (Horizontal is not null)
        {
            Horizontal.FillAmount = 0.15f + 0.85f * wave;
        }
        if (Plain is not null)
        {
            // Mirrors Horizontal: when that is 0.15 this is 1, and the reverse. Horizontal must
            // therefore be set whenever Plain is.
            Plain.FillAmount = 1.15f - Horizontal!.FillAmount;
        }
        if (Vertical is not null)
        {
            Vertical.FillAmount = 0.2f + 0.8f * wave;
        }
        if (Radial is not null)
        {
            // One full turn every four seconds, then back to empty.
            Radial.FillAmount = (t * 0.25f) % 1f;
        }
        if (Strip is not null)
        {
            Strip.AnchoredPosition = new Vector2(-200f * wave, 0);
        }
    }
}
