/*
 * Fixes how many draws the selection helpers make, in what order and with which bounds, as well as
 * what they return. A RecordingRandom plays scripted answers and lists its calls; once the script
 * is used up it answers 0. The exact calls matter because code that shares a seeded generator gets
 * different later results as soon as a helper draws once more or once less. Where the order of
 * reads and writes counts too, a RecordingList takes the place of the plain list.
 */
using Orlune.Core.CommonTypes;
using Orlune.Core.RandGen;
using Orlune.Core.Utils;
using Pellar;

namespace Orlune.Core.Tests.RandGen;

public class SeededSelectionTests
{
    /// <summary>
    /// Rows hold the list, the scripted answers, the expected calls and the result. In the last row
    /// the first draw of 1 swaps positions 0 and 1 to b, a, c; the second is an offset from
    /// position 1, so it swaps 1 and 2 to b, c, a; the third can only be 0.
    /// </summary>
    public static TheoryData<string[]?, double[], string[], string[]?> Shuffles =>
        new()
        {
            { null, [], [], null },
            { [], [], [], [] },
            { ["a"], [], [], ["a"] },
            { ["a", "b"], [1, 0], ["Next(2)", "Next(1)"], ["b", "a"] },
            { ["a", "b", "c"], [2, 0, 0], ["Next(3)", "Next(2)", "Next(1)"], ["c", "b", "a"] },
            { ["a", "b", "c"], [1, 1, 0], ["Next(3)", "Next(2)", "Next(1)"], ["b", "c", "a"] },
        };

    /// <summary>
    /// The last position has no choice left, yet Next(1) is still called. Skipping it would keep
    /// the result but shift later draws from the same generator.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shuffles))]
    public void Shuffle_draws_for_every_position_including_the_last(
        string[]? list,
        double[] answers,
        string[] calls,
        string[]? expected
    )
    {
        var random = new RecordingRandom(answers);

        list.Shuffle(random);

        Assert.Equal(calls, random.Calls);
        Assert.Equal(expected, list);
    }

    [Theory]
    [InlineData(9, new[] { "Next(3)", "Next(2)", "Next(1)" })]
    [InlineData(2, new[] { "Next(3)", "Next(2)" })]
    [InlineData(0, new string[0])]
    [InlineData(-1, new string[0])]
    public void A_partial_shuffle_draws_once_per_position_it_fills(int count, string[] calls)
    {
        // The answers 2 and 1 turn a, b, c into c, b, a and then c, a, b. A count of 9 is cut to
        // the length of 3, and its third draw gets 0 from the empty script.
        var random = new RecordingRandom(2, 1);
        var list = new List<string> { "a", "b", "c" };

        list.PartialShuffle(count, random);

        Assert.Equal(calls, random.Calls);
        if (count > 0)
            Assert.Equal(["c", "a", "b"], list);
    }

    [Fact]
    public void A_shuffle_step_reads_its_own_position_first_and_writes_it_last()
    {
        // Swap reads its second index first; a shuffle step reads position i first, then the drawn one.
        var swapped = new RecordingList<string>("a", "b", "c");
        swapped.Swap(0, 2);
        Assert.Equal(["get 2", "get 0", "set 0", "set 2"], swapped.Accesses);

        var shuffled = new RecordingList<string>("a", "b");
        shuffled.Shuffle(new RecordingRandom(1, 0));
        // The second step draws its own position and still does both reads and both writes; there
        // is no shortcut for an item that stays in place.
        Assert.Equal(["get 0", "get 1", "set 1", "set 0", "get 1", "get 1", "set 1", "set 1"], shuffled.Accesses);
        Assert.Equal(["b", "a"], shuffled);

        var partial = new RecordingList<string>("a", "b", "c");
        partial.PartialShuffle(1, new RecordingRandom(2));
        Assert.Equal(["get 0", "get 2", "set 2", "set 0"], partial.Accesses);
        Assert.Equal(["c", "b", "a"], partial);
    }

    [Fact]
    public void Random_items_shuffle_a_private_copy_at_once()
    {
        var source = new List<int> { 10, 20, 30, 40, 50 };
        var random = new RecordingRandom(4, 0);

        // The draws are checked before the result is enumerated, which shows that they happen
        // inside the call. Answer 4 brings 50 to the front and answer 0 leaves 20 in second place;
        // the later change to the source must not appear, and a second pass gives the same items.
        var picked = source.RandomItems(2, random);
        source[4] = 99;

        Assert.Equal(["Next(5)", "Next(4)"], random.Calls);
        Assert.Equal([50, 20], picked);
        Assert.Equal([50, 20], picked);

        var none = new RecordingRandom();
        Assert.Empty(source.RandomItems(0, none));
        // With a single item or a null source there is nothing to choose, so no draw is made even
        // though three items are asked for.
        Assert.Equal([7], new[] { 7 }.RandomItems(3, none));
        Assert.Empty(((int[]?)null).RandomItems(3, none));
        Assert.Empty(none.Calls);
    }

    [Fact]
    public void Single_picks_draw_only_when_there_is_a_choice()
    {
        var none = new RecordingRandom();
        // An empty or null list gives index -1, and a single item gives 0, without a draw.
        Assert.Equal(-1, new List<string>().RandomIndex(none));
        Assert.Equal(-1, ((List<string>?)null).RandomIndex(none));
        Assert.Equal(0, new List<string> { "x" }.RandomIndex(none));
        Assert.Equal("x", new[] { "x" }.RandomItem(none));
        Assert.Null(Array.Empty<string>().RandomItem(none));
        Assert.Empty(none.Calls);

        // Nothing is drawn, so even a missing generator does no harm.
        Assert.Equal("x", new[] { "x" }.RandomItem((IRandom)null!));

        var random = new RecordingRandom(2, 1);
        Assert.Equal("c", new[] { "a", "b", "c" }.RandomItem(random));
        Assert.Equal(1, new List<string> { "a", "b", "c" }.RandomIndex(random));
        Assert.Equal(["Next(3)", "Next(3)"], random.Calls);

        // The named argument picks the overload that takes a seed. Seed 7 must keep giving "b", so
        // a change in how the seed is used shows up here.
        Assert.Equal("b", new[] { "a", "b", "c" }.RandomItem(seed: 7));
        Assert.Throws<ArgumentOutOfRangeException>(() => new[] { "a", "b" }.RandomItem(seed: -1));
    }

    [Theory]
    [InlineData(5, 5, 0.9, 5, 0)]
    [InlineData(0, 10, 0.25, 2, 1)] // 2.5 rounds to even
    [InlineData(0, 10, 0.75, 8, 1)] // 7.5 rounds to even
    [InlineData(10, 0, 0.75, 8, 1)] // reversed bounds are swapped
    [InlineData(0, 10, 1.0, 10, 1)]
    [InlineData(-3, 3, 0.5, 0, 1)]
    public void Inclusive_integer_draws(int min, int max, double answer, int expected, int calls)
    {
        var random = new RecordingRandom(answer);

        Assert.Equal(expected, random.NextInclusive(min, max));
        // The long overload must agree with the int one. It gets a generator of its own because
        // the first has used up its only answer.
        Assert.Equal((long)expected, new RecordingRandom(answer).NextInclusive((long)min, (long)max));
        Assert.Equal(calls, random.Calls.Count);
    }

    [Theory]
    [InlineData(3, 17, 5, 0.5, 8)] // not a multiple of the step: 7.5 rounds to 8
    [InlineData(3, 17, 5, 1.0, 15)]
    [InlineData(17, 3, 5, 0.0, 0)]
    [InlineData(0, 10, 1, 0.25, 2)] // a step of 1 is the plain form
    public void Stepped_draws_round_after_scaling_by_the_step(int min, int max, int step, double answer, int expected)
    {
        // In the first row the bounds shrink to whole steps, 3 / 5 = 0 and 17 / 5 = 3. Half of
        // that is 1.5, times 5 is 7.5, rounded to 8; rounding before the multiplication would give
        // 10.
        var random = new RecordingRandom(answer);

        Assert.Equal(expected, random.NextInclusive(min, max, step));
        Assert.Equal(["NextDouble()"], random.Calls);
    }

    [Fact]
    public void Float_and_double_draws_always_draw()
    {
        // Unlike the integer forms, equal bounds use up an answer here: 0.3 goes to the first
        // call. Reversed bounds are swapped, so the last draw is 1 + 0.25 = 1.25.
        var random = new RecordingRandom(0.3, 0.5, 0.25);

        Assert.Equal(2f, random.NextInclusive(2f, 2f));
        Assert.Equal(2f, random.NextInclusive(3f, 1f));
        Assert.Equal(1.25, random.NextInclusive(2.0, 1.0));
        Assert.Equal(["NextDouble()", "NextDouble()", "NextDouble()"], random.Calls);
        // Equal bounds take precedence over the step: 5 comes back although it is no multiple of
        // 3.
        Assert.Equal(5, new RecordingRandom().NextInclusive(5, 5, 3));
    }

    [Fact]
    public void Equal_integer_bounds_and_equal_ranges_draw_nothing()
    {
        var none = new RecordingRandom();

        Assert.Equal(5, none.NextInclusive(5, 5));
        Assert.Equal(5L, none.NextInclusive(5L, 5L));
        Assert.Equal(3, new Range(3, 3).GetRandom(none));
        Assert.Equal(4, none.NextInclusive(new Range(4)));
        // The second number is a length, so this range starts and ends at -6.
        Assert.Equal(-6, none.NextInclusive(new IntRange(-6, 0)));
        Assert.Empty(none.Calls);
    }

    [Fact]
    public void Range_draws()
    {
        // The range form keeps a reversed pair as it is: it draws from max towards min.
        var reversed = new Range { min = 10, max = 0 };
        // 10 + 0.2 * (0 - 10) = 8, where the ordered pair below gives 0 + 0.2 * 10 = 2.
        Assert.Equal(8, new RecordingRandom(0.2).NextInclusive(reversed));
        Assert.Equal(2, new RecordingRandom(0.2).NextInclusive(new Range(0, 10)));
        // GetRandom puts the bounds in order first.
        Assert.Equal(2, reversed.GetRandom(new RecordingRandom(0.2)));
        Assert.Equal(1.5f, new RangeF { min = 2f, max = 1f }.GetRandom(new RecordingRandom(0.5)));
        // 0.55 of a 10 s spread is 5.5 s, truncated to 5.
        Assert.Equal(new Duration(15), new DurationRange(10, 20).GetRandom(new RecordingRandom(0.55)));
    }

    [Theory]
    // Start and length: 0 + 10 ends at 10, and 2.5 rounds to the even 2.
    [InlineData(0, 10, 0.25, 2)]
    [InlineData(0, 10, 1.0, 10)]
    [InlineData(3, 4, 0.5, 5)]
    // A negative length is not turned round: 10 back to 0, a fifth of the way is 8.
    [InlineData(10, -10, 0.2, 8)]
    public void Engine_range_draws_once_from_start_to_end(int start, int length, double answer, int expected)
    {
        // The end itself can be drawn: 0 and 10 give 10 for an answer of 1.0. Start 3 and length 4
        // run to 7, so half way is 5.
        var random = new RecordingRandom(answer);
        Assert.Equal(expected, random.NextInclusive(new IntRange(start, length)));
        Assert.Equal(["NextDouble()"], random.Calls);
    }

    [Theory]
    [InlineData(0.99999998, 1f)]
    [InlineData(0.999999995, 1f)]
    [InlineData(0.123456785, 0.12345678f)] // the tie goes to the even digit
    [InlineData(0.0, 0f)]
    public void The_unit_draw_is_rounded_to_eight_places(double answer, float expected)
    {
        Assert.Equal(expected, new RecordingRandom(answer).RandomK());
    }

    [Fact]
    public void A_unit_draw_can_reach_one_exactly()
    {
        // Floats just below 1 lie about 6e-8 apart. 0.99999997 is 3e-8 away from 1, slightly more
        // than half that gap, and stays below; 0.99999998 is only 2e-8 away and becomes 1, hence
        // 100 percent.
        Assert.True(new RecordingRandom(0.99999997).RandomK() < 1f);
        Assert.Equal(100f, new RecordingRandom(0.99999998).RandomPercent());
    }

    [Fact]
    public void A_locked_source_answers_the_same_every_time()
    {
        // Default hands out a new instance on each read. It answers 0, so an inclusive draw gives
        // the lower bound, a pick gives the first item and a shuffle swaps each position with
        // itself.
        var locked = LockedRandom.Default;
        Assert.NotSame(locked, LockedRandom.Default);
        Assert.Equal(3, locked.NextInclusive(3, 9));
        Assert.Equal("a", new[] { "a", "b", "c" }.RandomItem(locked));
        var list = new List<int> { 1, 2, 3 };
        list.Shuffle(locked);
        Assert.Equal([1, 2, 3], list);

        var seven = new LockedRandom(7);
        // The answer is a remainder: 7 % 5 = 2, 10 + 7 % 10 = 17 and 7 % -1 = 0. Where the span is
        // zero the number is used whole, giving 7 and 10 + 7 = 17. In C# a remainder takes the
        // sign of its left side, so -7 % 5 is -2.
        Assert.Equal(2, seven.Next(5));
        Assert.Equal(17, seven.Next(10, 20));
        Assert.Equal(7, seven.Next(0));
        Assert.Equal(0, seven.Next(-1));
        Assert.Equal(17, seven.Next(10, 10));
        Assert.Equal(7.0, seven.NextDouble());
        Assert.Equal(-2, new LockedRandom(-7).Next(5));
    }

    [Theory]
    [InlineData(new[] { 1f, 0f, 3f }, 0.25, 2)] // r = 1: not below 1, then 0 is not below 0, then 0 < 3
    [InlineData(new[] { 1f, 0f, 3f }, 0.2, 0)]
    [InlineData(new[] { 0f, 0f }, 0.7, 1)] // a zero total always gives the last
    [InlineData(new[] { 2f, 2f }, 1.0, 1)] // a draw of exactly the total falls through to the last
    [InlineData(new[] { 2f, 2f }, 0.5, 1)] // a draw on a boundary goes to the later element
    public void Weighted_pick_takes_the_first_weight_above_what_is_left(float[] weights, double answer, int expected)
    {
        var random = new RecordingRandom(answer);
        var asked = 0;
        // The items equal their own positions, so the selector can check that it gets the matching
        // index.
        var items = Enumerable.Range(0, weights.Length).ToList();

        var picked = items.GetWeightedRandom(
            (item, index) =>
            {
                Assert.Equal(item, index);
                asked++;
                return weights[index];
            },
            random
        );

        Assert.Equal(expected, picked);
        Assert.Equal(["NextDouble()"], random.Calls);
        // The weights are asked for once to find the total and again while searching, which stops
        // at the chosen item. That makes at least one more call than there are items and at most
        // two for each, so a selector has to give steady answers.
        Assert.InRange(asked, weights.Length + 1, 2 * weights.Length);
    }

    [Fact]
    public void Weighted_pick_of_nothing_fails_without_a_draw()
    {
        var random = new RecordingRandom();

        var error = Assert.Throws<InvalidOperationException>(() =>
            ((List<int>?)null).GetWeightedRandom((_, _) => 1f, random)
        );

        Assert.Equal("Couldn't retrieve a weighted random value.  is empty!", error.Message);
        // The failure comes before the draw, so a shared generator is left where it was.
        Assert.Empty(random.Calls);
    }

    [Fact]
    public void Random_weight_takes_the_item_where_the_sum_reaches_the_draw()
    {
        var none = new RecordingRandom();
        // No source, a zero total and an empty source give null without a draw, whereas the
        // weighted pick above draws on a zero total and returns the last item.
        Assert.Null(MathEx.RandomWeight<string>(null, none, _ => 1f));
        Assert.Null(MathEx.RandomWeight(new[] { "a", "b" }, none, _ => 0f));
        Assert.Null(MathEx.RandomWeight(Array.Empty<string>(), none, _ => 1f));
        Assert.Empty(none.Calls);

        var weights = new Dictionary<string, float>
        {
            ["a"] = 1f,
            ["b"] = 0f,
            ["c"] = 3f,
        };
        string[] items = ["a", "b", "c"];
        // r = 1 is reached by the first item; the weighted pick above would skip past it.
        Assert.Equal("a", MathEx.RandomWeight(items, new RecordingRandom(0.25), w => weights[w]));
        // The total is 4, so 0.5 asks for 2. The running sum stands at 1 after "a" and after "b",
        // and reaches 4 at "c".
        Assert.Equal("c", MathEx.RandomWeight(items, new RecordingRandom(0.5), w => weights[w]));
    }

    [Fact]
    public void Combinations_list_every_subset_in_mask_order()
    {
        // Bit i of a counter selects item i: 0 is the empty set, 1 is a, 2 is b and 3 is both. The
        // same counting gives 2 * 2 * 2 = 8 subsets for three items.
        Assert.Equal(
            [
                [],
                ["a"],
                ["b"],
                ["a", "b"],
            ],
            new[] { "a", "b" }.GetCombinations()
        );
        Assert.Equal(
            [
                [],
            ],
            Array.Empty<string>().GetCombinations()
        );
        Assert.Equal(8, new[] { 1, 2, 3 }.GetCombinations().Count());
        // 31 items would have 2^31 subsets, one more than int can count. The call itself refuses;
        // nothing has been enumerated yet.
        Assert.Throws<ArgumentOutOfRangeException>(() => new int[31].GetCombinations());
    }
}
