using Orlune.UI.Look;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Hero.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>The stats pop-up of a new player's first hero, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroStatsLayoutTests
{
    // Every stat row keeps its own height, and the advanced block's last row ends one dialog margin above the
    // frame's foot: no row is squeezed and no empty band is left under the rows.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_dialog_is_as_tall_as_its_rows(int width) =>
        PreviewWindow.Show(
            new HeroStatsScreenPreview(),
            "",
            new PixelSize(width, 1080),
            screen =>
            {
                var frame = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                    .First(part => part.SceneObject.Name == "Dialog");
                var dialog = frame.GetWorldRect();
                var scale = dialog.Height / frame.Rect.Height;
                var rows = screen
                    .SceneObject.GetComponentsInChildren<CharacterStatView>(includeInactive: false)
                    .Select(row => row.SceneObject.GetRectTransform()!.GetWorldRect())
                    .ToList();
                Assert.True(rows.Count > 10, $"only {rows.Count} stat rows show");
                foreach (var row in rows)
                    Assert.Equal(CharacterStatView.Height * scale, row.Height, 0.5f);
                var foot = rows.Min(row => row.YMin) - dialog.YMin;
                Assert.Equal(Kit.DialogMargin * scale, foot, 1f);
            }
        );
}
