using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.QuestSystem;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Quests;

/// <summary>A running order's bar and its counts, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class OrderCountsLayoutTests
{
    // The counts ("1 200/3 000") stood in their own fixed boxes, far from both the bar's end and the Go button, so
    // they floated between the two; they now follow the bar and end clear of the button.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_running_order_s_counts_follow_its_bar(int width, int height) =>
        PreviewWindow.Show(
            new QuestScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var running = screen
                    .SceneObject.GetComponentsInChildren<QuestTaskListItemView>()
                    .Where(row => Shown(row.SceneObject, "Active State"))
                    .ToList();
                Assert.NotEmpty(running);
                foreach (var row in running)
                {
                    var bar = Drawn(row.SceneObject, "Bar");
                    var (valueStart, valueEnd) = Ink(row.SceneObject, "Value");
                    var (targetStart, targetEnd) = Ink(row.SceneObject, "Target");
                    var go = Drawn(row.SceneObject, "Go");
                    var gap = valueStart - bar.XMax;
                    Assert.True(gap >= 0f && gap <= 1.5f * bar.Height, $"bar {bar}, counts from {valueStart}");
                    Assert.InRange(targetStart - valueEnd, -0.5f, 0.5f);
                    Assert.True(targetEnd < go.XMin, $"counts to {targetEnd}, Go {go}");
                }
            }
        );

    private static bool Shown(SceneObject row, string name) =>
        row.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .First(rect => rect.SceneObject.Name == name)
            .SceneObject.ActiveInHierarchy;

    // Where a label's letters start and end across the screen.
    private static (float Start, float End) Ink(SceneObject row, string name)
    {
        var label = row.GetComponentsInChildren<TextLabel>(includeInactive: false)
            .First(text => text.SceneObject.Name == name);
        var drawn = label.RectTransform.GetWorldRect();
        var scale = drawn.Width / label.RectTransform.Rect.Width;
        var line = label.Layout.Lines[0];
        return (drawn.XMin + line.X * scale, drawn.XMin + (line.X + line.Width) * scale);
    }

    private static Rect Drawn(SceneObject row, string name) =>
        row.GetComponentsInChildren<RectTransform>(includeInactive: false)
            .First(rect => rect.SceneObject.Name == name)
            .GetWorldRect();
}
