/*
 * Checks the random module of a profile: where its state comes from, how it treats its bounds and
 * which extreme values it can return. Each test asks a host for the module and either works with
 * the state a new profile gets or lets WithState force the generator's words, so that a known raw
 * output comes next. The other tests compare stored or copied state, since the same words must
 * give the same draws.
 */
namespace Shared.Logic.Meta.Tests.Modules.Random;

[Collection(ProcessClock.Name)]
public sealed class MetaRandomTests : IDisposable
{
    // Seeds that make the next output 4294967295 and 0 when the other words are zero.
    private const uint LargestOutputSeed = 3948230878;
    private const uint ZeroOutputSeed = 2436358115;

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly Shared.Fixtures.FixtureDatabase _data = MetaContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public void A_new_profile_seeds_its_random_with_the_profile_clock()
    {
        var random = Hosts.NewProfile(_data.Database).GetModule<MetaRandom>(readOnly: true);

        Assert.Equal((uint)_clock.Now.Value, random.Model.RandomData!.n);
    }

    [Fact]
    public void A_count_of_zero_gives_the_output_itself_as_a_signed_number()
    {
        var random = WithState(LargestOutputSeed);

        // The raw output 4294967295 has all 32 bits set, which reads as -1 in a signed int.
        Assert.Equal(-1, random.Next(0));
    }

    [Fact]
    public void Equal_bounds_give_the_bound_without_a_draw()
    {
        var random = Hosts.NewProfile(_data.Database).GetModule<MetaRandom>(readOnly: false);
        var before = random.Model.RandomData!.x;

        Assert.Equal(5, random.Next(5, 5));
        Assert.Equal(before, random.Model.RandomData.x);
    }

    [Fact]
    public void Bounds_in_either_order_stay_within_the_range_that_leaves_out_the_second()
    {
        var random = Hosts.NewProfile(_data.Database).GetModule<MetaRandom>(readOnly: false);

        // The first bound is included and the second is not, so 7 to 3 gives 4 to 7. With 200
        // draws over four values, the chance of missing a given one is about 1e-25.
        var downward = Enumerable.Range(0, 200).Select(_ => random.Next(7, 3)).ToHashSet();
        var upward = Enumerable.Range(0, 200).Select(_ => random.Next(3, 7)).ToHashSet();

        Assert.Equal([4, 5, 6, 7], downward.Order());
        Assert.Equal([3, 4, 5, 6], upward.Order());
    }

    /// <summary>
    /// An exact 1.0 needs a divisor of 4294967295; dividing by 4294967296 would stay just below it.
    /// </summary>
    [Theory]
    [InlineData(LargestOutputSeed, 1.0)]
    [InlineData(ZeroOutputSeed, 0.0)]
    public void A_fraction_spans_zero_to_one_both_included(uint seed, double expected) =>
        Assert.Equal(expected, WithState(seed).NextDouble());

    [Fact]
    public void A_stored_model_without_its_generator_reads_as_all_zero_words()
    {
        var serializer = new Shared.Fixtures.FixtureSerializer(_data.Database);

        var read = serializer.Read<RandomModel>(serializer.Write(new RandomModel()));
        read.Prepare();

        var state = read.RandomData!;
        Assert.Equal((0u, 0u, 0u, 0u, 0u), (state.x, state.y, state.z, state.c, state.n));
    }

    [Fact]
    public void Two_hosts_from_one_dump_draw_the_same_numbers()
    {
        var host = Hosts.NewProfile(_data.Database);
        // The dump is taken before either host draws, so both start from the same words.
        var twin = MetaTestApp.Start(_data.Database).Host(host.Dump());

        int[] Draws(MetaHost h) =>
            [.. Enumerable.Range(0, 5).Select(_ => h.GetModule<MetaRandom>(readOnly: false).Next(1000))];

        Assert.Equal(Draws(host), Draws(twin));
    }

    private MetaRandom WithState(uint x)
    {
        var random = Hosts.NewProfile(_data.Database).GetModule<MetaRandom>(readOnly: false);
        // The seed constants hold only with the other three words at zero. The words are set in
        // the model that the returned module draws from.
        var state = random.Model.RandomData!;
        (state.x, state.y, state.z, state.c) = (x, 0, 0, 0);
        return random;
    }
}
