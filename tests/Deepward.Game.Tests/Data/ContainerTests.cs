/*
 * Pins down the behaviour of two containers: BetterList, a growable array whose buffer and size
 * can be read from outside, and MultiKeyDictionary, a dictionary of dictionaries addressed by two
 * keys. The list tests turn on the difference between size, the number of items, and the buffer's
 * length, which may be larger. Each test builds its own container, mostly through ListOf, so none
 * depends on another.
 */
using Deepward.Game.Data;

namespace Deepward.Game.Tests.Data;

public sealed class ContainerTests
{
    /// <summary>
    /// Fills the list through Add, so the buffer grows as it would in use. With no arguments Add is
    /// not called at all, which is the state the empty row of the sort test starts from.
    /// </summary>
    private static BetterList<int> ListOf(params int[] items)
    {
        var list = new BetterList<int>();
        foreach (var item in items)
        {
            list.Add(item);
        }
        return list;
    }

    [Theory]
    [InlineData(1, 32)]
    [InlineData(32, 32)]
    [InlineData(33, 64)]
    [InlineData(65, 128)]
    public void Add_GrowsTo32SlotsFirst_ThenDoubles(int count, int capacity)
    {
        // 32 items fit the first buffer and the 33rd doubles it to 64. The 65th doubles it again
        // to 128.
        var list = ListOf(Enumerable.Range(0, count).ToArray());

        Assert.Equal(count, list.size);
        Assert.Equal(capacity, list.buffer!.Length);
        Assert.Equal(Enumerable.Range(0, count), list);
    }

    [Theory]
    [InlineData(0, new[] { 9, 1, 2, 3 })]
    [InlineData(2, new[] { 1, 2, 9, 3 })]
    [InlineData(-1, new[] { 1, 2, 3, 9 })]
    [InlineData(3, new[] { 1, 2, 3, 9 })]
    [InlineData(100, new[] { 1, 2, 3, 9 })]
    public void Insert_ShiftsTheRest_AndAnIndexOutsideTheItemsAppends(int index, int[] expected)
    {
        // With three items, index 3 is already outside, so it appends just as -1 and 100 do.
        var list = ListOf(1, 2, 3);

        list.Insert(index, 9);

        Assert.Equal(expected, list.ToArray());
    }

    [Fact]
    public void Insert_IntoAFullBuffer_GrowsItFirst()
    {
        // 32 items fill the first buffer to its last slot, so the insert has no room to shift into
        // until the buffer grows.
        var list = ListOf(Enumerable.Range(0, 32).ToArray());

        list.Insert(0, -1);

        Assert.Equal(33, list.size);
        Assert.Equal(Enumerable.Range(-1, 33), list);
    }

    [Fact]
    public void Remove_TakesTheFirstEqualItemAndShiftsTheRestDown()
    {
        var list = ListOf(1, 2, 3, 2);

        Assert.True(list.Remove(2));
        Assert.False(list.Remove(7));

        Assert.Equal(new[] { 1, 3, 2 }, list.ToArray());
        // Slot 3 was vacated when the rest moved down. It must be reset to the default, not left
        // holding the old 2.
        Assert.Equal(0, list.buffer![3]);
    }

    [Theory]
    [InlineData(-1, new[] { 1, 2, 3 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(0, new[] { 2, 3 })]
    [InlineData(2, new[] { 1, 2 })]
    public void RemoveAt_IgnoresABadIndex(int index, int[] expected)
    {
        var list = ListOf(1, 2, 3);

        list.RemoveAt(index);

        Assert.Equal(expected, list.ToArray());
    }

    [Fact]
    public void Pop_ReturnsTheLastItem_AndNothingOnceEmpty()
    {
        // Strings are used because the result of popping an empty list is the type's default,
        // which shows as null here.
        var list = new BetterList<string>();
        list.Add("a");
        list.Add("b");

        Assert.Equal("b", list.Pop());
        Assert.Equal("a", list.Pop());
        Assert.Null(list.Pop());
        Assert.Empty(list);
    }

    [Fact]
    public void ClearKeepsTheBuffer_ReleaseDropsIt_TrimShrinksIt()
    {
        var list = ListOf(1, 2, 3);
        var buffer = list.buffer;

        list.Clear();
        Assert.Same(buffer, list.buffer);
        Assert.Empty(list);
        // The buffer outlives Clear, so a search has to stop at size and not at the buffer's
        // length.
        Assert.False(list.Contains(1));

        list.Add(4);
        list.Add(5);
        list.Trim();
        // The comparison covers length too: after Trim the buffer has exactly two slots, not the
        // 32 it had before.
        Assert.Equal(new[] { 4, 5 }, list.buffer);

        list.Release();
        Assert.Null(list.buffer);
        Assert.Equal(0, list.size);
        // A released list has no buffer, yet ToArray still gives an empty array and not null.
        Assert.Empty(list.ToArray());
    }

    [Fact]
    public void ToArray_IsACopy()
    {
        var list = ListOf(1, 2);

        var items = list.ToArray();
        items[0] = 99;

        Assert.Equal(1, list[0]);
        Assert.Equal(1, list.IndexOf(2));
    }

    [Fact]
    public void TheIndexer_RefusesSlotsPastTheItems()
    {
        var list = ListOf(1, 2);

        // Slot 2 exists in the 32-slot buffer, so the refusal must come from a check against size.
        Assert.Throws<ArgumentOutOfRangeException>(() => list[2]);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 5, 4, 3, 2, 1 })]
    [InlineData(new[] { 3, 1, 2, 3, 1, 2 })]
    [InlineData(new[] { 1, 2, 3, 5, 4 })]
    public void Sort_OrdersByTheComparison(int[] items)
    {
        var list = ListOf(items);

        list.Sort((a, b) => a.CompareTo(b));

        Assert.Equal(items.Order(), list);
    }

    [Fact]
    public void Sort_KeepsTheOrderOfEqualItems_AndOnlyLooksAtTheItems()
    {
        var list = new BetterList<(int Rank, string Name)>();
        foreach (var item in new[] { (2, "a"), (1, "b"), (2, "c"), (1, "d") })
        {
            list.Add(item);
        }
        // Adding and popping a rank 0 item uses a slot beyond size. A sort that ran over the whole
        // buffer would bring rank 0 entries to the front.
        list.Add((0, "removed"));
        list.Pop();

        list.Sort((x, y) => x.Rank - y.Rank);

        // Equal ranks keep the order they were added in: b before d for rank 1, a before c for
        // rank 2.
        Assert.Equal(new[] { "b", "d", "a", "c" }, list.Select(item => item.Name));
    }

    [Fact]
    public void MultiKeyDictionary_CreatesTheInnerDictionaryOnFirstUse()
    {
        var table = new MultiKeyDictionary<string, int, string>();

        // The first line reaches the inner dictionary through one key, the second writes with both
        // keys. Either way a missing inner dictionary is created.
        table["English"][1] = "one";
        table["Vietnamese", 1] = "một";

        Assert.Equal("one", table["English", 1]);
        Assert.Equal("một", table["Vietnamese"][1]);
        Assert.Equal(2, table.Count);
    }

    [Theory]
    [InlineData("English", 1, true)]
    [InlineData("English", 2, false)]
    [InlineData("French", 1, false)]
    public void MultiKeyDictionary_ContainsKey_IsFalseWhenEitherLevelIsMissing(string first, int second, bool expected)
    {
        var table = new MultiKeyDictionary<string, int, string>();
        table["English", 1] = "one";

        Assert.Equal(expected, table.ContainsKey(first, second));
        Assert.Equal(expected, table.TryGetValue(first, second, out _));
        // In the French row this follows two failed lookups, so it also shows that asking for a
        // missing key does not create an inner dictionary.
        Assert.False(table.ContainsKey("French"));
    }
}
