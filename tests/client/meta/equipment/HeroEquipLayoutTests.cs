using Pellar.Hosting;
using Quellmark.Client.Meta.Equipment.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Equipment;

/// <summary>The equip screen's three panels in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroEquipLayoutTests
{
    // A wide window set the hero's slots and the pieces at its far edges with the cards alone in a bare middle: the
    // three stand as one group about the middle, as wide as at 16:9, and a wider window adds its room at the sides.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    public void The_panels_stand_as_one_group_about_the_middle(int width, int height) =>
        PreviewWindow.Show(
            new HeroEquipScreenPreview(),
            "compare",
            new PixelSize(width, height),
            screen =>
            {
                var scale = MathF.Min(width / 1920f, height / 1080f);
                var slots = DrawnParts.Of(screen.SceneObject, "Hero Slots");
                var pieces = DrawnParts.Of(screen.SceneObject, "Pieces");
                Assert.Equal((1920f - 80f) * scale, pieces.XMax - slots.XMin, 1f);
                Assert.Equal(width / 2f, (slots.XMin + pieces.XMax) / 2f, 1f);
            }
        );
}
