using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Pvp;

/// <summary>The rewards list of the season league, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class PvpRewardsLayoutTests
{
    // Each column's caption is drawn over the first reward of its column in every line; the captions once stood
    // left of both columns, "Season reward" over nothing.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_week_and_season_captions_stand_over_their_rewards(int width) =>
        PreviewWindow.Show(
            new PvpRewardsScreenPreview(),
            "top-league",
            new PixelSize(width, 1080),
            screen =>
            {
                var league = screen
                    .SceneObject.GetComponentsInChildren<PvpRewardsLeague>()
                    .First(block => Named(block.SceneObject, "Season Captions").ActiveInHierarchy);
                var lines = league.SceneObject.GetComponentsInChildren<PvpRewardsDivision>().ToList();
                Assert.NotEmpty(lines);
                var captions = Named(league.SceneObject, "Season Captions")
                    .GetComponentsInChildren<TextLabel>()
                    .OrderBy(label => label.SceneObject.GetRectTransform()!.GetWorldRect().XMin)
                    .ToList();
                Assert.Equal(2, captions.Count);
                string[] columns = ["Week Rewards", "Season Rewards"];
                for (var i = 0; i < columns.Length; i++)
                {
                    var centre = DrawnCentre(captions[i]);
                    foreach (var line in lines)
                    {
                        var tile = Named(line.SceneObject, columns[i])
                            .Children.First(child => child.ActiveSelf)
                            .GetRectTransform()!
                            .GetWorldRect();
                        Assert.True(
                            centre >= tile.XMin && centre <= tile.XMax,
                            $"\"{captions[i].Text}\" is drawn about x {centre}, its column's reward at "
                                + $"{tile.XMin}..{tile.XMax}"
                        );
                    }
                }
            }
        );

    // A league of one reward column has it at each line's right end, where a season rank's last column stands; it
    // once stood in the line's middle with the right third of every line empty.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_league_of_one_reward_column_has_it_at_the_right_of_each_line(int width, int height) =>
        PreviewWindow.Show(
            new PvpRewardsScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var lines = screen
                    .SceneObject.GetComponentsInChildren<PvpRewardsDivision>()
                    .Where(line => !Named(line.SceneObject, "Season").ActiveSelf)
                    .ToList();
                Assert.NotEmpty(lines);
                foreach (var line in lines)
                {
                    var ground = line.SceneObject.GetRectTransform()!.GetWorldRect();
                    var tile = Named(line.SceneObject, "Week Rewards")
                        .Children.First(child => child.ActiveSelf)
                        .GetRectTransform()!
                        .GetWorldRect();
                    Assert.True(
                        tile.XMin >= ground.XMin + ground.Width * 2f / 3f && tile.XMax <= ground.XMax,
                        $"the reward stands at {tile.XMin}..{tile.XMax} on a line over {ground.XMin}..{ground.XMax}"
                    );
                }
            }
        );

    // The dialog is sized for 16:9; a 4:3 window once left it at that size in a canvas a third taller, floating
    // small in the middle. It now fills the window less a margin in the direction that runs out first.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void The_dialog_fills_most_of_the_window(int width, int height) =>
        PreviewWindow.Show(
            new PvpRewardsScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var whole = screen.SceneObject.GetRectTransform()!.GetWorldRect();
                var dialog = screen.SceneObject.FindNamed("Dialog")!.GetRectTransform()!.GetWorldRect();
                var share = MathF.Max(dialog.Width / whole.Width, dialog.Height / whole.Height);
                Assert.InRange(share, 0.85f, 0.95f);
                Assert.True(
                    dialog.XMin >= whole.XMin
                        && dialog.XMax <= whole.XMax
                        && dialog.YMin >= whole.YMin
                        && dialog.YMax <= whole.YMax,
                    $"the dialog spans {dialog}, the window {whole}"
                );
            }
        );

    // The middle of the words as drawn, which stand at the side of the label's box that its alignment names.
    private static float DrawnCentre(TextLabel label)
    {
        var rect = label.SceneObject.GetRectTransform()!;
        var box = rect.GetWorldRect();
        var half = label.PreferredWidth * box.Width / rect.Rect.Width / 2f;
        return label.Alignment switch
        {
            TextAlign.Left => box.XMin + half,
            TextAlign.Right => box.XMax - half,
            _ => (box.XMin + box.XMax) / 2f,
        };
    }

    private static SceneObject Named(SceneObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .First(rect => rect.SceneObject.Name == name)
            .SceneObject;
}
