/*
 * Opens the arena preview in its "versus" state at each window size and compares the rectangles
 * its parts are drawn in. The view is looked up in the loaded scenes, Side finds a named part
 * under it, and Drawn turns that part into a world rectangle. The banners are compared with each
 * other first, then each banner with the heroes found inside it.
 */
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Pvp;

/// <summary>The versus intro of an arena battle as its preview state shows it.</summary>
[Collection(InterfaceStage.Name)]
public sealed class VersusLayoutTests
{
    // The two banners leave the middle to the crest, and each holds its heroes side by side at one size, a small
    // gap apart, within its own edges.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void Each_banner_holds_its_heroes_close_together_and_the_banners_stand_apart(int width, int height)
    {
        PreviewWindow.Show(
            new PvpMainScreenPreview(),
            "versus",
            new PixelSize(width, height),
            screen =>
            {
                // GetComponent looks only at root objects, so the view must sit on one; Single
                // throws when no root or more than one carries it.
                var view = screen
                    .SceneObject.Scene!.Manager.LoadedScenes.SelectMany(scene => scene.RootObjects)
                    .Select(root => root.GetComponent<PvpVersusView>())
                    .Single(found => found is not null)!;
                var player = Drawn(Side(view, "Player"));
                var enemy = Drawn(Side(view, "Enemy"));
                Assert.True(player.XMax < enemy.XMin, $"the banners meet: {player} and {enemy}");
                foreach (var (side, banner) in new[] { ("Player", player), ("Enemy", enemy) })
                {
                    var heroes = Side(view, side)
                        .GetComponentsInChildren<CharacterMetaView>(includeInactive: false)
                        .Select(hero => Drawn(hero.SceneObject))
                        .OrderBy(rect => rect.XMin)
                        .ToList();
                    Assert.Equal(4, heroes.Count);
                    // The last argument counts decimal places, so the widths are compared rounded
                    // to one decimal.
                    Assert.All(heroes, rect => Assert.Equal(heroes[0].Width, rect.Width, 1));
                    Assert.True(heroes[0].XMin >= banner.XMin && heroes[^1].XMax <= banner.XMax);
                    // Relies on the left-to-right sort above. With heroes 200 wide, a gap from 0
                    // to 20 passes; an overlap gives a negative gap and fails.
                    for (var i = 1; i < heroes.Count; i++)
                        Assert.InRange(heroes[i].XMin - heroes[i - 1].XMax, 0f, heroes[0].Width * 0.1f);
                }
            }
        );
    }

    /// <summary>
    /// Searches active objects only and takes the first match by name; a missing or hidden part
    /// throws here.
    /// </summary>
    private static SceneObject Side(PvpVersusView view, string name) =>
        view
            .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
            .First(part => part.SceneObject.Name == name)
            .SceneObject;

    private static Rect Drawn(SceneObject node) => node.GetRectTransform()!.GetWorldRect();
}
