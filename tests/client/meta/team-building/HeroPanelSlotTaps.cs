using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.TeamBuilding;

/// <summary>
/// What taps do while a team screen's hero panel is open. The veil the panel fades in once lay over the slots and
/// took every tap on them, so that a tap on another slot shut the panel instead of turning it to that slot's hero.
/// The slots stand over the veil; a tap beside them still shuts the panel, as a tap on the veil does.
/// </summary>
internal static class HeroPanelSlotTaps
{
    /// <summary>
    /// Taps another filled slot of the screen's team, then a point <paramref name="besideRow"/> units above the slots'
    /// row, where no slot stands, and checks that the first turns the open panel to that slot and the second shuts it.
    /// </summary>
    public static void TurnThePanelOrShutIt(SceneObject screen, Orlune.UI.Preview.PreviewStage stage, float besideRow)
    {
        var driver = new Pellar.Testing.UiDriver(stage.Host);
        driver.Step(60);
        var panel = screen.GetComponentInChildren<TeamBuildingPanelView>()!;
        Assert.True(panel.IsOpen, "the prepared state has the panel open");
        var other = screen
            .GetComponentsInChildren<CharacterMetaView>()
            .Where(view => view.Transform.Parent?.SceneObject.Name == "Team")
            .OrderBy(view => view.Index)
            .First(slot => !slot.IsSelected && slot.Data?.CharacterMetaData is not null);

        driver.Tap(other.SceneObject);
        driver.Step(30);

        Assert.True(panel.IsOpen, "the tap on another slot shut the hero panel");
        Assert.True(other.IsSelected, "the tapped slot is not the one the panel fills");

        var row = ScreenGeometry.ScreenRect(other.Transform.Parent!.SceneObject.GetRectTransform()!);
        driver.TapAt(new System.Numerics.Vector2(row.XMin + row.Width / 2f, row.YMax + besideRow));
        driver.Step(30);

        Assert.False(panel.IsOpen, "a tap beside the slots left the hero panel open");
    }
}
