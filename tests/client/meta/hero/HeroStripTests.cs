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
        var stored = _world.World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false);
        foreach (var hero in GameData.Once<CharactersDefinition>()!.PlayableCharacters)
            stored.SummonHeroInternal(hero.Id);
        var heroes = _world.Heroes.AllHeroes.ToArray();
        Assert.True(heroes.Length > 8, "too few heroes to overflow the strip");

        var page = _world.Open<HeroScreen>(manager =>
            manager.Screen<HeroScreen>().Open(new HeroScreen.Args { Hero = heroes[^1], Heroes = heroes })
        );
        Assert.False(InView(page, 0));
        Assert.True(InView(page, heroes.Length - 1));

        page.OnChangeHero(0, _world.Hero(heroes[0]));
        _world.World.Frames(20);
        Assert.True(InView(page, 0));
    }
}
