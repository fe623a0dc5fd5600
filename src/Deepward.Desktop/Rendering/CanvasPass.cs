using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Engine.World;
using Raylib_cs;
using Image = Deepward.Engine.Interface.Image;

namespace Deepward.Desktop.Rendering;

/// <summary>
/// Draws the interface: every active root with a canvas, lower <see cref="Canvas.Order"/> first, each in
/// hierarchy order (a later sibling on top). Images, texts and effects of active objects with enabled
/// components are drawn; a mask clips its children to its rectangle, inside any mask around it.
/// </summary>
internal sealed class CanvasPass
{
    private readonly PictureDrawer pictures;
    private readonly TextDrawer texts;
    private readonly ClipStack clip;
    private readonly List<Canvas> canvases = new();
    private readonly SkeletonDrawer skeletons;
    private ScreenInfo screen = null!;

    public CanvasPass(PictureDrawer pictures, TextDrawer texts, ClipStack clip)
    {
        this.pictures = pictures;
        this.texts = texts;
        this.clip = clip;
        skeletons = new SkeletonDrawer(pictures);
    }

    /// <summary>Images and texts drawn in the last frame (for tests and the benchmark).</summary>
    public int DrawnCount { get; private set; }

    public void Draw(GameRuntime runtime)
    {
        screen = runtime.Screen;
        canvases.Clear();
        CollectCanvases(runtime.Scenes.ActiveScene.Roots);
        CollectCanvases(runtime.Scenes.PersistentScene.Roots);
        // Few canvases, kept in scene order for equal orders: an insertion sort is stable and allocates nothing.
        for (var i = 1; i < canvases.Count; i++)
        {
            var current = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].Order > current.Order)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = current;
        }
        DrawnCount = 0;
        for (var i = 0; i < canvases.Count; i++)
        {
            DrawObject(canvases[i].Owner);
        }
    }

    private void CollectCanvases(IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.ActiveSelf && root.GetComponent<Canvas>() is { Enabled: true } canvas)
            {
                canvases.Add(canvas);
            }
        }
    }

    private void DrawObject(SceneObject obj)
    {
        var rect = obj.Layout;
        Rectangle pixels = default;
        var hasRect = rect is not null;
        if (rect is not null)
        {
            pixels = ToScreen(rect.WorldRect);
        }
        var components = obj.Components;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || !hasRect)
            {
                continue;
            }
            switch (c)
            {
                case Image image:
                    DrawImage(image, obj, pixels);
                    break;
                case Engine.Interface.Text text:
                    DrawText(text, rect!, pixels);
                    break;
                case ParticleEffect effect when effect.Effect.Length > 0 && (effect.IsPlaying || effect.Loop):
                    DrawEffect(effect, pixels);
                    break;
                case Mask:
                    masked = true;
                    break;
                case SkeletonModel model:
                    DrawSkeleton(model, obj, pixels);
                    break;
            }
        }
        if (masked)
        {
            if (!clip.IsVisible(pixels))
            {
                return;
            }
            clip.Push(pixels);
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                DrawObject(child);
            }
        }
        if (masked)
        {
            clip.Pop();
        }
    }

    private void DrawImage(Image image, SceneObject obj, Rectangle pixels)
    {
        if (image.Color.A == 0)
        {
            return;
        }
        var style = PictureStyle.Plain(new Color(image.Color.R, image.Color.G, image.Color.B, image.Color.A));
        style.Fill = image.FillMethod;
        style.FillAmount = image.FillAmount;
        style.FillOrigin = image.FillOrigin;
        // The interface turns counter-clockwise with y up; on the screen that is the other way.
        style.Rotation = -obj.Transform.Rotation;
        if (obj.Layout is { } rect)
        {
            style.Pivot = new Vector2(rect.Pivot.X, 1f - rect.Pivot.Y);
        }
        // Pictures that move with an animation state are told where it stands.
        if (obj.GetComponent<Animator>() is { } animator)
        {
            style.State = animator.State;
            style.Progress = animator.NormalizedTime;
        }
        if (image.Sprite is { } sprite)
        {
            var target = image.PreserveAspect ? pictures.FitAspect(sprite, pixels) : pixels;
            pictures.Draw(sprite, target, style);
        }
        else
        {
            pictures.DrawPlain(pixels, image.CornerRadius * screen.CanvasScale * (obj.Layout?.LossyScale ?? 1f), style);
        }
        DrawnCount++;
    }

    // A model stands on the bottom middle of its rectangle; a negative horizontal scale of its object mirrors it.
    private void DrawSkeleton(SkeletonModel model, SceneObject obj, Rectangle pixels)
    {
        var feet = new Vector2(pixels.X + pixels.Width / 2f, pixels.Y + pixels.Height);
        if (!clip.IsVisible(SkeletonDrawer.Reach(feet, pixels.Width, pixels.Height)))
        {
            return;
        }
        skeletons.Draw(model, feet, pixels.Width, pixels.Height, obj.Transform.LossyScale.X < 0);
        DrawnCount++;
    }

    /// <summary>An effect on an interface element: a square on the element's centre, as wide as its shorter side times the effect's scale.</summary>
    private void DrawEffect(ParticleEffect effect, Rectangle pixels)
    {
        var side = MathF.Min(pixels.Width, pixels.Height) * effect.Scale;
        var style = PictureStyle.Plain(Painting.Palette.White);
        style.Seconds = effect.Elapsed;
        style.Progress = effect.Duration > 0 ? effect.Elapsed / effect.Duration : 1f;
        style.FlipX = effect.Transform.LossyScale.X < 0;
        pictures.Draw(effect.Effect, new Rectangle(pixels.X + (pixels.Width - side) / 2f, pixels.Y + (pixels.Height - side) / 2f, side, side), style);
        DrawnCount++;
    }

    private void DrawText(Engine.Interface.Text text, UiRect rect, Rectangle pixels)
    {
        if (!clip.IsVisible(pixels) && text.BestFit)
        {
            return;
        }
        var scale = rect.LossyScale;
        var unscaled = scale > 0 ? new Vector2(pixels.Width, pixels.Height) / (screen.CanvasScale * scale) : Vector2.Zero;
        texts.Draw(text, new Vector2(pixels.X, pixels.Y), unscaled, screen.CanvasScale * scale);
        DrawnCount++;
    }

    private Rectangle ToScreen(Rect r)
    {
        var scale = screen.CanvasScale;
        var origin = screen.CanvasOrigin;
        return new Rectangle(origin.X + r.X * scale, origin.Y + (ScreenInfo.ReferenceHeight - r.Y - r.Height) * scale, r.Width * scale, r.Height * scale);
    }
}
