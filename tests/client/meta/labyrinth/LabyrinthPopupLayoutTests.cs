/*
 * Measures where the parts of the labyrinth's popups are drawn, by opening a popup's preview in a
 * window of a given size and comparing world rectangles. Each test hands PreviewWindow.Show a
 * preview and a callback that receives the opened screen, and the assertions run inside that
 * callback. Parts are found by the names of their scene objects, so renaming a part in a screen
 * makes the lookups here fail. World Y runs upwards: a part's top is its YMax, and "above" means a
 * greater Y.
 */
using Orlune.UI.Look;
using Orlune.UI.Preview;
using Orlune.UI.Screens;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Labyrinth;

/// <summary>The encounter popups of the first floor, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class LabyrinthPopupLayoutTests
{
    /// <summary>
    /// Crosses four popups with three widths, which gives twelve cases; xUnit reports them
    /// separately, so a failure names both the popup and the width.
    /// </summary>
    public static TheoryData<string, int> Popups()
    {
        var data = new TheoryData<string, int>();
        foreach (var popup in new[] { "shrine of one", "shrine of three", "empty hall", "hero" })
        foreach (var width in new[] { 1920, 1440, 2520 })
            data.Add(popup, width);
        return data;
    }

    // However narrow the body, the move's cost and its go button stand whole inside the dialog's content, clear of
    // its frame: a shrine of one blessing once ran its go button over the frame's right edge.
    [Theory]
    [MemberData(nameof(Popups))]
    public void The_cost_and_the_go_button_stand_inside_the_dialog(string popup, int width)
    {
        // The height stays at 1080, so the width alone sets the shape: 1440 gives 4:3, 1920 gives
        // 16:9 and 2520 gives 21:9.
        var window = new PixelSize(width, 1080);
        // AssertFooterInside infers its screen type from the preview's own type, so the previews
        // are built in separate calls. A name added to Popups needs a case here, since an unlisted
        // one runs the hero's popup.
        switch (popup)
        {
            case "shrine of one":
                AssertFooterInside(new LabyrinthEncounterModifierScreenSinglePreview(), window);
                break;
            case "shrine of three":
                AssertFooterInside(new LabyrinthEncounterModifierScreenMultiPreview(), window);
                break;
            case "empty hall":
                AssertFooterInside(new LabyrinthEncounterEmptyScreenPreview(), window);
                break;
            default:
                AssertFooterInside(new LabyrinthEncounterHeroScreenPreview(), window);
                break;
        }
    }

    // The hero's card shows no name, so the name heads the note beside the card, above the note and clear of it.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2560)]
    public void The_hero_who_joins_is_named_beside_the_card(int width) =>
        PreviewWindow.Show(
            new LabyrinthEncounterHeroScreenPreview(),
            "",
            new PixelSize(width, 1080),
            screen =>
            {
                var popup = (LabyrinthEncounterHeroScreen)screen;
                var name = popup.HeroName!;
                // A label that is merely not blank could still hold a raw key, so both are ruled
                // out; the text itself becomes the failure message of the second check.
                Assert.False(string.IsNullOrWhiteSpace(name.Label.Text));
                Assert.False(ScreenFaults.IsRawKey(name.Label.Text), name.Label.Text);
                var content = DrawnParts.Of(screen.SceneObject, "Content");
                var card = popup.Hero!.SceneObject.GetRectTransform().GetWorldRect();
                var named = name.Label.RectTransform.GetWorldRect();
                // The parent's name is part of the search because "Body" alone does not say which
                // text is meant. First throws when no active part matches, so a hidden note fails
                // the test too.
                var note = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                    .First(part => part.SceneObject.Name == "Body" && part.SceneObject.Parent?.Name == "Hero")
                    .GetWorldRect();
                // The name and the note each have to start strictly right of the card and end
                // within the content's right, top and bottom edges.
                foreach (var part in new[] { named, note })
                {
                    Assert.True(
                        part.XMin > card.XMax,
                        $"a part at {part.XMin} starts left of the card's edge {card.XMax}"
                    );
                    Assert.True(part.XMax <= content.XMax && part.YMax <= content.YMax && part.YMin >= content.YMin);
                }
                Assert.True(
                    named.YMin >= note.YMax,
                    $"the name at {named.YMin}..{named.YMax} meets the note's top {note.YMax}"
                );
            }
        );

    // A blessing's description of four lines once filled its box from the name above it to the card's foot, with no
    // room left between them.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2560)]
    public void A_blessings_description_keeps_clear_of_its_name_and_of_the_cards_foot(int width) =>
        PreviewWindow.Show(
            new LabyrinthEncounterModifierScreenMultiPreview(),
            "",
            new PixelSize(width, 1080),
            screen =>
            {
                var cards = screen.SceneObject.GetComponentsInChildren<LabyrinthEncounterModifierView>();
                Assert.NotEmpty(cards);
                // At least one description has to run to four lines, or the clearances below would
                // pass without meeting the tight case they are for.
                Assert.Contains(cards, card => Description(card).LineCount >= 4);
                foreach (var card in cards)
                {
                    var frame = card.SceneObject.GetRectTransform();
                    // World units for one layout unit of the card. A card 400 units high drawn 300
                    // high gives 0.75, so a text laid out 120 units high covers 90 in the world.
                    var scale = frame.GetWorldRect().Height / frame.Rect.Height;
                    var description = Description(card);
                    var box = description.RectTransform.GetWorldRect();
                    var text = description.Layout.Height * scale;
                    // The text is taken as centred in its box, so its edges lie half its height
                    // from the box's middle: a middle at 500 and a height of 90 give 545 and 455.
                    // The box's own edges would not show how far the lines reach.
                    var (top, bottom) = (box.Center.Y + text / 2f, box.Center.Y - text / 2f);
                    var name = Part(card, "Name").GetWorldRect();
                    Assert.True(top <= name.YMin, $"the description's top {top} rises into the name at {name.YMin}");
                    // Dividing by the scale turns the gap back into layout units, so the limit of
                    // 16 means the same in windows of different sizes: 12 in the world at 0.75 is
                    // just enough.
                    var foot = (bottom - frame.GetWorldRect().YMin) / scale;
                    Assert.True(foot >= 16f, $"the description ends {foot} units above the card's foot");
                }
            }
        );

    /// <summary>
    /// Finds the first active part of that name under the card and throws when there is none.
    /// </summary>
    private static RectTransform Part(LabyrinthEncounterModifierView card, string name) =>
        card
            .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
            .First(part => part.SceneObject.Name == name);

    private static TextLabel Description(LabyrinthEncounterModifierView card) =>
        Part(card, "Description").SceneObject.GetComponent<TextLabel>()!;

    // The battle's details once showed its recommended power as a bare number beside the icon; as on the other
    // mission details, its caption stands between them on the same line.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_battles_recommended_power_is_captioned_beside_its_number(int width, int height) =>
        PreviewWindow.Show(
            new LabyrinthMissionInfoPopupScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var caption = DrawnParts.Of(screen.SceneObject, "Power Caption");
                var number = DrawnParts.Of(screen.SceneObject, "Power");
                var icon = DrawnParts.Of(screen.SceneObject, "Power Icon");
                // DrawnParts.Of gives a rectangle, so the label is looked up again for its words.
                // Single also fails if a second label takes the same name.
                var text = screen
                    .SceneObject.GetComponentsInChildren<TextLabel>()
                    .Single(label => label.SceneObject.Name == "Power Caption")
                    .Text;
                Assert.Equal("Recommended power", text);
                // Icon, caption and number follow one another from left to right; their edges may
                // touch but not overlap.
                Assert.True(icon.XMax <= caption.XMin && caption.XMax <= number.XMin);
                // The caption counts as on the number's line when its middle falls within the
                // number's height, so the two may differ in size.
                Assert.InRange(caption.Center.Y, number.YMin, number.YMax);
            }
        );

    // The boss's portrait stands with its foot in the middle of its stand, and so would the figure's feet; the stand
    // once lay under the portrait with a gap between them, and above the figure's feet.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_boss_stands_on_its_stand(int width, int height) =>
        PreviewWindow.Show(
            new LabyrinthFloorInfoScreenPreview(),
            "boss",
            new PixelSize(width, height),
            screen =>
            {
                var stand = DrawnParts.Of(screen.SceneObject, "Stand");
                var portrait = DrawnParts.Of(screen.SceneObject, "Portrait");
                // Inactive parts are searched as well, so the figure's place is checked even while
                // it is hidden. The parent's name picks the figure that belongs to the character.
                var figure = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
                    .First(part => part.SceneObject.Name == "Figure" && part.SceneObject.Parent?.Name == "Character")
                    .GetWorldRect();
                // With a stand from 100 to 140, a foot at 120 passes, while one at 90 hangs below
                // the stand and one at 150 floats above it.
                Assert.InRange(portrait.YMin, stand.YMin, stand.YMax);
                Assert.InRange(figure.YMin, stand.YMin, stand.YMax);
            }
        );

    // On the dialog's dark ground the lantern was lost, leaving a bare number beside the go button: it stands on the
    // chip that the top bar shows resources on, untinted, so that the price reads as one of the kit's.
    [Theory]
    [InlineData("empty hall")]
    [InlineData("hero")]
    public void The_moves_lantern_stands_on_the_kits_resource_chip(string popup)
    {
        // Written once against the base screen type so that both popups below go through the same
        // checks.
        Action<UIScreen> check = screen =>
        {
            var footer = screen
                .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                .First(part => part.SceneObject.Name == "Confirm Panel");
            // The order of this list is compared below as the drawing order: an image found
            // earlier lies beneath one found later.
            var drawn = footer.SceneObject.GetComponentsInChildren<Image>(includeInactive: false).ToList();
            var icon = drawn.FindIndex(image => image.SceneObject.Name == "Icon");
            var plate = drawn.FindIndex(image => image.SceneObject.Name == "Price Plate");
            // FindIndex gives -1 for a missing image. With the icon at 3 the plate may be at 0 to
            // 2; a missing plate is below the range, and a missing icon leaves a range that
            // nothing fits.
            Assert.InRange(plate, 0, icon - 1);
            var plateRect = drawn[plate].RectTransform.GetWorldRect();
            var iconRect = drawn[icon].RectTransform.GetWorldRect();
            Assert.True(
                plateRect.XMin < iconRect.XMin && plateRect.XMax > iconRect.XMax,
                $"the plate at {plateRect.XMin}..{plateRect.XMax} holds the lantern at {iconRect.XMin}..{iconRect.XMax}"
            );
            Assert.Equal(Kit.Art.Frame(KitFrame.Resource), drawn[plate].Sprite);
            // A white tint leaves the sprite's own colours unchanged.
            Assert.Equal(Color.White, drawn[plate].Color);
        };
        // The two previews have different screen types, so the calls are written out separately
        // and differ in nothing but the preview.
        if (popup == "hero")
            PreviewWindow.Show(
                new LabyrinthEncounterHeroScreenPreview(),
                "",
                new PixelSize(1920, 1080),
                screen => check(screen)
            );
        else
            PreviewWindow.Show(
                new LabyrinthEncounterEmptyScreenPreview(),
                "",
                new PixelSize(1920, 1080),
                screen => check(screen)
            );
    }

    /// <summary>
    /// Opens the preview and compares the footer with the content from left to right; heights are
    /// not compared here.
    /// </summary>
    private static void AssertFooterInside<TScreen>(ScreenPreview<TScreen> preview, PixelSize window)
        where TScreen : UIScreen =>
        PreviewWindow.Show(
            preview,
            "",
            window,
            screen =>
            {
                var content = DrawnParts.Of(screen.SceneObject, "Content");
                var footer = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                    .First(part => part.SceneObject.Name == "Confirm Panel");
                // These are the panel's direct children, measured one by one, so a failure reports
                // the part that sticks out rather than the whole panel.
                var parts = footer.SceneObject.Children.Select(part => part.GetRectTransform()!.GetWorldRect());
                // The go button is looked up from the whole screen and added, so it is checked
                // wherever it stands in the hierarchy.
                foreach (var part in parts.Append(DrawnParts.Of(screen.SceneObject, "Confirm")))
                    Assert.True(
                        part.XMin >= content.XMin && part.XMax <= content.XMax,
                        $"a part of the footer at {part.XMin}..{part.XMax} leaves the content at "
                            + $"{content.XMin}..{content.XMax}"
                    );
            }
        );
}
