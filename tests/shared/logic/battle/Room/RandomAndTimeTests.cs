/*
 * Checks the battle's random generator and its clock against a clock the test controls. Each test
 * installs a FakeTimeProvider through Clock.Use before it boots the application, since a new host
 * takes its seed from the current second. The random tests run a RandomData of their own,
 * initialized with that second, and expect the battle to draw the same steps. Clock.Use swaps
 * state shared by the process, so the class belongs to the serial DeviceClock collection.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Core.CommonTypes;
using Pellar.Time;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;

namespace Shared.Logic.Battle.Tests.Room;

[Collection(nameof(DeviceClock))]
public sealed class RandomAndTimeTests
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Call it after Clock.Use, so that whatever the boot reads comes from the fake clock. The
    /// caller disposes the world.
    /// </summary>
    private static (BattleTestApplication Application, FixtureDatabase World) Boot()
    {
        var world = new ContentBuilder().Battle().Load();
        return (BattleTestApplication.Start(world.Database), world);
    }

    /// <summary>
    /// Fetched as writable because each draw advances the generator that the battle stores.
    /// </summary>
    private static BattleRandom RandomOf(BattleHost host) => host.GetModule<BattleRandom>(readOnly: false);

    [Fact]
    public void A_new_battle_is_seeded_from_its_creation_second_and_draws_the_stored_generator()
    {
        var clock = new FakeTimeProvider(Start);
        using var _ = Clock.Use(clock);
        var (application, world) = Boot();
        using var __ = world;

        var first = RandomOf(application.Host());
        // Start falls on a whole second, so 900 ms later the Unix second, and with it the seed, is
        // still the same.
        clock.Advance(TimeSpan.FromMilliseconds(900));
        var second = RandomOf(application.Host());

        var expected = new RandomData();
        expected.Init((uint)Start.ToUnixTimeSeconds());
        var step = expected.Next();
        // A bound of 0 returns the raw step with no remainder taken; a step above int.MaxValue
        // comes out negative.
        Assert.Equal(unchecked((int)step), first.Next(0));
        Assert.Equal(unchecked((int)step), second.Next(0));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(-4, 9)]
    public void Next_keeps_within_its_bounds_and_mirrors_reversed_ones(int min, int max)
    {
        using var _ = Clock.Use(new FakeTimeProvider(Start));
        var (application, world) = Boot();
        using var __ = world;
        var random = RandomOf(application.Host());
        var reference = new RandomData();
        reference.Init((uint)Start.ToUnixTimeSeconds());

        for (var i = 0; i < 50; i++)
        {
            var value = random.Next(min, max);
            if (min == max)
            {
                Assert.Equal(min, value);
                continue;
            }
            // One step per draw, taken as the remainder of the span.
            var span = max - min;
            // For -4 and 9 the span is 13, so values run from -4 to 8. For 5 and 2 it is -3, so a
            // remainder of 0 to 2 is subtracted from 5, giving 3 to 5. The second bound is left
            // out in both directions.
            var step = reference.Next();
            Assert.Equal(span > 0 ? min + (int)(step % (uint)span) : min - (int)(step % (uint)-span), value);
            Assert.InRange(value, Math.Min(min, max + 1), Math.Max(min, max) - (span > 0 ? 1 : 0));
        }
        // After 50 calls with equal bounds the next raw draw is still the reference's first step,
        // so those calls consumed nothing.
        if (min == max)
            Assert.Equal(unchecked((int)reference.Next()), random.Next(0));
    }

    [Fact]
    public void A_host_rebuilt_from_stored_state_continues_the_same_sequence()
    {
        using var _ = Clock.Use(new FakeTimeProvider(Start));
        var (application, world) = Boot();
        using var __ = world;
        var host = application.Host();
        RandomOf(host).Next(100);
        // Saved before RawData is read, so that the copy starts after the first draw and not back
        // at the seed.
        host.SaveChanged("after-one-draw", resetDirty: true);

        var copy = application.Host(host.RawData);

        Assert.Equal(RandomOf(host).Next(1000), RandomOf(copy).Next(1000));
        Assert.Equal(RandomOf(host).NextDouble(), RandomOf(copy).NextDouble());
    }

    [Fact]
    public void The_battle_clock_follows_the_last_server_time_by_the_device_seconds_since()
    {
        var clock = new FakeTimeProvider(Start);
        using var _ = Clock.Use(clock);
        var (application, world) = Boot();
        using var __ = world;
        var time = application.Host().GetModule<Time>(readOnly: true);

        // The server time given here has nothing to do with the device's date; only the 7 device
        // seconds that pass afterwards are added to it.
        time.ApplyTime(new Timestamp(1_000_000));
        clock.Advance(TimeSpan.FromSeconds(7));

        Assert.Equal(new Timestamp(1_000_007), time.GetCurrentTime());

        // The server time that comes back is the device's current second, not the 5 passed in.
        time.ServerValidateTime(new Timestamp(5));
        Assert.Equal(new Timestamp((int)clock.GetUtcNow().ToUnixTimeSeconds()), time.GetServerTime());
    }
}
