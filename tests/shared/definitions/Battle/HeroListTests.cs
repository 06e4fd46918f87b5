/*
 * Checks how CharactersDefinition filters its hero lists by the work-in-progress flags of each
 * hero.
 */
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Battle;

public sealed class HeroListTests
{
    [Fact]
    public void A_hero_still_being_made_is_not_playable_even_when_listed()
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(CharacterDefinition), "ember")
            .Item(nameof(CharacterDefinition), "frost", "_wipFlags: [ForTest, NotInGame]")
            .Item(nameof(CharacterDefinition), "moss", "_wipFlags: Done")
            .Item(
                nameof(CharactersDefinition),
                "characters_all",
                "_playableCharacters: [ember, frost, moss]",
                "_allCharacters: [ember, frost, moss]"
            )
            .Load();
        // All three heroes are listed as playable. Frost drops out through its flags, while ember,
        // with none, and moss, marked Done, stay in listed order. AllCharacters is not filtered
        // and keeps three.
        var heroes = fixture.Get<CharactersDefinition>("characters_all");

        Assert.Equal(["ember", "moss"], heroes.PlayableCharacters.Select(hero => hero.FileName));
        Assert.Equal(3, heroes.AllCharacters.Count);
        Assert.Empty(heroes.MetaCharacters);
    }
}
