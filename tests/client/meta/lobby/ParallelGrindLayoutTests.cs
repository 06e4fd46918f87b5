using Orlune.UI.Look;
using Pellar.Hosting;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Lobby;

/// <summary>A running or finished multi-battle, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class ParallelGrindLayoutTests
{
    // The rewards' grid left a band of some eighty units empty over Stop and Claim; the dialog is as tall as its
    // rows, the grid ending a row gap above the buttons' room.
    [Theory]
    [InlineData("", 1920)]
    [InlineData("finished", 1440)]
    [InlineData("dungeon", 2520)]
    public void The_rewards_reach_down_to_the_buttons(string state, int width) =>
        PreviewWindow.Show(
            new ParallelGrindScreenPreview(),
            state,
            new PixelSize(width, 1080),
            screen =>
            {
                var rewards = DrawnParts.Of(screen.SceneObject, "Scroll List");
                DrawnParts.AssertRowsEndAboveTheButtons(screen.SceneObject, [rewards], KitTheme.Space(3));
                var dialog = DrawnParts.Of(screen.SceneObject, "Dialog");
                var name = DrawnParts.Of(screen.SceneObject, "Runs");
                Assert.True(name.YMax <= dialog.YMax, $"the run count at {name} leaves the dialog at {dialog}");
            }
        );
}
