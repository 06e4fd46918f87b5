using Pellar.Hosting;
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
}
