/*
 * Plays each YAML animation graph in the content folder through a ShippedRun, once with the caster
 * on either side. Graphs supplies a key and a side per case, and the test steps frames until the
 * run stops or five seconds are used up. Both heroes end their animations at once, so the time
 * spent comes from the graph itself.
 */
using Quellmark.Client.Battle.Animation;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.State;
using static Quellmark.Client.Tests.Battle.Animation.ShippedPlayback;

namespace Quellmark.Client.Tests.Battle.Animation;

public sealed class ShippedGraphsTests
{
    public static TheoryData<string, FractionId> Graphs()
    {
        var data = new TheoryData<string, FractionId>();
        var folder = Path.Combine(ContentRoot, AnimationGraphImporter.Folder);
        // Sorted so that the cases come in the same order whatever order the file system lists
        // them in.
        foreach (var file in Directory.EnumerateFiles(folder, "*.yaml", SearchOption.AllDirectories).Order())
        {
            // Makes the key relative, with forward slashes and no extension: "a\b.yaml" becomes
            // "a/b".
            var key = Path.GetRelativePath(ContentRoot, file).Replace('\\', '/')[..^".yaml".Length];
            data.Add(key, FractionId.Player1);
            data.Add(key, FractionId.Player2);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void Every_shipped_graph_plays_to_its_end_from_either_side_well_inside_the_node_time_out(
        string key,
        FractionId side
    )
    {
        var run = new ShippedRun(side);
        var caster = new FakeHeroActor("caster", endsAtOnce: true) { FractionId = side };
        var target = new FakeHeroActor("target", endsAtOnce: true)
        {
            FractionId = side == FractionId.Player1 ? FractionId.Player2 : FractionId.Player1,
        };
        var actors = new ActorsData
        {
            Caster = caster,
            AllCharacters = [caster, target],
            Targets = [new EffectActorData(target, VisualEffectType.Attack)],
        };

        run.Start(AnimationGraphImporter.ReadFolder(ContentRoot, key), actors);
        // Five seconds of frames: a graph that needs the ten-second time-out fails here.
        for (var frame = 0; frame < 100 && run.Playing; frame++)
            run.Frame(0.05f);

        // Exactly one end is expected; zero means the graph was still running when the frames ran
        // out.
        Assert.Equal(1, run.Ended);
        Assert.False(run.Playing);
        Assert.Equal(BusyFlag.None, caster.BusyFlag);
    }
}
