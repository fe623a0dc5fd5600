/*
 * Draws a face on a head that the caller has already painted, in the pen's coordinates with y
 * upwards and x towards the facing side. Draw places the eyes and mouth from the head's centre and
 * radius, then picks the features by emotion; sleep is settled first and skips the rest. Eyes and
 * Brows are shared between moods, while Sleeping and Steam add the moving extras. Nothing is
 * remembered between calls: motion comes only from phase, which is expected to run from 0 to 1
 * over a loop.
 */
using System.Numerics;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Characters;

/// <summary>
/// The prisoner's face by emotion, seen three-quarters from the front (features toward the way it faces):
/// happy and smiling, neutral, sad, angry, asleep and on strike. Sleep floats Zs, sadness drips a tear and a
/// strike puffs steam, each moving with the phase of the pose's loop so the loop joins up.
/// </summary>
internal static class Faces
{
    private static readonly Color Eye = new(36, 22, 16, 255);
    private static readonly Color Mouth = new(120, 34, 30, 255);
    private static readonly Color Cheek = new(236, 118, 110, 255);
    private static readonly Color Tear = new(120, 190, 240, 255);

    public static void Draw(in Pen pen, Vector2 head, float radius, string emotion, float phase, bool asleep)
    {
        // The eyes sit at 0.62 and 0.14 of the radius rather than evenly around the centre, which
        // is what turns the face to the side.
        var near = head + new Vector2(radius * 0.62f, -radius * 0.02f);
        var far = head + new Vector2(radius * 0.14f, -radius * 0.02f);
        var mouth = head + new Vector2(radius * 0.45f, -radius * 0.5f);
        var eye = radius * 0.13f;
        var line = radius * 0.09f;
        // The asleep flag outranks the emotion, so an angry prisoner who sleeps still gets closed
        // eyes and Zs.
        if (asleep || emotion == PrisonerAnimations.Sleep)
        {
            pen.Line(near + new Vector2(-eye * 1.4f, 0), near + new Vector2(eye * 1.4f, 0), line, Eye);
            pen.Line(far + new Vector2(-eye * 1.4f, 0), far + new Vector2(eye * 1.4f, 0), line, Eye);
            pen.Circle(mouth, radius * 0.1f, Mouth);
            Sleeping(pen, head + new Vector2(radius * 0.5f, radius * 1.2f), radius, phase);
            return;
        }
        switch (emotion)
        {
            case PrisonerAnimations.Happy:
                // Eyes shut with joy, a wide open smile and rosy cheeks.
                pen.Arc(near, eye * 1.4f, 20f, 160f, line, Eye);
                pen.Arc(far, eye * 1.4f, 20f, 160f, line, Eye);
                // The pen's angles run with y upwards, so 180 to 360 degrees is the lower half, an
                // open mouth.
                pen.Sector(mouth + new Vector2(0, radius * 0.1f), radius * 0.3f, 180f, 360f, Mouth);
                pen.Circle(mouth + new Vector2(radius * 0.3f, radius * 0.22f), radius * 0.14f, Palette.Fade(Cheek, 0.7f));
                break;
            case PrisonerAnimations.Smile:
                Eyes(pen, near, far, eye);
                // A smile is the lower part of a circle whose centre is raised; the sad and angry
                // mouths are the upper part of a circle whose centre is lowered. The shift keeps
                // each curve close to the mouth point, a frown's top lying exactly on it.
                pen.Arc(mouth + new Vector2(0, radius * 0.16f), radius * 0.24f, 200f, 340f, line, Mouth);
                pen.Circle(mouth + new Vector2(radius * 0.32f, radius * 0.22f), radius * 0.12f, Palette.Fade(Cheek, 0.45f));
                break;
            case PrisonerAnimations.Sad:
                Eyes(pen, near, far, eye);
                Brows(pen, near, far, radius, inner: 0.12f);
                pen.Arc(mouth + new Vector2(0, -radius * 0.2f), radius * 0.2f, 30f, 150f, line, Mouth);
                var drop = phase;
                // The tear slides from 0.25 to 0.75 of the radius below the eye and fades as it
                // goes. It is invisible at phase 1, so its jump back to the top goes unseen.
                pen.Circle(near + new Vector2(0, -radius * (0.25f + drop * 0.5f)), radius * 0.07f, Palette.Fade(Tear, 1f - drop));
                break;
            case PrisonerAnimations.Angry:
            case PrisonerAnimations.Stop:
                // Brows down to the middle, teeth set (the head itself reddens).
                Eyes(pen, near, far, eye);
                Brows(pen, near, far, radius, inner: -0.16f);
                if (emotion == PrisonerAnimations.Stop)
                {
                    pen.Box(mouth, radius * 0.42f, radius * 0.16f, 0, Palette.White);
                    pen.Line(mouth + new Vector2(-radius * 0.2f, 0), mouth + new Vector2(radius * 0.2f, 0), radius * 0.03f, Eye);
                    // Starts above the crown, at 1.15 times the radius, so the puffs do not cover
                    // the face.
                    Steam(pen, head + new Vector2(0, radius * 1.15f), radius, phase);
                }
                else
                {
                    pen.Arc(mouth + new Vector2(0, -radius * 0.22f), radius * 0.22f, 30f, 150f, line, Mouth);
                }
                break;
            // An emotion without a case gets open eyes and a flat mouth.
            default:
                Eyes(pen, near, far, eye);
                pen.Line(mouth + new Vector2(-radius * 0.16f, 0), mouth + new Vector2(radius * 0.16f, 0), line, Mouth);
                break;
        }
    }

    /// <summary>Whether the face reddens (angry, on strike).</summary>
    public static bool IsCross(string emotion) => emotion is PrisonerAnimations.Angry or PrisonerAnimations.Stop;

    private static void Eyes(in Pen pen, Vector2 near, Vector2 far, float size)
    {
        pen.Circle(near, size, Eye);
        pen.Circle(far, size * 0.9f, Eye);
        // Only the near eye gets a glint.
        pen.Circle(near + new Vector2(-size * 0.35f, size * 0.35f), size * 0.35f, Palette.White);
    }

    /// <summary>Brows over both eyes; <paramref name="inner"/> lifts (positive) or lowers their inner ends.</summary>
    private static void Brows(in Pen pen, Vector2 near, Vector2 far, float radius, float inner)
    {
        var up = radius * 0.3f;
        var half = radius * 0.17f;
        var tilt = radius * inner;
        // The inner end is the rear one for the near eye and the front one for the far eye, hence
        // the opposite signs. With inner = -0.16 the inner ends sit 0.14 of the radius above the
        // eye and the outer ends 0.46, a scowl; a positive value slopes them the other way.
        pen.Line(near + new Vector2(-half, up + tilt), near + new Vector2(half, up - tilt), radius * 0.08f, Eye);
        pen.Line(far + new Vector2(-half, up - tilt), far + new Vector2(half, up + tilt), radius * 0.08f, Eye);
    }

    private static void Sleeping(in Pen pen, Vector2 at, float radius, float phase)
    {
        for (var i = 0; i < 3; i++)
        {
            // The three letters are a third of a loop apart: at phase 0 they stand at 0, 1/3 and
            // 2/3. Phase 1 gives the same three places, so the loop closes.
            var k = (phase + i / 3f) % 1f;
            var size = radius * (0.18f + 0.3f * k);
            var c = at + new Vector2(radius * (0.2f + 1.1f * k) + MathF.Sin(k * 6f) * radius * 0.15f, radius * 2.2f * k);
            // Fades in over the first 15% of the climb and out over the rest, reaching zero at
            // both ends so that the return to the start is hidden.
            var color = Palette.Fade(Palette.Parchment, k < 0.15f ? k / 0.15f : 1f - (k - 0.15f) / 0.85f);
            // A "Z" (top, diagonal, bottom), never mirrored.
            var x = size * pen.Facing;
            pen.Line(c + new Vector2(-x, size), c + new Vector2(x, size), radius * 0.08f, color);
            pen.Line(c + new Vector2(x, size), c + new Vector2(-x, -size), radius * 0.08f, color);
            pen.Line(c + new Vector2(-x, -size), c + new Vector2(x, -size), radius * 0.08f, color);
        }
    }

    private static void Steam(in Pen pen, Vector2 at, float radius, float phase)
    {
        for (var i = 0; i < 2; i++)
        {
            // Each puff rises twice per loop, the two half a rise apart. The factor must stay
            // whole, or the steam would jump when the phase wraps.
            var k = (phase * 2f + i * 0.5f) % 1f;
            var side = i == 0 ? -1f : 1f;
            var c = at + new Vector2(side * radius * (0.4f + 0.3f * k), radius * 0.9f * k);
            pen.Circle(c, radius * (0.16f + 0.2f * k), Palette.Fade(Palette.SlateLight, 0.8f * (1f - k)));
        }
    }
}
