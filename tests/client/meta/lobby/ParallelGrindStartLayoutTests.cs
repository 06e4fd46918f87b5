using Orlune.UI.Look;
using Pellar.Hosting;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Lobby;

/// <summary>The multi-battle's start dialog, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class ParallelGrindStartLayoutTests
{
    // The rows fill the dialog down to its buttons' room: the total time's line, the last, ends a row gap above it,
    // and every row stands inside the frame.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_rows_reach_down_to_the_buttons(int width) =>
        PreviewWindow.Show(
            new ParallelGrindStartScreenPreview(),
            "",
            new PixelSize(width, 1080),
            screen =>
            {
                var time = DrawnParts.Of(screen.SceneObject, "Time Row");
                DrawnParts.AssertRowsEndAboveTheButtons(screen.SceneObject, [time], KitTheme.Space(3));
                var dialog = DrawnParts.Of(screen.SceneObject, "Dialog");
                var runs = DrawnParts.Of(screen.SceneObject, "Runs");
                Assert.True(runs.YMax <= dialog.YMax, $"the run count at {runs} leaves the dialog at {dialog}");
            }
        );

    // "4m 30s CP Bonus" stood alone on a line under the total time and read as a bonus of power; it is the time the
    // team's power takes off the runs, so it follows the total time on its line, after the power's mark, and its
    // words fit their room.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_bonus_follows_the_total_time_on_its_line_after_the_power_s_mark(int width, int height) =>
        PreviewWindow.Show(
            new ParallelGrindStartScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var root = screen.SceneObject;
                var time = DrawnParts.Of(root, "Time");
                var mark = DrawnParts.Of(root, "Power Mark");
                var bonus = DrawnParts.Of(root, "Cp Bonus");
                var dialog = DrawnParts.Of(root, "Dialog");
                var label = root.GetComponentsInChildren<Pellar.UI.TextLabel>(includeInactive: false)
                    .Single(text => text.SceneObject.Name == "Cp Bonus");
                Assert.EndsWith("CP Bonus", label.Text);
                Assert.True(
                    time.XMax <= mark.XMin && mark.XMax <= bonus.XMin,
                    $"time {time}, mark {mark}, bonus {bonus}"
                );
                Assert.InRange(bonus.Center.Y, time.YMin, time.YMax);
                Assert.InRange(mark.Center.Y, time.YMin, time.YMax);
                var across = bonus.Width / label.SceneObject.GetRectTransform()!.Rect.Width;
                Assert.True(label.PreferredWidth * across <= bonus.Width, $"'{label.Text}' is wider than its room");
                Assert.True(bonus.XMax <= dialog.XMax, $"the bonus at {bonus} leaves the dialog at {dialog}");
            }
        );

    // "Runs" stood right-aligned in a wide box before the clear button, so the row sat off to the right and the count
    // off the middle; the count stands on the dialog's middle line, its name over it, with clear and max as far out on
    // each side.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_run_count_stands_on_the_dialog_s_middle_between_clear_and_max(int width, int height) =>
        PreviewWindow.Show(
            new ParallelGrindStartScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var root = screen.SceneObject;
                var middle = DrawnParts.Of(root, "Dialog").Center.X;
                var count = DrawnParts.Of(root, "Runs");
                var caption = DrawnParts.Of(root, "Runs Caption");
                var clear = DrawnParts.Of(root, "Clear");
                var max = DrawnParts.Of(root, "Max");
                Assert.InRange(count.Center.X, middle - 1f, middle + 1f);
                Assert.InRange(caption.Center.X, middle - 1f, middle + 1f);
                Assert.True(
                    caption.YMin >= count.YMax - 1f,
                    $"the caption at {caption} is not over the count at {count}"
                );
                Assert.InRange(middle - clear.XMin, max.XMax - middle - 1f, max.XMax - middle + 1f);
            }
        );

    // The cost and time rows sat off the middle, each by its own amount: their parts stood in fixed boxes with the
    // text at one end. What is held and the total time end a seam's gap left of the dialog's middle, and what remains
    // and the power's saving start as far right of it, their texts drawn at their own widths.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_cost_and_time_rows_meet_at_the_dialog_s_middle(int width, int height) =>
        PreviewWindow.Show(
            new ParallelGrindStartScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var root = screen.SceneObject;
                var middle = DrawnParts.Of(root, "Dialog").Center.X;
                var labels = root.GetComponentsInChildren<Pellar.UI.TextLabel>(includeInactive: false);
                var remaining = labels.Single(text => text.Text.EndsWith("remaining")).SceneObject.Name;
                foreach (var name in new[] { "Held", "Time" })
                {
                    var left = DrawnParts.Of(root, name);
                    Assert.True(left.XMax < middle - 1f, $"{name} at {left} crosses the middle {middle}");
                    AssertDrawnAtItsWidth(labels, name);
                    Assert.InRange(DrawnParts.Of(root, "Held").XMax, left.XMax - 1f, left.XMax + 1f);
                }
                var seam = middle - DrawnParts.Of(root, "Held").XMax;
                foreach (var name in new[] { remaining, "Power Mark" })
                {
                    var right = DrawnParts.Of(root, name);
                    Assert.InRange(right.XMin - middle, seam - 1f, seam + 1f);
                }
                AssertDrawnAtItsWidth(labels, remaining);
                AssertDrawnAtItsWidth(labels, "Cp Bonus");
            }
        );

    private static void AssertDrawnAtItsWidth(IEnumerable<Pellar.UI.TextLabel> labels, string name)
    {
        var label = labels.Single(text => text.SceneObject.Name == name);
        var box = label.SceneObject.GetRectTransform()!.Rect.Width;
        Assert.InRange(box, label.PreferredWidth - 1f, label.PreferredWidth + 1f);
    }
}
