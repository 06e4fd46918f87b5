using Orlune.UI.Look;
using Pellar.Hosting;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Tower;

/// <summary>The landscape behind a tower as the player climbs it.</summary>
[Collection(InterfaceStage.Name)]
public sealed class TowerBackgroundTests
{
    // The layers' heights at the foot and at the top were once put in order by the range that holds them, so the
    // landscape sank at the foot and rose as the player climbed: the near ground was gone from the first floor, and
    // the sky showed in a pale band under the hills.
    [Theory]
    [InlineData("tower/spire", "arena")]
    [InlineData("dungeon/tide", "drowned")]
    public void Every_layer_sinks_as_the_player_climbs_and_a_nearer_one_further(string name, string landscape)
    {
        using var headless = new HeadlessHost(new PixelSize(1280, 720));
        Kit.Use(KitArt.For(headless.Host));
        var definition = TowerScenes.Background(name, landscape);
        headless.Await(definition.Prepare!());
        var root = definition.Roots.Single()();
        var view = root.Object.GetComponent<TowerBackgroundView>()!;

        view.SetScroll(0f);
        var atFoot = Heights(view);
        view.SetScroll(1f);
        var atTop = Heights(view);
        root.Object.DestroyImmediate();

        var sunk = atFoot.Zip(atTop, (foot, top) => foot - top).ToList();
        Assert.Equal(4, sunk.Count);
        Assert.All(sunk, drop => Assert.True(drop > 0f, $"a layer rose by {-drop} as the player climbed"));
        Assert.Equal(sunk.Order(), sunk);
        Assert.Equal(sunk.Count, sunk.Distinct().Count());
    }

    private static List<float> Heights(TowerBackgroundView view) =>
        [.. view.Layers.Select(layer => layer.LayerTransform!.Position.Y)];
}
