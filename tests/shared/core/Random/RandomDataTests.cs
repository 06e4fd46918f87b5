/*
 * Pins the exact number sequence of RandomData, so that a change to its arithmetic, its seeding or
 * its stored form shows up as a failed test. Expected values are literal outputs, since code on
 * both sides of a connection or a saved state can only continue a sequence if each step gives the
 * same bits. Seeded makes a new generator for each check, because Next changes the state.
 */
using Orlune.Serialization;

namespace Shared.Core.Tests.Random;

public sealed class RandomDataTests
{
    [Theory]
    [InlineData(0u, 552798226u, 2953259842u, 1936757130u)]
    [InlineData(1u, 552867295u, 3428819307u, 443565407u)]
    public void The_first_outputs_after_a_seed_are_the_known_ones(uint seed, uint first, uint second, uint third)
    {
        var random = Seeded(seed);

        // Array elements are evaluated from left to right, so these are three steps in a row. The
        // field n still holds the seed after them.
        Assert.Equal([first, second, third], new[] { random.Next(), random.Next(), random.Next() });
        Assert.Equal(seed, random.n);
    }

    [Fact]
    public void Seeding_sets_the_fixed_parts()
    {
        var random = Seeded(0);

        Assert.Equal((0u, 362436000u, 521288629u, 7654321u), (random.x, random.y, random.z, random.c));
        random.Next();
        // Starting from x = 0, one step leaves 12345, which is the part of the step that does not
        // depend on x.
        Assert.Equal(12345u, random.x);
    }

    [Fact]
    public void NextDouble_multiplies_the_step_by_the_nearest_double_to_one_over_the_largest_output()
    {
        // Given as bits to fix the exact double, 2^-32 times (1 + 2^-32), with no rounding of a
        // decimal literal.
        var unit = BitConverter.Int64BitsToDouble(0x3DF0000000100000);

        Assert.Equal(552867295 * unit, Seeded(1).NextDouble());
        Assert.Equal(0.12872444817999482, Seeded(1).NextDouble(), 15);
        // With the xorshift and carry parts at zero, this x steps to the largest output.
        var top = new RandomData { x = 3948230878 };
        // 4294967295 times the unit rounds to exactly 1.0. The upper end is included, so code that
        // scales the result to an index must allow for 1.0.
        Assert.Equal(1.0, top.NextDouble());
    }

    [Fact]
    public void FixedVariation_depends_on_the_seed_alone()
    {
        var random = Seeded(0);

        Assert.Equal(475397936u, random.FixedVariation(0));
        Assert.Equal(2423314607u, random.FixedVariation(1));
        // A step is taken between two equal calls to show that the variation ignores how far the
        // sequence has moved.
        random.Next();
        Assert.Equal(475397936u, random.FixedVariation(0));
    }

    [Fact]
    public void An_unseeded_state_keeps_its_xorshift_part_at_zero_and_still_moves()
    {
        var random = new RandomData();

        var outputs = new[] { random.Next(), random.Next() };

        // Shifts and xors of zero give zero, so y never leaves it without a seed. The outputs
        // differ because the other parts go on changing.
        Assert.Equal(0u, random.y);
        Assert.NotEqual(outputs[0], outputs[1]);
    }

    [Fact]
    public void A_state_written_and_read_back_continues_the_same_sequence()
    {
        var serializer = XSerializer.CreateBinary();
        var original = Seeded(0);
        var copy = serializer.LoadObject<RandomData>(serializer.WriteObject(original, null), null)!;

        for (var i = 0; i < 5; i++)
            Assert.Equal(original.NextDouble(), copy.NextDouble());
        Assert.Equal(original.Next(), copy.Next());
    }

    private static RandomData Seeded(uint seed)
    {
        var random = new RandomData();
        random.Init(seed);
        return random;
    }
}
