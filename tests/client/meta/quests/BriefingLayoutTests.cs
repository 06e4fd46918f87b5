using Pellar.Hosting;
using Quellmark.Client.Meta.QuestSystem;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Quests;

/// <summary>The briefing's stage over its tasks, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class BriefingLayoutTests
{
    // The tasks' frame stood eight units out past the stage's on either side, so the two boxes' edges did not line
    // up; they share both edges.
    [Theory]
    [InlineData("", 1920)]
    [InlineData("ready", 1440)]
    [InlineData("locked", 2520)]
    public void The_stage_and_its_tasks_share_their_edges(string state, int width) =>
        PreviewWindow.Show(
            new BriefingScreenPreview(),
            state,
            new PixelSize(width, 1080),
            screen =>
            {
                var stage = DrawnParts.Of(screen.SceneObject, "Stage");
                var tasks = DrawnParts.Of(screen.SceneObject, "Quests Holder");
                Assert.Equal(stage.XMin, tasks.XMin, 1f);
                Assert.Equal(stage.XMax, tasks.XMax, 1f);
            }
        );
}
