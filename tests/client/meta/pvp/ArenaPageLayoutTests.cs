using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.TeamBuilding;

namespace Quellmark.Client.Tests.Meta.Pvp;

/// <summary>The arena's page of team and league, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class ArenaPageLayoutTests
{
    // At 4:3 the two panels stood in the middle of the window's height, a band of some two hundred units under the
    // top bar, where the offers, briefing and settings pages hang theirs just under it. They stand as far under the
    // top bar as in a 16:9 window, in every shape.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_panels_hang_under_the_top_bar_as_in_a_16_by_9_window(int width, int height)
    {
        var wide = GapsUnderTheTopBar(new PixelSize(1280, 720));
        var shaped = GapsUnderTheTopBar(new PixelSize(width, height));

        Assert.Equal(wide.Team, shaped.Team, 1f);
        Assert.Equal(wide.League, shaped.League, 1f);
    }

    // A tap on another slot turns the open hero panel to it; a tap beside the slots shuts it. Beside them: between
    // the team's title and its row of slots, the team panel's own room.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void With_the_hero_panel_open_a_tap_on_another_slot_turns_the_panel_to_it_and_one_beside_them_shuts_it(
        int width,
        int height
    )
    {
        PreviewWindow.Show(
            new PvpMainScreenPreview(),
            "hero-panel",
            new PixelSize(width, height),
            (PvpMainScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
                HeroPanelSlotTaps.TurnThePanelOrShutIt(screen.SceneObject, stage, besideRow: 12f)
        );
    }

    // How far under the top bar each panel starts, in layout units.
    private static (float Team, float League) GapsUnderTheTopBar(PixelSize window)
    {
        var gaps = (0f, 0f);
        PreviewWindow.Show(
            new PvpMainScreenPreview(),
            "",
            window,
            screen =>
            {
                var page = screen.SceneObject.GetRectTransform()!;
                var unitsPerPixel = page.Rect.Width / page.GetWorldRect().Width;
                var bar = DrawnParts.Of(screen.SceneObject, "Top Bar");
                gaps = (
                    Gap(bar, DrawnParts.Of(screen.SceneObject, "Team Panel")) * unitsPerPixel,
                    Gap(bar, DrawnParts.Of(screen.SceneObject, "League Panel")) * unitsPerPixel
                );
            }
        );
        return gaps;
    }

    // The space between the two boxes, whichever way the screen's y runs.
    private static float Gap(Pellar.UI.Rect above, Pellar.UI.Rect below) =>
        Math.Max(above.YMin - below.YMax, below.YMin - above.YMax);
}
