/*
 * Opens the hero page in a HeroWorld and checks its side strip: where it scrolls, what paging does
 * to the rest of the page, and when it is there at all. Each test hands the page a hero and an
 * array of heroes, and paging calls OnChangeHero with an index into that same array. The page is
 * then read back through its scene objects, found by name.
 */
using Pellar.UI;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>The strip of heroes down the side of the hero page, for a player who owns more than it shows at once.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroStripTests : IDisposable
{
    private readonly HeroWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The index counts the strip's selectors in the order the search returns them, which the
    /// caller takes to be the order of the heroes given to the page. Only the vertical extent is
    /// compared, and a hero counts as in view when its whole height fits, give or take half a unit
    /// for rounding.
    /// </summary>
    private static bool InView(HeroScreen page, int index)
    {
        var strip = page
            .SceneObject.GetComponentsInChildren<ScrollRect>(includeInactive: true)
            .First(scroll => scroll.SceneObject.Name == "Hero Strip");
        var viewport = (strip.Viewport ?? strip.SceneObject.GetRectTransform()).GetWorldRect();
        var selectors = strip.Content!.SceneObject.GetComponentsInChildren<CharacterMetaSmallSelector>();
        var shown = selectors[index].SceneObject.GetRectTransform().GetWorldRect();
        return shown.Y >= viewport.Y - 0.5f && shown.Y + shown.Height <= viewport.Y + viewport.Height + 0.5f;
    }

    [Fact]
    public void The_shown_hero_is_scrolled_into_the_strip_on_opening_and_on_paging()
    {
        // The heroes are summoned before AllHeroes is copied to an array, as the copy would not
        // gain those added later.
        var stored = _world.World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false);
        foreach (var hero in GameData.Once<CharactersDefinition>()!.PlayableCharacters)
            stored.SummonHeroInternal(hero.Id);
        var heroes = _world.Heroes.AllHeroes.ToArray();
        Assert.True(heroes.Length > 8, "too few heroes to overflow the strip");

        var page = _world.Open<HeroScreen>(manager =>
            manager.Screen<HeroScreen>().Open(new HeroScreen.Args { Hero = heroes[^1], Heroes = heroes })
        );
        // The first hero being out of view shows that the list overflows and the strip really
        // moved; without it, a strip that fits everything would pass.
        Assert.False(InView(page, 0));
        Assert.True(InView(page, heroes.Length - 1));

        page.OnChangeHero(0, _world.Hero(heroes[0]));
        _world.World.Frames(20);
        Assert.True(InView(page, 0));
    }

    [Fact]
    public void Paging_to_another_hero_on_the_equipment_tab_shows_that_hero_s_role()
    {
        var heroes = _world.Heroes.AllHeroes.ToArray();
        // First throws if all the player's heroes share one role, so the test cannot pass on a
        // role text that never changed.
        var other = heroes.First(hero => hero.Role != heroes[0].Role);
        var page = _world.Open<HeroScreen>(manager =>
            manager
                .Screen<HeroScreen>()
                .Open(
                    new HeroScreen.Args
                    {
                        Hero = heroes[0],
                        Heroes = heroes,
                        CurrentTab = HeroScreenSubTabs.Equipment,
                    }
                )
        );

        page.OnChangeHero(Array.IndexOf(heroes, other), _world.Hero(other));
        _world.World.Frames(20);

        var role = page
            .SceneObject.GetComponentsInChildren<Orlune.Localization.LocText>(includeInactive: true)
            .First(text => text.SceneObject.Name == "Role");
        Assert.Equal(other.Role!.LocName.ToString(), role.Text!.ToString());
    }

    // The strip pages between the player's own heroes: a hero shown alone (a summoned hero's details) or one not
    // owned has no strip to page, and an empty strip down the side looked like a panel left unfilled.
    [Theory]
    [InlineData(HeroScreen.WindowMode.SingleHeroPreview, true, false)]
    [InlineData(HeroScreen.WindowMode.Normal, false, false)]
    [InlineData(HeroScreen.WindowMode.Normal, true, true)]
    public void The_strip_shows_only_for_an_owned_hero_paged_among_the_player_s_heroes(
        HeroScreen.WindowMode mode,
        bool owned,
        bool shown
    )
    {
        var heroes = _world.Heroes.AllHeroes.ToArray();
        // The hero not owned is the first playable character whose Id matches none of the
        // player's.
        var hero = owned
            ? heroes[0]
            : GameData.Once<CharactersDefinition>()!.PlayableCharacters.First(h => heroes.All(o => o.Id != h.Id));
        var page = _world.Open<HeroScreen>(manager =>
            manager
                .Screen<HeroScreen>()
                .Open(
                    new HeroScreen.Args
                    {
                        Hero = hero,
                        Heroes = heroes,
                        Mode = mode,
                    }
                )
        );
        // Inactive objects are searched too, since in two of the three cases the strip is hidden
        // and First would otherwise throw before the assertion.
        var strip = page
            .SceneObject.GetComponentsInChildren<ScrollRect>(includeInactive: true)
            .First(scroll => scroll.SceneObject.Name == "Hero Strip");
        Assert.Equal(shown, strip.SceneObject.ActiveInHierarchy);
    }
}
