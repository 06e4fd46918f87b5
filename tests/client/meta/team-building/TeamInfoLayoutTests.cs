using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.TeamBuilding;

/// <summary>The team details dialog around its row of hero cards.</summary>
[Collection(InterfaceStage.Name)]
public sealed class TeamInfoLayoutTests
{
    // Two cards at rest stand in a dialog little wider than they are; opening one out widens the dialog around it,
    // and in both the cards stand inside the frame.
    [Fact]
    public void The_dialog_takes_the_width_of_its_row_of_cards()
    {
        var rest = Shown("");
        var chosen = Shown("chosen");

        Assert.True(rest.Dialog.Width < chosen.Dialog.Width, $"at rest {rest.Dialog}, opened {chosen.Dialog}");
        foreach (var (dialog, cards) in new[] { rest, chosen })
        foreach (var card in cards)
        {
            Assert.InRange(card.XMin, dialog.XMin, dialog.XMax);
            Assert.InRange(card.XMax, dialog.XMin, dialog.XMax);
            Assert.InRange(card.YMin, dialog.YMin, dialog.YMax);
            Assert.InRange(card.YMax, dialog.YMin, dialog.YMax);
        }
        var row = rest.Cards.Max(card => card.XMax) - rest.Cards.Min(card => card.XMin);
        Assert.True(rest.Dialog.Width < 2f * row, $"two cards {row} wide stand in a dialog {rest.Dialog.Width} wide");
    }

    private static (Rect Dialog, List<Rect> Cards) Shown(string state)
    {
        (Rect, List<Rect>) shown = default;
        PreviewWindow.Show(
            new TeamInfoScreenPreview(),
            state,
            new PixelSize(1920, 1080),
            screen =>
                shown = (
                    DrawnParts.Of(screen.SceneObject, "Dialog"),
                    screen
                        .SceneObject.GetComponentsInChildren<CharacterTeamInfoView>()
                        .Select(card => card.SceneObject.GetRectTransform()!.GetWorldRect())
                        .ToList()
                )
        );
        return shown;
    }
}
