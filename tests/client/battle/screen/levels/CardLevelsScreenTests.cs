/*
 * Checks the card rank help against the real hero database: first the choice of four example
 * cards, then the screen that draws them. ExampleCards returns one card for each rank, lowest
 * first and the ultimate last, or null when no hero can fill all four. The constructor defines the
 * screen's scene, which has to happen before the screen is opened.
 */
using Orlune.Localization;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Heroes;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Battle.Screen.Levels;

/// <summary>The help on card ranks shows a real hero's card in each of the four frames, not an empty face.</summary>
[Collection(InterfaceStage.Name)]
public sealed class CardLevelsScreenTests : IDisposable
{
    private readonly HeroWorld _world = new();

    public CardLevelsScreenTests() => _world.World.Headless.Scenes.Define(CardLevelsScreen.Scene());

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Each_frame_shows_one_heros_card_of_its_rank_with_its_art_and_name()
    {
        var heroes = _world.World.Profile.Database.All<CharacterCoreDefinition>().ToList();
        var cards = CardLevelsScreen.ExampleCards(heroes);

        Assert.NotNull(cards);
        Assert.Equal(
            [SkillLevel.Level0, SkillLevel.Level1, SkillLevel.Level2, SkillLevel.Ult],
            cards.Select(card => card.Level)
        );
        // The first card leads back to its hero. The lower three ranks must come from that hero's
        // Cards and the fourth from its separate UltCards, so a set mixed from several heroes
        // fails.
        var owner = heroes.First(hero => hero.Cards.Contains(cards[0]));
        Assert.All(cards[..3], card => Assert.Contains(card, owner.Cards));
        Assert.Contains(cards[3], owner.UltCards);

        var screen = _world.Open<CardLevelsScreen>(manager => manager.Screen<CardLevelsScreen>().Open());
        // Inactive parts are searched too, so a hidden frame still counts towards the four and is
        // then caught by its own ActiveSelf check.
        var ranks = screen
            .SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(image => image.SceneObject.Name == "Skill Art")
            .ToList();
        var names = screen
            .SceneObject.GetComponentsInChildren<LocText>(includeInactive: true)
            .Where(text => text.SceneObject.Name == "Card Name")
            .ToList();
        Assert.Equal(4, ranks.Count);
        Assert.Equal(4, names.Count);
        // Frames are matched to cards by position alone: the order of the parts in the scene must
        // be the order of the ranks, or art and names are compared with the wrong card.
        for (var level = 0; level < 4; level++)
        {
            Assert.True(ranks[level].SceneObject.ActiveSelf);
            Assert.NotNull(ranks[level].Sprite);
            Assert.Equal(HeroLooks.SkillArt(cards[level]), ranks[level].Sprite);
            Assert.True(names[level].SceneObject.ActiveSelf);
            Assert.Equal(cards[level].LocName.ToString(), names[level].Text?.ToString());
        }
    }

    [Fact]
    public void No_hero_with_a_card_of_every_rank_gives_no_example()
    {
        var heroes = _world.World.Profile.Database.All<CharacterCoreDefinition>();
        // Heroes without an ultimate can fill only three frames, and a partial set is not offered.
        Assert.Null(CardLevelsScreen.ExampleCards(heroes.Where(hero => hero.UltCards.Count == 0)));
        Assert.Null(CardLevelsScreen.ExampleCards([]));
    }
}
