namespace Orlune.Core.Tests.Extensions;

public class SequenceExtensionsTests
{
    [Fact]
    public void The_game_helpers_win_over_the_framework_methods_of_the_same_shape()
    {
        // Written as any caller writes them, with System.Linq in scope: these must reach the game's versions.
        IEnumerable<int>? missing = null;
        Assert.Empty(missing.ToHashSet());
        Assert.Throws<InvalidOperationException>(() => Array.Empty<string>().MinBy(s => s.Length));
        Assert.Equal([3, 4], new List<int> { 1, 2, 3, 4 }.TakeLast(2));
    }

    [Fact]
    public void Append_and_prepend_are_lazy_but_check_their_source_at_once()
    {
        var source = new List<int> { 1, 2, 3 };
        var appended = source.Append(4);
        var prepended = source.Prepend(0);

        Assert.Equal([1, 2, 3, 4], appended);
        Assert.Equal([1, 2, 3, 4], appended);
        Assert.Equal([0, 1, 2, 3], prepended);
        source.Add(9);
        Assert.Equal([1, 2, 3, 9, 4], appended);

        Assert.Throws<ArgumentNullException>("source", () => ((IEnumerable<int>)null!).Append(1));
        Assert.Throws<ArgumentNullException>("tail", () => ((IEnumerable<int>)null!).Prepend(1));
    }

    [Fact]
    public void One_element_sequences()
    {
        var single = ((string?)null).ToEnumerable();
        Assert.Equal([null], single);
        Assert.Equal([null], single);
        Assert.Empty(((string?)null).ToEnumerableIfNotNull());
        Assert.Empty(((int?)null).ToEnumerableIfNotNull());
        Assert.Equal([5], 5.ToEnumerableIfNotNull());
        Assert.Equal([5], 5.AsSingle());
        Assert.Throws<NotImplementedException>(() => ((IEnumerator<int>)5.AsSingle()).Reset());
    }

    [Fact]
    public void Projections_and_filters()
    {
        string[] letters = ["a", "b", "c"];
        Assert.Equal(["b1"], letters.SelectWhere((s, i) => (i % 2 == 1, s + i)));
        Assert.Equal(["A"], letters.SelectWhere(s => (s == "a", s.ToUpperInvariant())));
        Assert.Throws<NullReferenceException>(() => ((string[])null!).SelectWhere(s => (true, s)).ToList());

        Assert.Equal(["a", "c"], new[] { "a", null, "c" }.SelectNotNull());
        Assert.Empty(((string?[]?)null).SelectNotNull());
        Assert.Equal(["a"], letters.SelectNotNull(s => s == "a" ? s : null));
        var none = ((string[]?)null).SelectAs(s => s);
        Assert.IsType<string[]>(none);
        Assert.Empty(none);

        int[] numbers = [1, 2, 3, 4];
        Assert.Equal([3, 4], numbers.TakeLast(2));
        Assert.Equal(numbers, numbers.TakeLast(10));
        Assert.Empty(numbers.TakeLast(0));
        Assert.Empty(numbers.AsEnumerable().TakeLast(-1));
        Assert.Throws<ArgumentNullException>(() => ((IEnumerable<int>)null!).TakeLast(1));
        Assert.Throws<NullReferenceException>(() => ((int[])null!).TakeLast(1));

        Assert.Empty(((int[]?)null).SelectToArray(x => x));
        Assert.Empty(((int[]?)null).SelectToList(x => x));
        Assert.Equal([10, 21, 32, 43], numbers.SelectToList((x, i) => x * 10 + i));
    }

    [Fact]
    public async Task Async_selects_start_every_task_first_and_keep_source_order()
    {
        var gates = new[]
        {
            new TaskCompletionSource<int>(),
            new TaskCompletionSource<int>(),
            new TaskCompletionSource<int>(),
        };
        var started = 0;

        var all = new[] { 0, 1, 2 }.SelectToListAsync(i =>
        {
            started++;
            return gates[i].Task;
        });
        Assert.Equal(3, started);
        gates[2].SetResult(30);
        gates[0].SetResult(10);
        gates[1].SetResult(20);

        Assert.Equal([10, 20, 30], await all);
        Assert.Empty(await ((int[]?)null).SelectToArrayAsync(i => Task.FromResult(i)));
    }

    [Fact]
    public async Task An_async_select_fails_with_the_earliest_failure_in_source_order()
    {
        var select = new[] { 0, 1, 2 }.SelectToArrayAsync<int, int>(async i =>
        {
            await Task.Yield();
            throw new InvalidOperationException($"task {i}");
        });

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => select);
        Assert.Equal("task 0", error.Message);

        var failingSelector = new[] { 1 }.SelectToArrayAsync<int, int>(_ => throw new FormatException());
        await Assert.ThrowsAsync<FormatException>(() => failingSelector);
    }

    [Fact]
    public void Extremes_keep_the_earlier_of_equal_keys()
    {
        var keys = new[] { ("a", 3), ("b", 1), ("c", 1) };
        Assert.Equal("b", keys.MinBy(k => k.Item2).Item1);
        Assert.Equal("b", new[] { ("a", 1), ("b", 5), ("c", 5) }.MaxByOrDefault(k => k.Item2).Item1);
        Assert.Equal("a", keys.MinBy(k => k.Item2, Comparer<int>.Create((x, y) => y.CompareTo(x))).Item1);

        var error = Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().MinBy(x => x));
        Assert.Equal("Sequence contains no elements", error.Message);
        Assert.Throws<ArgumentNullException>("source", () => ((int[])null!).MinBy<int, int>(null!));
        Assert.Throws<ArgumentNullException>("selector", () => new[] { 1 }.MinBy<int, int>(null!));
        Assert.Null(Array.Empty<string>().MaxByOrDefault(s => s.Length));
        Assert.Null(((string[]?)null).MaxByOrDefault<string, int>(null!));
        Assert.Throws<ArgumentNullException>("selector", () => new[] { "a" }.MaxByOrDefault<string, int>(null!));
    }

    [Fact]
    public void Multiply_starts_from_one()
    {
        Assert.Equal(3.0, new[] { 2f, 0.5f, 3f }.Multiply(x => x));
        Assert.Equal(1.0, Array.Empty<float>().Multiply(x => x));
        Assert.Equal("source", Assert.Throws<NullReferenceException>(() => ((float[])null!).Multiply(x => x)).Message);
        Assert.Equal("selector", Assert.Throws<NullReferenceException>(() => new[] { 1f }.Multiply(null!)).Message);
    }

    [Fact]
    public void Sorting_in_place()
    {
        var words = new[] { "ccc", "a", "bb" };
        words.Sort(w => w.Length);
        Assert.Equal(["a", "bb", "ccc"], words);

        var numbers = new[] { 3, 2, 1, 0 };
        numbers.Sort(3, (x, y) => x.CompareTo(y));
        Assert.Equal([1, 2, 3, 0], numbers);
        Assert.Throws<ArgumentException>(() => numbers.Sort(5, (x, y) => x.CompareTo(y)));
        ((int[]?)null).Sort(x => x);
    }

    [Fact]
    public void Alphanumeric_order_pads_digit_runs_and_keeps_ties_in_source_order()
    {
        string[] keys = ["a10", "a9", "b1", "a010"];

        Assert.Equal(["a9", "a10", "a010", "b1"], keys.OrderByAlphaNumeric(k => k));
        Assert.Equal(["Row2", "Row10"], new[] { "Row10", "Row2" }.OrderByAlphaNumeric(k => k));
        Assert.Throws<ArgumentNullException>(() => new[] { "x" }.OrderByAlphaNumeric(_ => null!));
    }

    [Fact]
    public void Lookups_and_matches()
    {
        Assert.Null(((Dictionary<int, string>?)null).FirstOrDefault(1));
        Assert.Null(new Dictionary<int, string> { [2] = "b" }.FirstOrDefault(1));
        Assert.Equal("b", new Dictionary<int, string> { [2] = "b" }.FirstOrDefault(2));

        object[] mixed = [1, "x", 2, "y"];
        Assert.Equal("x", mixed.FirstOrDefaultType<string>());
        Assert.Equal("y", mixed.FirstOrDefaultType<string>(s => s != "x"));
        Assert.Null(mixed.FirstOrDefaultType<Uri>());
        Assert.Throws<ArgumentNullException>(() => ((object[])null!).FirstOrDefaultType<string>());

        int[] array = [1, 2, 3, 4];
        Assert.True(array.IsMatch([2, 3], 1));
        Assert.False(array.IsMatch([2, 3], 2));
        Assert.False(array.IsMatch([2, 3], 3));
        Assert.False(array.IsMatch([], 0));
    }
}
