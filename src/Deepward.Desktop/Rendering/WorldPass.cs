using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Engine.World;
using Raylib_cs;
using Camera2D = Deepward.Engine.World.Camera2D;

namespace Deepward.Desktop.Rendering;

/// <summary>
/// Draws the world through the main camera: every active sprite, world text and effect outside the interface
/// canvases, in sort order, then far to near (a lower z is nearer and drawn later), then in hierarchy order.
/// Each root's drawables come from its flat draw list, so the tree is walked only where it changed.
/// </summary>
internal sealed class WorldPass
{
    private readonly PictureDrawer pictures;
    private readonly TextDrawer texts;
    private readonly List<Item> items = new(256);
    private readonly DrawLists lists = new(interfaceRules: false);
    // A delegate made once: sorting through a comparer object would wrap it in a new delegate every frame.
    private static readonly Comparison<Item> Order = CompareItems;
    private readonly SkeletonDrawer skeletons;

    public WorldPass(PictureDrawer pictures, TextDrawer texts)
    {
        this.pictures = pictures;
        this.texts = texts;
        skeletons = new SkeletonDrawer(pictures);
    }

    /// <summary>Things drawn in the last frame (for tests and the benchmark).</summary>
    public int DrawnCount { get; private set; }

    public void Draw(GameRuntime runtime, Camera2D camera)
    {
        items.Clear();
        Collect(runtime.Scenes.ActiveScene.Roots);
        Collect(runtime.Scenes.PersistentScene.Roots);
        lists.EndFrame();
        // Collected in hierarchy order, the world is usually already in drawing order, frame after frame:
        // it is sorted only when an order, a depth or the hierarchy puts something out of place.
        if (!InOrder())
        {
            items.Sort(Order);
        }
        DrawnCount = 0;
        var ppu = camera.PixelsPerUnit;
        for (var i = 0; i < items.Count; i++)
        {
            var component = items[i].Component;
            switch (component)
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, items[i].Animator, camera, ppu);
                    break;
                case ParticleEffect effect:
                    DrawEffect(effect, camera, ppu);
                    break;
                case SkeletonModel model:
                    DrawSkeleton(model, camera, ppu);
                    break;
                case WorldText text:
                    var scale = text.Transform.LossyScale;
                    texts.Draw(text, camera.WorldToScreen(text.Transform.Position), ppu * MathF.Abs(scale.Y));
                    DrawnCount++;
                    break;
            }
        }
    }

    private void Collect(IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            // Interface canvases are drawn by their own pass, above the world.
            if (!root.ActiveSelf || root.GetComponent<Canvas>() is not null)
            {
                continue;
            }
            var list = lists.Of(root);
            for (var j = 0; j < list.Count; j++)
            {
                ref readonly var entry = ref list[j];
                var drawable = entry.Component switch
                {
                    SpriteRenderer s => s.Sprite is not null && s.Color.A > 0,
                    ParticleEffect e => e.Effect.Length > 0 && (e.IsPlaying || e.Loop),
                    WorldText t => t.Content.Length > 0,
                    SkeletonModel m => m.Model.Length > 0 && m.Color.A > 0,
                    _ => false,
                };
                if (drawable)
                {
                    items.Add(new Item(entry.Component!, entry.Animator, entry.Owner.SortOrder, entry.Owner.Transform.Position.Z, items.Count));
                }
            }
        }
    }

    private void DrawSprite(SpriteRenderer sprite, Animator? animator, Camera2D camera, float ppu)
    {
        var transform = sprite.Transform;
        var scale = transform.LossyScale;
        var width = sprite.Size.X * MathF.Abs(scale.X) * ppu;
        var height = sprite.Size.Y * MathF.Abs(scale.Y) * ppu;
        var center = camera.WorldToScreen(transform.Position);
        var style = PictureStyle.Plain(new Color(sprite.Color.R, sprite.Color.G, sprite.Color.B, sprite.Color.A));
        style.FlipX = sprite.FlipX ^ (scale.X < 0);
        style.Rotation = -transform.Rotation;
        style.Frame = sprite.Frame;
        if (animator is not null)
        {
            style.State = animator.State;
            style.Progress = animator.NormalizedTime;
        }
        pictures.Draw(sprite.Sprite!, new Rectangle(center.X - width / 2f, center.Y - height / 2f, width, height), style);
        DrawnCount++;
    }

    private void DrawSkeleton(SkeletonModel model, Camera2D camera, float ppu)
    {
        var transform = model.Transform;
        var scale = transform.LossyScale;
        var position = transform.Position;
        var size = model.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        // Feet at the position: the model's box stands on it.
        if (!camera.IsVisible(new Vector2(position.X, position.Y + size.Y / 2f), size, size.Y))
        {
            return;
        }
        skeletons.Draw(model, camera.WorldToScreen(position), size.X * ppu, size.Y * ppu, scale.X < 0);
        DrawnCount++;
    }

    private void DrawEffect(ParticleEffect effect, Camera2D camera, float ppu)
    {
        var transform = effect.Transform;
        var scale = transform.LossyScale;
        var side = effect.Scale * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * ppu;
        var center = camera.WorldToScreen(transform.Position);
        var style = PictureStyle.Plain(Painting.Palette.White);
        style.Seconds = effect.Elapsed;
        style.Progress = effect.Duration > 0 ? effect.Elapsed / effect.Duration : 1f;
        style.Rotation = -transform.Rotation;
        pictures.Draw(effect.Effect, new Rectangle(center.X - side / 2f, center.Y - side / 2f, side, side), style);
        DrawnCount++;
    }

    private bool InOrder()
    {
        for (var i = 1; i < items.Count; i++)
        {
            if (CompareItems(items[i - 1], items[i]) > 0)
            {
                return false;
            }
        }
        return true;
    }

    private readonly record struct Item(Behaviour Component, Animator? Animator, int SortOrder, float Z, int Sequence);

    private static int CompareItems(Item a, Item b)
    {
        if (a.SortOrder != b.SortOrder)
        {
            return a.SortOrder.CompareTo(b.SortOrder);
        }
        if (a.Z != b.Z)
        {
            return b.Z.CompareTo(a.Z);
        }
        return a.Sequence.CompareTo(b.Sequence);
    }
}
