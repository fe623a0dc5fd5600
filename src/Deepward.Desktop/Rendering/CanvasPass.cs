using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Engine.World;
using Raylib_cs;
using Image = Deepward.Engine.Interface.Image;

namespace Deepward.Desktop.Rendering;

/// <summary>
/// Draws the interface: every active root with a canvas, lower <see cref="Canvas.Order"/> first, each in
/// hierarchy order (a later sibling on top), from the canvas's flat draw list. Images, texts and effects of
/// active objects with enabled components are drawn; a mask clips its children to its rectangle, inside any
/// mask around it, and a mask wholly outside the clip around it costs nothing.
/// </summary>
internal sealed class CanvasPass
{
    private readonly PictureDrawer pictures;
    private readonly TextDrawer texts;
    private readonly ClipStack clip;
    private readonly List<Canvas> canvases = new();
    private readonly DrawLists lists = new(interfaceRules: true);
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
            DrawCanvas(canvases[i].Owner);
        }
        lists.EndFrame();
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

    // The canvas's flat list, brought up to date, drawn in order; a mask that cannot show skips its range.
    private void DrawCanvas(SceneObject root)
    {
        var list = lists.Of(root);
        SceneObject? owner = null;
        Rectangle pixels = default;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var entry = ref list[i];
            var rect = entry.Owner.Layout!;
            if (entry.Owner != owner)
            {
                owner = entry.Owner;
                pixels = ToScreen(rect.WorldRect);
            }
            switch (entry.Step)
            {
                case DrawStep.DRAW:
                    DrawComponent(entry, rect, pixels);
                    break;
                case DrawStep.MASK_BEGIN when !clip.IsVisible(pixels):
                    // Nothing inside can show.
                    i = entry.End - 1;
                    break;
                case DrawStep.MASK_BEGIN:
                    clip.Push(pixels);
                    break;
                case DrawStep.MASK_END:
                    clip.Pop();
                    break;
            }
        }
    }

    private void DrawComponent(in DrawEntry entry, UiRect rect, Rectangle pixels)
    {
        switch (entry.Component)
        {
            case Image image:
                DrawImage(image, entry.Owner, entry.Animator, pixels);
                break;
            case Engine.Interface.Text text:
                DrawText(text, rect, pixels);
                break;
            case ParticleEffect effect when effect.Effect.Length > 0 && (effect.IsPlaying || effect.Loop):
                DrawEffect(effect, pixels);
                break;
            case SkeletonModel model:
                DrawSkeleton(model, entry.Owner, pixels);
                break;
        }
    }

    private void DrawImage(Image image, SceneObject obj, Animator? animator, Rectangle pixels)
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
        if (animator is not null)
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
