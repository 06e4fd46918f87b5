/*
 * Covers two things about battle effects: how one effect object is reset and returned when it is
 * played again, and how the pool works out how many copies of each template a graph needs. The
 * reuse tests play a Glow on a node that carries the owner's side and a counting Pool, then stop
 * it and read the mirror value, the reports and the returns. The counting test builds small nested
 * graphs and passes them to VfxPool.Collect. No frame is stepped, so each result must be there as
 * soon as the call returns.
 */
using Pellar.Assets;
using Pellar.Hosting;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Rendering.Effects;

namespace Quellmark.Client.Tests.Battle.Views;

public sealed class EffectViewTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly Scene _scene;
    private readonly AnimationContext _animation = new Contexts().animation;

    public EffectViewTests() => _scene = _headless.Scenes.CreateScene("battle");

    public void Dispose() => _headless.Dispose();

    /// <summary>An effect that mirrors its block for a right-side owner and ends when told.</summary>
    private sealed class Glow : VfxBase
    {
        public VfxPropertyBlock? Block { get; set; }

        public int Ends { get; private set; }

        protected override void AnimationStart(AnimationEntity node)
        {
            if (OwnerOnRight(node))
                FlipForOwnerInRightSide(Block);
        }

        protected override void AnimationEnd()
        {
            // Counted on each end; DoneWithDespawn then finishes the effect and hands it back
            // through the node's pool.
            Ends++;
            DoneWithDespawn();
        }
    }

    /// <summary>
    /// Counts returns and does no pooling: Spawn answers with the template itself, and a despawned
    /// effect is left as it was, so a test can play or stop it again.
    /// </summary>
    private sealed class Pool : IVfxPool
    {
        public int Returned { get; private set; }

        public void Initialize() { }

        public VfxBase? Spawn(VfxBase? template) => template;

        public void Despawn(VfxBase? instance) => Returned++;

        public void Dispose() { }
    }

    private (Glow Effect, VfxPropertyBlock Block) Effect()
    {
        var root = new SceneObject("Glow");
        var block = root.AddComponent<VfxPropertyBlock>();
        // The block opts in to mirroring on X, which the right-side play then shows as a
        // FlipXValue of 1.
        block.FlipForRightSideX = true;
        var effect = root.AddComponent<Glow>();
        effect.Block = block;
        root.MoveToScene(_scene);
        return (effect, block);
    }

    /// <summary>
    /// Each play gets a fresh node, so the owner's side can differ between two plays of the same
    /// effect.
    /// </summary>
    private AnimationEntity Node(SideType side, IVfxPool pool)
    {
        var node = _animation.CreateEntity();
        node.AddAnimationNode("Glow", false);
        node.AddVfxOwnerSide(side);
        node.AddVfxPool(pool);
        return node;
    }

    [Fact]
    public void An_effect_mirrored_for_the_right_side_is_drawn_unmirrored_when_reused_for_the_left()
    {
        var (effect, block) = Effect();
        var pool = new Pool();

        effect.Play(Node(SideType.Right, pool));
        Assert.Equal(1, block.FlipXValue);
        effect.Stop(BusyFlag.All);
        // The mirroring is already gone after the stop, before the left-side play could clear it.
        Assert.Equal(0, block.FlipXValue);

        // Switching the object off and on imitates its time in the pool between two plays.
        effect.SceneObject.SetActive(false);
        effect.SceneObject.SetActive(true);
        effect.Play(Node(SideType.Left, pool));
        Assert.Equal(0, block.FlipXValue);
    }

    [Fact]
    public void Ending_twice_reports_twice_but_goes_back_to_the_pool_once()
    {
        var (effect, _) = Effect();
        var pool = new Pool();
        var reports = new List<string>();
        var node = Node(SideType.Left, pool);
        // Listens before Play, so the exact list asserted below would also catch an unexpected
        // report made at the start.
        effect.AddEventListener(node, (_, _, type, name) => reports.Add($"{type} {name}"));

        effect.Play(node);
        effect.Stop(BusyFlag.Default);
        effect.Stop(BusyFlag.Default);

        Assert.Equal(["Stop Glow", "Stop Glow"], reports);
        Assert.Equal(1, pool.Returned);
    }

    private static AnimationGraphData Graph(string name, params EcsNodeData[] nodes)
    {
        var graph = DataAsset.Create<AnimationGraphData>(name);
        graph.SetNodesData(nodes);
        return graph;
    }

    private static VfxNodeData Vfx(VfxBase template)
    {
        var node = DataAsset.Create<VfxNodeData>("Vfx");
        node.Vfx = template;
        return node;
    }

    /// <summary>
    /// Only the number of delays matters to the count, not their length: a cycling sub-graph with
    /// four delays is expected to repeat four times, one with none not at all.
    /// </summary>
    private static AnimationSubGraphNodeData Sub(AnimationGraphData graph, bool cycle, int delays)
    {
        var node = DataAsset.Create<AnimationSubGraphNodeData>("Sub");
        node.Graph = graph;
        node.Cycle = cycle;
        node.Delays = [.. Enumerable.Repeat(0.1f, delays)];
        return node;
    }

    /// <summary>
    /// With a multiplier of 2 the three outer nodes give 3 * 2 = 6 sparks in every case. The bursts
    /// inside the sub-graph come to 1 * 2 = 2 without cycling, 4 * 2 = 8 with four delays, and 0
    /// when it cycles with no delays.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 2, 1)]
    [InlineData(true, 4, 2, 4)]
    [InlineData(true, 0, 2, 0)]
    public void The_pool_counts_each_effect_by_its_nodes_and_the_repeats_of_the_sub_graphs_round_them(
        bool cycle,
        int delays,
        int multiplier,
        int insideCount
    )
    {
        var (spark, _) = Effect();
        var (burst, _) = Effect();
        var inner = Graph("Inner", Vfx(burst));
        var outer = Graph("Outer", Vfx(spark), Vfx(spark), Vfx(spark), Sub(inner, cycle, delays));
        var counts = new Dictionary<VfxBase, int>();
        var order = new List<VfxBase>();

        VfxPool.Collect(outer, counts, order, multiplier);

        Assert.Equal(3 * multiplier, counts[spark]);
        // GetValueOrDefault lets the zero case pass whether the burst has an entry of 0 or none.
        Assert.Equal(insideCount * multiplier, counts.GetValueOrDefault(burst));
    }
}
