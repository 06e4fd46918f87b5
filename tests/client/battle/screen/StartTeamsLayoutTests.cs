using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Battle.Screen;

/// <summary>The banner of both teams' powers that opens a battle.</summary>
[Collection(InterfaceStage.Name)]
public sealed class StartTeamsLayoutTests
{
    // On each side the power stands under its caption, and both fit their boxes whatever the number's length, so
    // neither is drawn over the other nor over the crest between the sides.
    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(1280, 720, 5)]
    [InlineData(1280, 720, 7)]
    [InlineData(1024, 768, 1)]
    [InlineData(1024, 768, 7)]
    [InlineData(2560, 1080, 4)]
    [InlineData(2560, 1080, 7)]
    public void Powers_and_captions_never_meet(int width, int height, int digits)
    {
        PreviewWindow.Show(
            new BattleScreenPreview(),
            "start_teams",
            new PixelSize(width, height),
            (BattleScreen screen, Orlune.UI.Preview.PreviewStage _) =>
            {
                var power = int.Parse(new string('8', digits), System.Globalization.CultureInfo.InvariantCulture);
                BattleScreenPreview.ShowStartTeams(screen, power, power);
                var banner = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                    .First(part => part.SceneObject.Name == "Start Teams")
                    .SceneObject;
                var versus = DrawnParts.Of(banner, "Versus");
                foreach (var side in new[] { "Your team", "Enemies" })
                {
                    var box = banner
                        .GetComponentsInChildren<RectTransform>(includeInactive: false)
                        .First(part => part.SceneObject.Name == side)
                        .SceneObject;
                    var caption = Fitted(box, "Caption");
                    var number = Fitted(box, "Power");
                    Assert.True(caption.YMin >= number.YMax, $"{side}: the caption {caption} meets the power {number}");
                    Assert.True(
                        number.XMax <= versus.XMin || versus.XMax <= number.XMin,
                        $"{side}: the power {number} meets the crest {versus}"
                    );
                }
            }
        );
    }

    // Where a label is drawn, after failing unless its text fits the label's box.
    private static Rect Fitted(SceneObject root, string name)
    {
        var label = root.GetComponentsInChildren<TextLabel>(includeInactive: false)
            .First(found => found.SceneObject.Name == name);
        var size = label.RectTransform.Rect.Size;
        Assert.True(label.PreferredWidth <= size.X, $"{name} \"{label.Text}\" is wider than its box {size}");
        Assert.True(label.PreferredHeight <= size.Y, $"{name} \"{label.Text}\" is taller than its box {size}");
        return DrawnParts.Of(root, name);
    }
}
