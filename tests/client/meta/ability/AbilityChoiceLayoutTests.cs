using Orlune.UI.Look;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Ability;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Ability;

/// <summary>The ability chooser as its preview states show it, at the window shapes players use.</summary>
[Collection(InterfaceStage.Name)]
public sealed class AbilityChoiceLayoutTests
{
    // The activate button was stretched across the whole dialog, a bar rather than a button.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_activate_button_keeps_its_width_in_the_middle_of_the_dialog(int width, int height) =>
        PreviewWindow.Show(
            new AbilityChoiceScreenPreview(),
            "choosing",
            new PixelSize(width, height),
            (AbilityChoiceScreen screen) =>
            {
                var button = DrawnParts.Of(screen.SceneObject, "Activate");
                var stage = DrawnParts.Of(screen.SceneObject, "Stage");
                Assert.True(button.Width > 0f, "the activate button is not shown");
                Assert.True(
                    button.Width < stage.Width * 0.6f,
                    $"the activate button {button} spans the dialog's stage {stage}"
                );
                Assert.Equal(stage.Center.X, button.Center.X, 2f);
            }
        );

    // The stage was sized for the button, so the one-line states left an empty band under their line.
    [Theory]
    [InlineData("", "Active", 1280, 720)]
    [InlineData("", "Active", 1024, 768)]
    [InlineData("", "Active", 2520, 1080)]
    [InlineData("choosing", "Activate", 1280, 720)]
    [InlineData("choosing", "Activate", 1024, 768)]
    [InlineData("choosing", "Activate", 2520, 1080)]
    [InlineData("locked", "Active", 1280, 720)]
    [InlineData("locked", "Active", 1024, 768)]
    [InlineData("locked", "Active", 2520, 1080)]
    public void The_stage_ends_under_what_the_state_shows(string state, string last, int width, int height) =>
        PreviewWindow.Show(
            new AbilityChoiceScreenPreview(),
            state,
            new PixelSize(width, height),
            (AbilityChoiceScreen screen) =>
            {
                var frame = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                    .First(part => part.SceneObject!.Name == "Dialog");
                var dialog = frame.GetWorldRect();
                var scale = dialog.Height / frame.Rect.Height;
                var stage = DrawnParts.Of(screen.SceneObject, "Stage");
                var shown = DrawnParts.Of(screen.SceneObject, last);
                // The stage's own margin of 24 below its last line, and the dialog's margin below the stage.
                Assert.Equal(24f * scale, shown.YMin - stage.YMin, 1f);
                Assert.Equal(Kit.DialogMargin * scale, stage.YMin - dialog.YMin, 1f);
                Assert.True(dialog.YMin >= 0f && dialog.YMax <= height, $"the dialog {dialog} leaves the window");
            }
        );

    // Choosing another ability changes what stands under the row, never where the row stands.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void The_abilities_keep_their_place_whatever_the_state(int width, int height)
    {
        var tops = new List<float>();
        foreach (var state in new[] { "", "choosing", "locked" })
            PreviewWindow.Show(
                new AbilityChoiceScreenPreview(),
                state,
                new PixelSize(width, height),
                (AbilityChoiceScreen screen) => tops.Add(DrawnParts.Of(screen.SceneObject, "Abilities").YMax)
            );
        Assert.All(tops, top => Assert.Equal(tops[0], top, 1f));
    }
}
