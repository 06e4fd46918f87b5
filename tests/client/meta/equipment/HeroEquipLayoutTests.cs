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

    // The card's Upgrade wrote its name in the main button's large label, filling its small button from rim to rim
    // beside a Remove written at body size: the card's buttons write their names at one size.
    [Theory]
    [InlineData("")]
    [InlineData("compare")]
    public void The_card_s_main_and_plain_buttons_write_their_names_at_one_size(string state) =>
        PreviewWindow.Show(
            new HeroEquipScreenPreview(),
            state,
            new PixelSize(1920, 1080),
            screen =>
            {
                float Shown(string button) =>
                    Orlune.UI.Look.TextFit.ShownSize(
                        screen
                            .SceneObject.GetComponentsInChildren<Pellar.UI.Button>(includeInactive: false)
                            .First(part => part.SceneObject.Name == button)
                            .SceneObject.GetComponentInChildren<Pellar.UI.TextLabel>()!
                    );
                Assert.Equal(Shown("Remove"), Shown("Upgrade"), 0.5f);
            }
        );
}
