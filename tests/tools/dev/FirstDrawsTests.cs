using Quellmark.Dev.Bench;

namespace Quellmark.Dev.Tests;

/// <summary>
/// A battle's first frames write down every state they draw for the first time, also those the start drew ahead; only
/// the others cost the driver a build, so only they are counted as first drawn.
/// </summary>
public sealed class FirstDrawsTests
{
    private const string Bloom =
        "Brimvale/Special/Bloom\tBLOOM_PREFILTER EIGHTH_SIZE\tOpaque\tNone\tTarget\ttexture0@0=Rgba-Linear-Clamp-flat-3x3";
    private const string Scenery =
        "arena/scenery-stack\tSTACK_1 STACK_3\tOpaque\tNone\tTargetWithDepth\t_StackPicture1@2=Rgba-Linear-Clamp-flat-3x3 _StackPicture3@3=Rgba-Linear-Clamp-flat-3x3";

    // The same program, keywords and blend into another target kind, or reading a texture of another kind, is
    // another state for the driver: drawn ahead for one kind is not drawn ahead for the other.
    [Theory]
    [InlineData(Bloom, 0, 1)]
    [InlineData(Scenery, 0, 1)]
    [InlineData(
        "Brimvale/Special/Bloom\tBLOOM_PREFILTER EIGHTH_SIZE\tOpaque\tNone\tWindow\ttexture0@0=Rgba-Linear-Clamp-flat-3x3",
        1,
        0
    )]
    [InlineData(
        "Brimvale/Special/Bloom\tBLOOM_PREFILTER EIGHTH_SIZE\tOpaque\tNone\tTarget\ttexture0@0=Rgba-Linear-Clamp-flat-4x4",
        1,
        0
    )]
    public void A_state_drawn_ahead_counts_apart_from_one_built_now(string drawn, int built, int ahead)
    {
        var split = FirstDraws.Split([drawn], [Scenery, Bloom]);

        Assert.Equal(built, split.Built.Count);
        Assert.Equal(ahead, split.Ahead);
    }

    [Fact]
    public void The_states_built_now_keep_the_order_drawn()
    {
        string[] drawn = ["effect\t\tAdditive", Bloom, "sprite\tUNCLIPPED\tOpaque", Scenery];

        var split = FirstDraws.Split(drawn, [Bloom, Scenery, "ui-grey\t\tPremultiplied"]);

        Assert.Equal(["effect\t\tAdditive", "sprite\tUNCLIPPED\tOpaque"], split.Built);
        Assert.Equal(2, split.Ahead);
    }
}
