using System.Collections.Concurrent;
using System.Globalization;

namespace Orlune.Core.Tests.Extensions;

public class CollectionExtensionsTests
{
    [Fact]
    public void Null_counts_as_empty_everywhere()
    {
        Assert.True(((List<int>?)null).IsNullOrEmpty());
        Assert.True(((int[]?)null).IsNullOrEmpty());
        Assert.True(((Dictionary<int, int>?)null).IsNullOrEmpty());
        Assert.True(Enumerable.Empty<int>().IsNullOrEmpty());
        Assert.False(Enumerable.Range(0, 1).IsNullOrEmpty());
        Assert.False(((int[]?)null).NotEmpty());
        Assert.True(new[] { 1 }.NotEmpty());
        Assert.False(new Dictionary<int, int>().NotEmpty());
    }

    [Theory]
    [InlineData(3, -3, 0)]
    [InlineData(3, 10, 2)]
    [InlineData(3, 1, 1)]
    [InlineData(0, -3, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(0, 5, -1)]
    public void Indexes_clamp_negative_first(int count, int index, int expected)
    {
        Assert.Equal(expected, new int[count].ClampIndex(index));
        Assert.Equal(expected, ((IReadOnlyList<int>)new List<int>(new int[count])).ClampIndex(index));
    }

    [Fact]
    public void Guarded_reads()
    {
        string[] three = ["a", "b", "c"];
        Assert.Equal(7, ((int[]?)null).ClampIndex(7));
        Assert.Equal("c", three.At(10));
        Assert.Equal("a", three.At(-1));
        Assert.Null(Array.Empty<string>().At(0));
        Assert.Equal("z", three.GetOrDefault(3, "z"));
        Assert.Equal("z", ((string[]?)null).GetOrDefault(0, "z"));
        Assert.Equal("b", new List<string>(three).GetOrDefaultList(1));
        Assert.True(three.IsValidIndex(2));
        Assert.False(three.IsValidIndex(3));
        Assert.False(((List<int>?)null).IsValidIndexList(0));
    }

    [Fact]
    public void Searches()
    {
        int[] numbers = [1, 2, 3, 4];
        Assert.Equal(1, numbers.IndexOf(x => x % 2 == 0));
        Assert.Equal(3, numbers.ToList().LastIndexOf(x => x % 2 == 0));
        Assert.Equal(-1, ((int[]?)null).IndexOf(_ => throw new InvalidOperationException()));
        Assert.Equal(-1, new List<int>().LastIndexOf(_ => throw new InvalidOperationException()));
        Assert.Equal(1, new[] { "a", "bc" }.IndexOf(new string(['b', 'c'])));
    }

    [Fact]
    public void Adding_once()
    {
        var list = new List<string>();
        list.AddOnce("a");
        list.AddOnce("a");
        list.AddOnce(["b", "b", "a"]);
        Assert.Same(list, list.AddOnce((IEnumerable<string>?)null));
        Assert.Equal(["a", "b"], list);

        var set = new HashSet<int>();
        set.AddOnce([1, 1, 2]);
        set.AddRange([2, 3]);
        Assert.Equal([1, 2, 3], set.Order());
    }

    [Fact]
    public void Get_or_add()
    {
        var records = new Dictionary<int, List<int>?> { [1] = null };
        Assert.Null(records.GetOrAddValue(1, () => throw new InvalidOperationException()));
        var made = records.GetOrAddValue(2, () => [7]);
        Assert.Same(made, records[2]);
        Assert.Empty(new Dictionary<int, List<int>>().GetOrAddValue(3));

        var shared = new ConcurrentDictionary<int, string>();
        var results = Enumerable.Range(0, 50).AsParallel().Select(i => shared.GetOrAddValue(1, () => $"v{i}")).ToList();
        Assert.Single(results.Distinct());
        Assert.Equal(shared[1], results[0]);

        var bag = new List<StringWriter>();
        var writer = bag.GetOrAddValue(w => w.ToString() == "x");
        Assert.Same(writer, bag.GetOrAddValue(_ => true));
        Assert.Single(bag);

        // The first match decides: a null one counts as none, even when a later element would match too.
        var holes = new List<StringWriter> { null!, writer };
        var fresh = holes.GetOrAddValue(_ => true);
        Assert.NotSame(writer, fresh);
        Assert.Equal([null!, writer, fresh], holes);
    }

    [Fact]
    public void Removing_from_either_end()
    {
        var list = new List<string> { "a", "b" };
        Assert.Equal("a", list.RemoveFirst());
        Assert.Equal(["b"], list);

        var numbers = new List<int> { 1, 2, 3, 4 };
        Assert.Equal(4, numbers.RemoveLast(x => x % 2 == 0));
        Assert.Equal(0, numbers.RemoveLast(x => x > 9));
        Assert.Equal(2, numbers.RemoveFirst(x => x % 2 == 0));
        Assert.Equal([1, 3], numbers);

        var empty = new List<int>();
        foreach (
            var pop in new Action[]
            {
                () => empty.RemoveFirst(),
                () => empty.RemoveLast(),
                () => empty.RemoveFirst(_ => true),
                () => empty.RemoveLast(_ => true),
            }
        )
            Assert.Equal("List is empty!", Assert.ThrowsAny<Exception>(pop).Message);
    }

    [Fact]
    public void Remove_all_tests_every_element_before_removing_any()
    {
        var set = new SortedSet<int> { 1, 2, 3, 4 };
        var tested = new List<int>();

        var removed = ((ICollection<int>)set).RemoveAll(x =>
        {
            tested.Add(x);
            return x % 2 == 0;
        });

        Assert.Equal(2, removed);
        Assert.Equal([1, 2, 3, 4], tested);
        Assert.Equal([1, 3], set);
        Assert.Equal(0, ((ICollection<int>)new List<int> { 1 }).RemoveAll(_ => false));
    }

    [Fact]
    public void Arrays()
    {
        var calls = new List<int>();
        var made = EnumerableExtensions.CreateArray(
            3,
            () =>
            {
                calls.Add(calls.Count);
                return new object();
            }
        );
        Assert.Equal([0, 1, 2], calls);
        Assert.Equal(3, made.Distinct().Count());
        EnumerableExtensions.CreateArray<object>(0, () => throw new InvalidOperationException());
        Assert.Equal([7, 7], EnumerableExtensions.CreateArray(2, 7));
        Assert.Equal([4, 4], new int[2].Populate(4));
        Assert.Equal([9], 9.AsArray());

        Assert.True(((int[]?)null).ArraysEqual(null));
        Assert.False(((int[]?)null).ArraysEqual([]));
        Assert.True(Array.Empty<int>().ArraysEqual([]));
        Assert.False(new[] { 1, 2 }.ArraysEqual([1, 3]));

        Assert.Empty(((int[]?)null).GetRange(5, 5));
        Assert.Equal([2, 3], new[] { 1, 2, 3 }.GetRange(1, 2));

        int[] three = [1, 2, 3];
        Assert.Same(three, three.FixSize(3));
        Assert.Equal([1, 2, 3, 0, 0], three.FixSize(5));
        Assert.Equal([1, 2], three.FixSize(2));
        Assert.Equal([1, 2, 3], three);
        int[]? held = three;
        EnumerableExtensions.ExtendArray(ref held, 2);
        Assert.Same(three, held);
        EnumerableExtensions.FixSize(ref held, 4);
        Assert.Equal([1, 2, 3, 0], held);
        int[]? none = null;
        EnumerableExtensions.ExtendArray(ref none, 2);
        Assert.Equal([0, 0], none);
    }

    [Fact]
    public void Map_to_array_places_by_the_element_named_index()
    {
        Assert.Equal(
            ["", "", "y", "", ""],
            new[] { (2, "x"), (2, "y") }.MapToArray(5, p => p.Item1, p => p.Item2).Select(s => s ?? "")
        );
        Assert.Equal(new string?[5], ((string[]?)null).MapToArray(5, _ => 0, s => s));
        var error = Assert.Throws<IndexOutOfRangeException>(() => new[] { 5 }.MapToArray(5, x => x, x => x));
        Assert.Equal("5 is not valid for array [0..4]", error.Message);
    }

    [Fact]
    public void Conversions()
    {
        Assert.Equal([1, 2], new[] { 1, 2, 2 }.ToHashSet().Order());
        var insensitive = ((string[]?)null).ToHashSet(StringComparer.OrdinalIgnoreCase);
        Assert.Same(StringComparer.OrdinalIgnoreCase, insensitive.Comparer);
        Assert.Equal([1, 2], new[] { "a", "bb", "cc" }.ToHashSet(s => s.Length).Order());

        var map = new[] { "bb", "a", "ccc" }.ToOrderedDictionary(s => s.Length);
        Assert.Equal([2, 1, 3], map.Keys.ToArray());
        var counted = new[] { "x", "yy" }.ToOrderedDictionary(s => s, s => s.Length, StringComparer.OrdinalIgnoreCase);
        Assert.Equal(2, counted["YY"]);
        Assert.ThrowsAny<ArgumentException>(() => new[] { "a", "b" }.ToOrderedDictionary(s => s.Length));
    }

    [Theory]
    [InlineData(7, 3, new[] { 3, 3, 1 })]
    [InlineData(6, 3, new[] { 3, 3 })]
    [InlineData(0, 3, new int[0])]
    [InlineData(5, 0, new int[0])]
    [InlineData(5, -1, new int[0])]
    public void Chunks_of_at_most_the_size(int count, int size, int[] chunkSizes)
    {
        var chunks = Enumerable.Range(0, count).SplitByMaxSize(size);

        Assert.Equal(chunkSizes, chunks.Select(c => c.Count));
        Assert.Equal(Enumerable.Range(0, chunkSizes.Sum()), chunks.SelectMany(c => c));
        Assert.Empty(((int[]?)null).SplitByMaxSize(0));
    }

    [Fact]
    public void Joins_add_only_the_separators()
    {
        Assert.Equal("", ((int[]?)null).JoinToString());
        Assert.Equal("", Array.Empty<int>().JoinToString());
        Assert.Equal("a,,b", new[] { "a", null, "b" }.JoinToString());
        Assert.Equal("7,12,30", new List<int> { 7, 12, 30 }.JoinToString());
        Assert.Equal("7 12 30", new[] { 7, 12, 30 }.JoinToString(' '));
        Assert.Equal("7, 12", new[] { 7, 12 }.AsEnumerable().JoinToString(", "));
        Assert.Equal("[]", ((object[]?)null).DumpTypes());
        Assert.Equal("[String,Int32]", new object[] { "a", 1 }.DumpTypes());
    }

    [Theory]
    [InlineData("1,2,,3", new[] { 1, 2, 3 })]
    [InlineData(",4, -5", new[] { 4, -5 })]
    [InlineData("1,x,3", new int[0])]
    [InlineData("1, ,2", new int[0])]
    [InlineData("", new int[0])]
    [InlineData(null, new int[0])]
    public void Number_lists_read_completely_or_not_at_all(string? text, int[] expected)
    {
        Assert.Equal(expected, text.SplitIntArray());
        Assert.Equal(expected.Select(n => (long)n), text.SplitLongArray());
    }

    [Fact]
    public void A_number_beyond_the_type_does_not_convert()
    {
        Assert.Empty("1,99999999999".SplitIntArray());
        Assert.Equal([1, 99999999999], "1,99999999999".SplitLongArray());
    }

    [Fact]
    public void Float_lists_read_a_comma_as_the_decimal_point()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal([0.5f, 1.25f], "0,5;1,25".SplitFloatArray(';'));
            Assert.Equal([1.5f, 2f], "1.5,2".SplitFloatArray());
            Assert.Equal([1e3f], "1e3".SplitFloatArray());
            Assert.Empty("1.5,x".SplitFloatArray());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void For_each_passes_the_index()
    {
        var seen = new List<string>();
        new[] { "a", "b" }.AsEnumerable().ForEach((s, i) => seen.Add(s + i));
        ((string[]?)null).ForEach(s => seen.Add(s));
        Assert.Equal(["a0", "b1"], seen);
        Assert.True(EnumerableExtensions.TryDequeue(new Queue<int>([3]), out var head));
        Assert.Equal(3, head);
        Assert.False(EnumerableExtensions.TryDequeue(new Queue<int>(), out head));
        Assert.Equal(0, head);
    }
}
