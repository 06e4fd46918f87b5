/*
 * Opens the hero page in a headless world and checks that its words fit, are readable and belong
 * to the hero shown. Each test picks its hero from the player's heroes by the trait under test,
 * such as the longest passive name, so changed hero data can change which hero is checked. The
 * page is opened through HeroWorld, parts are looked up by node name with Find, and TextFit must
 * then report nothing for them. The classes sharing the InterfaceStage collection do not run in
 * parallel, which matters for the static playing flag set by the last test.
 */
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>
/// The hero page's own words read at the smallest text size or more: the tabs and the names of the skills and the
/// passives.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroPageTextTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// world, and Dispose ends it.
    /// </summary>
    private readonly HeroWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_tabs_skills_and_longest_passive_names_read_whole_on_the_details_tab()
    {
        // The hero whose longest passive name is the longest of all is the hardest case for the
        // layout. Max throws on an empty sequence, so every hero here needs at least one passive
        // that is not hidden.
        var hero = _world.Heroes.AllHeroes.MaxBy(definition =>
            definition.AllPassivesNotHidden.Max(passive => passive.LocName.ToString().Length)
        )!;
        var screen = _world.OpenHero(hero);

        var passives = Find(screen.SceneObject, "Passives");
        var names = passives
            .GetComponentsInChildren<TextLabel>()
            .Where(label => label.SceneObject.ActiveInHierarchy)
            .Select(label => label.Text)
            .ToList();
        // Every passive must be on a visible label, or the fit checks below could pass with a name
        // missing.
        Assert.All(hero.AllPassivesNotHidden, passive => Assert.Contains(passive.LocName.ToString(), names));
        foreach (var part in new[] { passives, Find(screen.SceneObject, "Skills"), Find(screen.SceneObject, "Tabs") })
        {
            Assert.Empty(TextFit.Unreadable(part));
            Assert.Empty(TextFit.Problems(part));
        }
    }

    [Fact]
    public void The_ultimate_tabs_level_rows_read_whole_and_scroll_rather_than_shrink()
    {
        // Ranks heroes by the length of their level 2 text and gives 0 to those with fewer than
        // two ult cards, so such a hero is picked only if no other has a second level.
        var hero = _world.Heroes.AllHeroes.MaxBy(definition =>
            definition.UltCards.Count > 1 ? definition.GetUltCard(2)!.LocDesc.ToString().Length : 0
        )!;
        var screen = _world.OpenHero(hero, HeroScreenSubTabs.Ultimate);

        var panel = Find(screen.SceneObject, "Ultimate");
        Assert.Empty(TextFit.Unreadable(panel));
        Assert.Empty(TextFit.Problems(panel));
        var scroll = panel.GetComponentsInChildren<ScrollRect>().Single(s => s.SceneObject.Name == "Levels Scroll");
        var rows = scroll.Content!.SceneObject.Children.Where(row => row.ActiveInHierarchy).ToList();
        Assert.Equal(2, rows.Count);
        // Both rows stand whole in the content, which is taller than the room shown, so the second is scrolled to.
        var content = scroll.Content.Rect.Height;
        // The rows' summed height may not exceed the content's, which shows that neither row was
        // squeezed to fit.
        Assert.True(content >= rows.Sum(row => row.GetComponent<RectTransform>()!.Rect.Height));
        Assert.True(content > scroll.Viewport!.Rect.Height);
    }

    // Over the figure on every tab: the name, the hero's title under it and the role behind its icon, each whole;
    // another hero shown in its place brings its own.
    [Theory]
    [InlineData(HeroScreenSubTabs.Details)]
    [InlineData(HeroScreenSubTabs.Equipment)]
    public void The_heading_shows_the_heros_title_and_its_roles_icon_on_every_tab(HeroScreenSubTabs tab)
    {
        // Heroes without a role are left out because the heading's role name and icon are compared
        // below.
        var heroes = _world.Heroes.AllHeroes.Where(hero => hero.Role is not null).Take(2).ToList();
        var screen = _world.OpenHero(heroes[0], tab);
        var heading = Find(screen.SceneObject, "Heading");

        foreach (var hero in heroes)
        {
            // The first pass checks the hero the screen was opened on; the second switches the
            // same open screen to the other hero and checks that nothing of the first stays
            // behind.
            if (hero != heroes[0])
            {
                screen.OnChangeHero(1, _world.Hero(hero));
                _world.World.Frames(30);
            }
            // Looks the label up again at each call, so the text is read after the switch.
            string Shown(string name) => Find(heading, name).GetComponent<TextLabel>()!.Text;
            Assert.Equal(hero.LocTitle.ToString(), Shown("Title"));
            Assert.Equal(hero.Role!.LocName.ToString(), Shown("Role"));
            Assert.NotEmpty(hero.LocTitle.ToString());
            var icon = Find(heading, "Role Icon").GetComponent<Image>()!;
            // Find also returns inactive nodes, so a hidden icon is caught only by this check.
            Assert.True(icon.SceneObject.ActiveSelf);
            Assert.Equal(Quellmark.Client.Meta.Common.HeroLooks.RoleIcon(hero.Role), icon.Sprite);
            Assert.Empty(TextFit.Problems(heading));
        }
    }

    [Fact]
    public void The_ultimate_levels_set_their_figures_in_bold_accent_as_on_the_card()
    {
        // A hero without a first ult card gives null, which is not equal to true, and is skipped.
        // The text needs a digit, as otherwise there would be no figure to colour.
        var hero = _world.Heroes.AllHeroes.First(definition =>
            definition.GetUltCard(1)?.LocDesc.ToString().Any(char.IsDigit) == true
        );
        // The flag is static and outlives this test, so the finally block sets it to false even
        // when an assertion throws.
        Orlune.Core.Utils.PellarAppConstants.isPlaying = true;
        try
        {
            var screen = _world.OpenHero(hero, HeroScreenSubTabs.Ultimate);

            var description = screen
                .SceneObject.GetComponentsInChildren<CharacterSkillUltLevelView>()
                .First(row => row.SceneObject.ActiveInHierarchy)
                .SceneObject.GetComponentsInChildren<TextLabel>()
                .First(label => label.SceneObject.Name == "Description")
                .Text;
            var accent = Quellmark.Client.Core.Configs.BattleConfigAsset.Instance.TagDescAccentColor;
            // Matches only the opening tags, with bold outside and colour inside, so the test does
            // not depend on the figure's value.
            Assert.Contains("<b><color=#" + accent.ToHtmlRgba() + ">", description);
        }
        finally
        {
            Orlune.Core.Utils.PellarAppConstants.isPlaying = false;
        }
    }

    /// <summary>
    /// Searches inactive nodes too and takes the first with the name; a missing or renamed node
    /// throws here instead of returning null.
    /// </summary>
    private static SceneObject Find(SceneObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Select(rect => rect.SceneObject)
            .First(node => node.Name == name);
}
