/*
 * Checks how a hero definition picks and orders its skill cards, and which assets it asks to
 * preload. The card tests share one small set of content: two chains of cards that merge upwards,
 * a hidden card and three ult cards. The preload tests build their own content, since they need
 * graph, icon and view references. A test loads its database, reads the hero by file name and
 * disposes the database when it ends.
 */
using Orlune.Configs.Contracts;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Hero;

public sealed class HeroCardTests
{
    /// <summary>
    /// The card "secret" has Level0 but stands third in the b chain, so it tests both the hidden
    /// flag and a chain without a Level2 card. The caller owns the returned database and must
    /// dispose it.
    /// </summary>
    private static FixtureDatabase Hero() =>
        FixtureDatabase.Load(
            new ContentBuilder()
                .Item(nameof(SkillCardDefinition), "a0", "_level: Level0")
                .Item(nameof(SkillCardDefinition), "a1", "_level: Level1")
                .Item(nameof(SkillCardDefinition), "a2", "_level: Level2")
                .Item(nameof(SkillCardDefinition), "b0", "_level: Level0")
                .Item(nameof(SkillCardDefinition), "b1", "_level: Level1")
                .Item(nameof(SkillCardDefinition), "secret", "_level: Level0", "_hidden: true")
                .Item(nameof(SkillCardDefinition), "u1", "_level: Ult")
                .Item(nameof(SkillCardDefinition), "u2", "_level: Ult")
                .Item(nameof(SkillCardDefinition), "u3", "_level: Ult")
                .Item(
                    nameof(CharacterDefinition),
                    "ember",
                    "_size: LongVertical2",
                    "_scards: [{ _variants: [a0, a1, a2] }, { _variants: [b0, b1, secret] }]",
                    "_ultCards: [u1, u2, u3]"
                )
        );

    /// <summary>
    /// Ult levels count from 1, so level 2 reads the second entry, u2. Levels 0 and 99 fall outside
    /// the three entries and take the nearest end instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, "u1")] // below the list reads the first
    [InlineData(2, "u2")]
    [InlineData(99, "u3")] // past the list reads the last
    public void The_ult_card_of_a_level_is_read_with_clamping(int ultLevel, string expected)
    {
        using var fixture = Hero();

        Assert.Same(
            fixture.Get<SkillCardDefinition>(expected),
            fixture.Get<CharacterDefinition>("ember").GetUltCard(ultLevel)
        );
    }

    [Fact]
    public void Two_equal_cards_merge_into_the_next_level_of_their_chain()
    {
        using var fixture = Hero();
        var ember = fixture.Get<CharacterDefinition>("ember");
        SkillCardDefinition Card(string name) => fixture.Get<SkillCardDefinition>(name);

        // Assert.Same requires the very definition held by the database, not merely an equal card.
        Assert.Same(Card("a1"), ember.CanUpgradeCard(Card("a0")));
        Assert.Same(Card("a2"), ember.CanUpgradeCard(Card("a1")));
        Assert.Null(ember.CanUpgradeCard(Card("b1"))); // its chain has no Level2 card
        // a2 is the last card of its chain, so there is nothing to merge into and the answer is
        // null.
        Assert.Null(ember.CanUpgradeCard(Card("a2")));
        // Ult cards stand in _ultCards and not in a chain of _scards, so u1 has no variants.
        Assert.Null(ember.GetCardVariants(Card("u1")));
        // A card from the middle of a chain gives the whole chain, in authored order.
        Assert.Equal([Card("a0"), Card("a1"), Card("a2")], ember.GetCardVariants(Card("a1"))!);
    }

    [Fact]
    public void Hidden_cards_are_left_out_and_a_battle_starts_with_the_first_level_and_the_ult()
    {
        using var fixture = Hero();
        var ember = fixture.Get<CharacterDefinition>("ember");

        // The order is chain by chain and then by place in the chain; ult cards are not part of
        // Cards.
        Assert.Equal(["a0", "a1", "a2", "b0", "b1"], ember.Cards.Select(c => c.FileName));
        // "secret" is Level0 as well, so only its hidden flag can keep it out of the starting
        // cards.
        Assert.Equal(["a0", "b0"], ember.StartedCards().Select(c => c.FileName));
        // The argument is the ult level: 2 adds u2 after the starting cards, and 1 in the next
        // check adds u1 after the full list. One ult card is added, not the three authored ones.
        Assert.Equal(["a0", "b0", "u2"], ember.GetInitCards(2)!.Select(c => c.FileName));
        Assert.Equal(["a0", "a1", "a2", "b0", "b1", "u1"], ember.GetAllCards(1)!.Select(c => c.FileName));
        // The two _scards entries give 2; neither the number of cards in a chain nor the ult cards
        // count.
        Assert.Equal(2, ember.FilledSlotsCount());
    }

    /// <summary>
    /// Filters are flags and may be combined. The result keeps its own order of icon, lobby view,
    /// battle view and graphs: the third case names the battle view first, yet the icon still
    /// leads.
    /// </summary>
    [Theory]
    [InlineData(
        AssetTypeFilter.All,
        "icons/ember_ult,lobby/ember,battle/ember,graph-a0,graph-secret,graph-u1,graph-u2,graph-still"
    )]
    [InlineData(AssetTypeFilter.AnimationGraph, "graph-a0,graph-secret,graph-u1,graph-u2,graph-still")]
    [InlineData(AssetTypeFilter.CharacterCastelnBattle | AssetTypeFilter.UltSprite, "icons/ember_ult,battle/ember")]
    [InlineData(AssetTypeFilter.CharacterCastelnMeta, "lobby/ember")]
    public void A_hero_preloads_its_icon_views_and_the_graphs_of_every_chain_card_ult_and_passive(
        AssetTypeFilter filter,
        string expected
    )
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(SkillCardDefinition), "a0", "_level: Level0", "_graph: graph-a0")
            .Item(nameof(SkillCardDefinition), "a1", "_level: Level1")
            .Item(nameof(SkillCardDefinition), "secret", "_level: Level2", "_hidden: true", "_graph: graph-secret")
            .Item(nameof(SkillCardDefinition), "u1", "_level: Ult", "_graph: graph-u1")
            .Item(nameof(SkillCardDefinition), "u2", "_level: Ult", "_graph: graph-u2")
            .Item(nameof(SkillPassiveDefinition), "still", "_graph: graph-still")
            .Item(
                nameof(CharacterDefinition),
                "ember",
                "_ultIcon: icons/ember_ult",
                "_metaCasteln: lobby/ember",
                "_casteln: battle/ember",
                "_scards: [{ _variants: [a0, a1, secret] }]",
                "_ultCards: [u1, u2]",
                "_passives: [still]"
            )
            .Load();

        // A hidden card still belongs to its chain, so its graph is loaded too; a card without a graph adds nothing.
        Assert.Equal(
            expected.Split(','),
            fixture.Get<CharacterDefinition>("ember").GetAssetRefs(filter).Select(asset => asset.RuntimeKey)
        );
    }

    [Fact]
    public void A_hero_without_an_ult_icon_preloads_none()
    {
        // The filter asks for the icon and the battle view, but only the view is authored. The
        // missing icon must be skipped and not appear as an entry with an empty key.
        using var fixture = new ContentBuilder()
            .Item(nameof(CharacterDefinition), "ember", "_casteln: battle/ember")
            .Load();

        Assert.Equal(
            ["battle/ember"],
            fixture
                .Get<CharacterDefinition>("ember")
                .GetAssetRefs(AssetTypeFilter.UltSprite | AssetTypeFilter.CharacterCastelnBattle)
                .Select(asset => asset.RuntimeKey)
        );
    }
}
