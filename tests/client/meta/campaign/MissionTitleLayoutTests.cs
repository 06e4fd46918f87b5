using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Campaign;

/// <summary>A long mission title on the campaign's mission panel and on the team screen, at three window shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class MissionTitleLayoutTests
{
    // The longest title the campaign ships.
    private const string LongTitle = "3.8 The Gravemound Colossus";

    // The title ran under the details and close buttons at the panel's top corners.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_long_title_on_the_mission_panel_reads_whole_between_its_corner_buttons(int width, int height) =>
        PreviewWindow.Show(
            new CampaignScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var panel = screen.MissionInfoPanelView!.SceneObject;
                var (text, label) = Lay(panel, "Mission Title");
                foreach (var button in new[] { "Details", "Close" })
                {
                    var corner = DrawnParts.Of(panel, button);
                    Assert.False(
                        text.XMin < corner.XMax && corner.XMin < text.XMax && text.YMin < corner.YMax,
                        $"'{label.Text}' at {text} runs under the {button} button at {corner}"
                    );
                }
            }
        );

    // The title ran past the right edge of the mission block and the screen.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_long_title_on_the_team_screen_reads_whole_inside_its_block(int width, int height) =>
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var block = screen.SceneObject.GetComponentInChildren<MissionView>()!.SceneObject;
                var (text, label) = Lay(block, "Title");
                var whole = block.GetRectTransform()!.GetWorldRect();
                Assert.True(text.XMax <= whole.XMax, $"'{label.Text}' ends at {text.XMax}, past its block {whole}");
                Assert.True(text.XMax <= width, $"'{label.Text}' ends at {text.XMax}, past the window's edge");
            }
        );

    // Gives the named title the long text and answers where its letters stand, once they fit their box on one line.
    private static (Rect Text, TextLabel Label) Lay(SceneObject root, string name)
    {
        var label = root.GetComponentsInChildren<TextLabel>(includeInactive: false)
            .First(candidate => candidate.SceneObject.Name == name);
        label.Text = LongTitle;
        root.RecursiveUpdateLayout();
        var box = label.SceneObject.GetRectTransform()!.GetWorldRect();
        var local = label.SceneObject.GetRectTransform()!.Rect;
        var across = box.Width / local.Width;
        var layout = label.Layout;
        Assert.Equal(1, layout.LineCount);
        Assert.True(
            layout.Width <= local.Width + 0.5f,
            $"'{label.Text}' is {layout.Width} wide in a box of {local.Width}"
        );
        var left = label.Alignment switch
        {
            TextAlign.Left => box.XMin,
            TextAlign.Right => box.XMax - layout.Width * across,
            _ => box.Center.X - layout.Width * across / 2f,
        };
        return (new Rect(left, box.YMin, layout.Width * across, box.Height), label);
    }
}
