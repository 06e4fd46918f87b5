using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.Hero.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>The hero page's tabs as its preview states show them, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroTabLayoutTests
{
    // The tabs whose panel sends the figure away show the hero's card in its place: under the name, clear of the
    // panel, inside the window.
    [Theory]
    [InlineData(1920, "ultimate", "Ultimate")]
    [InlineData(1920, "awakening", "Awakening")]
    [InlineData(1440, "ultimate", "Ultimate")]
    [InlineData(1440, "mastery", "Mastery")]
    [InlineData(2520, "awakening", "Awakening")]
    [InlineData(2520, "mastery", "Mastery")]
    public void A_tab_without_the_figure_shows_the_hero_s_card_under_the_name_beside_its_panel(
        int width,
        string state,
        string panelName
    ) =>
        Shown(
            width,
            state,
            screen =>
            {
                var card = DrawnParts.Of(screen.SceneObject, "Tab Card");
                var heading = DrawnParts.Of(screen.SceneObject, "Heading");
                var panel = Shown(screen)
                    .Where(part => part.SceneObject.Name == panelName)
                    .Select(part => part.GetWorldRect())
                    .MaxBy(rect => rect.Width * rect.Height);
                var whole = screen.SceneObject.GetComponent<RectTransform>()!.GetWorldRect();
                Assert.True(card.YMax <= heading.YMin + 0.5f, $"the card at {card} covers the name at {heading}");
                Assert.True(card.XMax <= panel.XMin, $"the card at {card} runs under the panel at {panel}");
                Assert.True(
                    card.XMin >= whole.XMin && card.YMin >= whole.YMin,
                    $"the card at {card} leaves the window at {whole}"
                );
            }
        );

    // Where the figure stands, the card does not.
    [Theory]
    [InlineData("")]
    [InlineData("equipment")]
    public void A_tab_with_the_figure_shows_no_card(string state) =>
        Shown(
            1920,
            state,
            screen =>
            {
                Assert.DoesNotContain(Shown(screen), part => part.SceneObject.Name == "Tab Card");
            }
        );

    // The figure's feet stand on its holder's foot, and its stand lay 40 to 130 units above them, a ring behind
    // the knees. It now lies under the feet, over the level line below it.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_figure_stands_on_its_stand_over_the_level_line(int width) =>
        Shown(
            width,
            "",
            screen =>
            {
                var stand = DrawnParts.Of(screen.SceneObject, "Stand");
                var feet = DrawnParts.Of(screen.SceneObject, "Figure").YMin;
                var level = screen
                    .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false)
                    .First(label => label.SceneObject.Name == "Level")
                    .RectTransform.GetWorldRect();
                Assert.InRange(stand.Center.Y - feet, -0.2f * stand.Height, 0.2f * stand.Height);
                Assert.True(stand.YMin >= level.YMax, $"the stand at {stand} runs into the level line at {level}");
            }
        );

    // The tallest figure is drawn as tall as its box: the box, and the portrait shown in its place, end under the
    // role line at every shape.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_figure_s_box_ends_under_the_hero_s_role(int width) =>
        Shown(
            width,
            "",
            screen =>
            {
                var role = DrawnParts.Of(screen.SceneObject, "Role Line");
                var holder = DrawnParts.Of(screen.SceneObject, "Figure");
                var portrait = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
                    .First(part => part.SceneObject.Name == "Portrait")
                    .GetWorldRect();
                Assert.True(holder.YMax <= role.YMin + 0.5f, $"the figure's box at {holder} covers the role at {role}");
                Assert.True(portrait.YMax <= role.YMin + 0.5f, $"the portrait at {portrait} covers the role at {role}");
            }
        );

    // The equipment tab's buttons keep to its foot, as far from it as its slots are from its top; a tall tab once
    // left an empty band under them.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_equipment_tab_s_buttons_stand_at_its_foot(int width, int height) =>
        PreviewWindow.Show(
            new HeroScreenPreview(),
            "equipment",
            new PixelSize(width, height),
            screen =>
            {
                var part = Shown(screen).First(part => part.SceneObject.Name == "Equipment Tab");
                var tab = part.GetWorldRect();
                var top = DrawnParts.Of(part.SceneObject, "Slots And Stats");
                var buttons = DrawnParts.Of(part.SceneObject, "Buttons");
                var above = tab.YMax - top.YMax;
                var below = buttons.YMin - tab.YMin;
                Assert.True(
                    below <= above + 1f,
                    $"the buttons stand {below:0} above the tab's foot, the slots {above:0} under its top"
                );
            }
        );

    // On the equipment tab the figure stepped 200 units towards the panel, and a long weapon (the lance) passed
    // behind the panel's stats; the figure's box, which holds the whole figure, stays clear of the panel.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_equipment_tab_s_figure_stands_clear_of_its_panel(int width, int height) =>
        PreviewWindow.Show(
            new HeroScreenPreview(),
            "equipment",
            new PixelSize(width, height),
            (screen, _) =>
            {
                var tab = DrawnParts.Of(screen.SceneObject, "Equipment Tab");
                var figure = DrawnParts.Of(screen.SceneObject, "Figure");
                Assert.True(figure.XMax <= tab.XMin, $"the figure's box {figure} reaches the panel {tab}");
            },
            settle: 30
        );

    // The ultimate tab's level rows scroll in a box about one row high. The row of the level the stepper raises
    // to is the one the player weighs and the one the stepper changes; it lay below the box, out of sight.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_ultimate_tab_shows_the_heading_of_the_level_the_stepper_raises_to(int width, int height) =>
        PreviewWindow.Show(
            new HeroScreenPreview(),
            "ultimate",
            new PixelSize(width, height),
            screen =>
            {
                var scroll = screen
                    .SceneObject.GetComponentsInChildren<ScrollRect>(includeInactive: false)
                    .First(part => part.SceneObject.Name == "Levels Scroll");
                var box = (scroll.Viewport ?? scroll.SceneObject.GetComponent<RectTransform>()!).GetWorldRect();
                void AssertRaisedLevelInView(string level)
                {
                    var rows = scroll.SceneObject.GetComponentsInChildren<CharacterSkillUltLevelView>(
                        includeInactive: false
                    );
                    Assert.Equal(2, rows.Count);
                    var label = rows[1]
                        .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false)
                        .First(part => part.SceneObject.Name == "Header");
                    Assert.Equal(level, label.Text);
                    var heading = label.RectTransform.GetWorldRect();
                    Assert.True(
                        heading.YMin >= box.YMin - 0.5f && heading.YMax <= box.YMax + 0.5f,
                        $"the heading of {level} at {heading} lies outside the rows' box at {box}"
                    );
                }
                AssertRaisedLevelInView("Level 2");
                // A step more redraws the rows at once and keeps the new level in view.
                screen
                    .SceneObject.GetComponentsInChildren<Button>(includeInactive: false)
                    .First(button => button.SceneObject.Name == "More")
                    .OnPointerClick(null!);
                AssertRaisedLevelInView("Level 3");
            }
        );

    // The stats' info buttons drew 16 to 18 pixels across at 1024x768, too small a mark to read or hit. They stand
    // nearly as tall as their rows at every shape, and a press on a stat's name reaches its button too.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_stat_s_info_button_reads_and_takes_a_press_on_the_stat_s_name(int width, int height) =>
        PreviewWindow.Show(
            new HeroScreenPreview(),
            "",
            new PixelSize(width, height),
            (HeroScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var driver = new Pellar.Testing.UiDriver(stage.Host);
                driver.Step(30);
                var events = driver.World.EventSystem!;
                // A stat without a meaning to tell shows no button.
                var rows = screen
                    .SceneObject.GetComponentsInChildren<CharacterStatView>(includeInactive: false)
                    .Where(row => row.SceneObject.FindChild("Info") is { ActiveSelf: true })
                    .ToList();
                Assert.True(rows.Count >= 4, $"only {rows.Count} stat rows show a button");
                foreach (var row in rows)
                {
                    var info = row.SceneObject.FindChild("Info")!;
                    var button = ScreenGeometry.ScreenRect(info.GetRectTransform()!);
                    var rowRect = ScreenGeometry.ScreenRect(row.SceneObject.GetRectTransform()!);
                    Assert.True(
                        button.Height >= 0.85f * rowRect.Height,
                        $"the button is {button.Height:0} of {rowRect.Height:0}"
                    );
                    Assert.True(button.Height >= 22f, $"the button is {button.Height:0} pixels");
                    var name = row.SceneObject.FindChild("Name")!;
                    var hits = new List<Pellar.Input.RaycastResult>();
                    events.RaycastAll(
                        new Pellar.Input.PointerEventData(events) { Position = driver.ScreenPointOf(name) },
                        hits
                    );
                    Assert.True(
                        hits.Count > 0 && (hits[0].Object == info || hits[0].Object.Parent == info),
                        $"a press on {row.SceneObject.Name}'s name reaches {(hits.Count > 0 ? hits[0].Object.Name : "nothing")}"
                    );
                }
            }
        );

    private static List<RectTransform> Shown(HeroScreen screen) =>
        screen.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false);

    private static void Shown(int width, string state, Action<HeroScreen> check) =>
        PreviewWindow.Show(new HeroScreenPreview(), state, new PixelSize(width, 1080), check);
}
