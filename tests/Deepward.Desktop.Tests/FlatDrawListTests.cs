/*
 * Checks FlatDrawList, which keeps the draw steps of an object tree as a flat list and copies
 * unchanged runs, against a simple recursive walk. One test applies random changes to two trees
 * and compares both forms as lists of strings: Walk builds the expected one, Listed turns the real
 * entries into the same wording. The other test pins down the end index of a mask whose run has
 * shifted. Refresh must be called after changes and before the list is read.
 */
using Deepward.Desktop.Rendering;
using Deepward.Engine.Core;
using Deepward.Engine.Interface;
using Deepward.Engine.Preferences;
using UiText = Deepward.Engine.Interface.Text;

namespace Deepward.Desktop.Tests;

/// <summary>The renderer's flat draw lists against a plain walk of the tree, through every kind of change.</summary>
public class FlatDrawListTests
{
    [Fact]
    public void TheList_IsAlwaysWhatAWalkOfTheTreeDraws_ThroughThousandsOfRandomChanges()
    {
        var runtime = new GameRuntime(new RuntimeServices { Preferences = new MemoryPreferenceStore() });
        // The fixed seed replays the same sequence of changes, so a failure can be reproduced.
        var random = new Random(12);
        // The roots take slots 0 and 1 of the objects list below and stay there for the whole
        // test.
        var roots = new[] { Element(runtime, "canvas A", null), Element(runtime, "canvas B", null) };
        var lists = new[] { new FlatDrawList(interfaceRules: true), new FlatDrawList(interfaceRules: true) };
        var objects = new List<SceneObject>(roots);
        var longest = 0;
        for (var i = 0; i < 40; i++)
        {
            objects.Add(Element(runtime, $"element {i}", objects[random.Next(objects.Count)]));
        }

        for (var step = 0; step < 3000; step++)
        {
            // Starting at 2 keeps the roots from being moved, hidden or destroyed, so both lists
            // keep a live tree to follow.
            var obj = objects[random.Next(2, objects.Count)];
            switch (random.Next(9))
            {
                case 0:
                    obj.SetActive(random.Next(3) > 0);
                    break;
                case 1:
                    var parent = objects[random.Next(objects.Count)];
                    // Moving an object under itself or its own descendant would make a cycle, so
                    // such a draw changes nothing.
                    if (parent != obj && !parent.IsDescendantOf(obj))
                    {
                        obj.SetParent(parent);
                    }
                    break;
                case 2:
                    obj.SetSiblingIndex(random.Next(4));
                    break;
                case 3:
                    _ = random.Next(3) switch
                    {
                        0 => (Behaviour)obj.AddComponent<Image>(),
                        1 => obj.AddComponent<UiText>(),
                        _ => obj.AddComponent<Mask>(),
                    };
                    break;
                case 4:
                    var component = obj.Components[random.Next(obj.Components.Count)];
                    component.Enabled = !component.Enabled;
                    break;
                case 5:
                    objects.Add(Element(runtime, $"element {objects.Count}", obj));
                    break;
                // With 30 objects or fewer this case falls through to default, which keeps the
                // tree from shrinking away.
                case 6 when objects.Count > 30:
                    obj.Destroy();
                    // A frame runs before the purge, so that the removed branch is marked
                    // destroyed and later steps cannot pick it.
                    runtime.Frame(1 / 60.0);
                    objects.RemoveAll(o => o.IsDestroyed);
                    break;
                case 7:
                    // A whole branch moves to the other canvas and may come back later.
                    obj.SetParent(roots[random.Next(2)]);
                    break;
                default:
                    // Several changes may pass between two frames; some frames change nothing.
                    break;
            }
            // Only steps 0, 3, 6 and so on compare, so up to three changes pile up before one
            // Refresh has to catch them all.
            if (step % 3 != 0)
            {
                continue;
            }
            for (var r = 0; r < roots.Length; r++)
            {
                lists[r].Refresh(roots[r]);
                Assert.Equal(Walk(roots[r]), Listed(lists[r]));
                longest = Math.Max(longest, lists[r].Count);
                // A second Refresh with no change in between must leave the rebuild count as it
                // was; this catches a list that is right but rebuilt needlessly.
                var rebuilds = lists[r].Rebuilds;
                lists[r].Refresh(roots[r]);
                Assert.Equal(rebuilds, lists[r].Rebuilds);
            }
        }
        // The tree was large, and most changes left runs to copy rather than walk.
        Assert.True(longest > 40, $"the longest list had {longest} steps");
        // Without this check, a list that walked the whole tree each time would pass every
        // comparison above.
        Assert.True(lists[0].Copied + lists[1].Copied > 1000, $"{lists[0].Copied + lists[1].Copied} runs copied");
    }

    [Fact]
    public void AMaskWhoseRangeIsCopied_StillPointsJustPastItsOwnEnd()
    {
        var runtime = new GameRuntime(new RuntimeServices { Preferences = new MemoryPreferenceStore() });
        var root = Element(runtime, "canvas", null);
        var first = Element(runtime, "first", root);
        var masked = Element(runtime, "masked", root);
        masked.AddComponent<Mask>();
        Element(runtime, "inside", masked);
        var list = new FlatDrawList(interfaceRules: true);
        list.Refresh(root);

        // Something before the mask goes away: the mask's unchanged run moves up the list.
        first.SetActive(false);
        list.Refresh(root);

        // Going by the order Walk uses, the list is now root, masked, mask start, inside, mask
        // end: five steps with the start at 2. Its End must be 5; the value from before the move,
        // when "first" was still drawn, would be 6.
        var begin = Enumerable.Range(0, list.Count).Single(i => list[i].Step == DrawStep.MASK_BEGIN);
        Assert.Equal(DrawStep.MASK_END, list[list[begin].End - 1].Step);
        Assert.Equal(list.Count, list[begin].End);
    }

    /// <summary>
    /// The layout component matters: Walk expects no drawing from an object whose Layout is null.
    /// </summary>
    private static SceneObject Element(GameRuntime runtime, string name, SceneObject? parent)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.AddComponent<UiRect>();
        obj.AddComponent<Image>();
        return obj;
    }

    // What the interface draws, walked the plain way: enabled drawables of shown objects with a layout, in
    // hierarchy order, a mask's children between its start and end.
    private static List<string> Walk(SceneObject obj)
    {
        var steps = new List<string>();
        Visit(obj, steps);
        return steps;
    }

    private static void Visit(SceneObject obj, List<string> steps)
    {
        // Returning here leaves out the whole branch, so an active child of a hidden parent is not
        // expected either.
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var masked = false;
        // Without a layout, an object's own drawables and mask are skipped, but its children are
        // still visited.
        if (obj.Layout is not null)
        {
            for (var i = 0; i < obj.Components.Count; i++)
            {
                var c = obj.Components[i];
                if (c.Enabled && c is Image or UiText)
                {
                    steps.Add($"draw {obj.Name} #{i}");
                }
                masked |= c is Mask { Enabled: true };
            }
        }
        // The mask opens after the object's own drawables, so only the children lie inside it.
        // Several enabled masks on one object still give a single pair.
        if (masked)
        {
            steps.Add($"mask {obj.Name}");
        }
        foreach (var child in obj.Children)
        {
            Visit(child, steps);
        }
        if (masked)
        {
            steps.Add($"end {obj.Name}");
        }
    }

    private static List<string> Listed(FlatDrawList list)
    {
        var steps = new List<string>();
        // Holds the indices of masks still open; the innermost is popped first, so nested ranges
        // are matched correctly.
        var open = new Stack<int>();
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            switch (entry.Step)
            {
                case DrawStep.DRAW:
                    steps.Add($"draw {entry.Owner.Name} #{IndexOf(entry.Owner, entry.Component!)}");
                    break;
                case DrawStep.MASK_BEGIN:
                    open.Push(i);
                    steps.Add($"mask {entry.Owner.Name}");
                    break;
                case DrawStep.MASK_END:
                    // The start of the range knows where it ends.
                    Assert.Equal(i + 1, list[open.Pop()].End);
                    steps.Add($"end {entry.Owner.Name}");
                    break;
            }
        }
        // A start left on the stack would mean a mask that never ends.
        Assert.Empty(open);
        return steps;
    }

    private static int IndexOf(SceneObject owner, Behaviour component)
    {
        for (var i = 0; i < owner.Components.Count; i++)
        {
            if (owner.Components[i] == component)
            {
                return i;
            }
        }
        // An entry whose component is no longer on its owner prints as #-1, which matches no line
        // of Walk and fails the comparison.
        return -1;
    }
}
