/*
 * Runs the best-target stages one at a time, with no battle around them. Each test makes heroes
 * with Hero, wraps the caster with Card, and hands an ordered candidate list straight to
 * GetBestKnbTarget or to one handler, which also gets a tag's target group from Group. The asserts
 * then look at which heroes come back, or whether the very same array does when a stage has
 * nothing to narrow. Candidate order is part of the input, because full ties are settled by it.
 */
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Effects.Targets;

namespace Shared.Logic.Battle.Tests.Effects.Targets;

/// <summary>The stages that narrow a strategy's candidates to the best target, each on its own.</summary>
public sealed class BestTargetsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case loads its own database and
    /// Dispose releases it.
    /// </summary>
    private readonly FixtureDatabase _fixture = TargetContent.Load();
    /// <summary>
    /// Hero and Status both raise this before use, so ids start at 1 and a status never shares one
    /// with a hero.
    /// </summary>
    private int _lastId;

    public void Dispose() => _fixture.Dispose();

    [Theory]
    // Coefficients 1.5, 1.5005 and 1.2: the first two tie within a thousandth, and the lower ratio wins the tie.
    [InlineData(800, 300, 100, "fire")]
    // Equal coefficient and equal ratio: the earlier candidate.
    [InlineData(300, 300, 100, "water")]
    public void The_element_match_takes_the_lowest_ratio_among_near_equal_coefficients(
        int waterHealth,
        int fireHealth,
        int earthHealth,
        string expected
    )
    {
        var caster = Hero("fire", FractionId.Player1);
        // With a base health of 1000, the first row gives ratios of 0.8, 0.3 and 0.1. Earth has
        // the lowest, yet its 1.2 lies outside the near tie, so fire wins.
        CharacterData[] candidates =
        [
            Hero("water", FractionId.Player2, waterHealth),
            Hero("fire", FractionId.Player2, fireHealth),
            Hero("earth", FractionId.Player2, earthHealth),
        ];

        var best = BestTargetExtensions.GetBestKnbTarget(Card(caster), candidates);

        Assert.Equal(expected, Assert.Single(best).CharacterDefinition!.FileName);
    }

    [Fact]
    public void A_clearly_better_coefficient_wins_whatever_the_health()
    {
        var caster = Hero("fire", FractionId.Player1);
        // Earth is listed first and has a ratio of 0.1 against 0.9, so only the coefficient, 1.5
        // against 1.2, can make water win.
        var earth = Hero("earth", FractionId.Player2, 100);
        var water = Hero("water", FractionId.Player2, 900);

        var best = BestTargetExtensions.GetBestKnbTarget(Card(caster), [earth, water]);

        Assert.Same(water, Assert.Single(best));
    }

    [Fact]
    public void The_element_stage_leaves_the_candidates_to_a_card_without_a_hero_behind_it()
    {
        var sideCaster = CharacterData.CreatePassiveCaster(FractionId.Player1);
        CharacterData[] candidates = [Hero("water", FractionId.Player2), Hero("earth", FractionId.Player2)];

        var result = new KnbMinHealthBestTargetsHandler().FilterBestTargets(
            Card(sideCaster),
            Group("tag_strike"),
            candidates,
            null!
        );

        // Same asks for the identical array, so a copy with equal contents would fail.
        Assert.Same(candidates, result);
    }

    [Fact]
    public void The_health_stage_orders_by_ratio_and_keeps_ties_in_order()
    {
        var first = Hero("water", FractionId.Player2, 500);
        var low = Hero("water", FractionId.Player2, 200);
        var second = Hero("water", FractionId.Player2, 500);

        var result = new MinHealthBestTargetsHandler().FilterBestTargets(
            Card(Hero("fire", FractionId.Player1)),
            Group("tag_strike"),
            [first, low, second],
            null!
        );

        // The ratios are 0.5, 0.2 and 0.5. The stage drops nobody, and its sort must be stable for
        // first to stay ahead of second.
        Assert.Equal([low, first, second], result);
    }

    [Fact]
    public void The_dispel_stage_prefers_heroes_with_something_to_remove()
    {
        var clean = Hero("water", FractionId.Player2);
        var poisoned = Hero("earth", FractionId.Player2);
        poisoned.Statuses.List.Add(Status("status_poison"));
        CharacterData[] candidates = [clean, poisoned];
        var handler = new DispellBestTargetsHandler();
        var card = Card(Hero("fire", FractionId.Player1));

        Assert.Equal([poisoned], handler.FilterBestTargets(card, Group("tag_cleanse"), candidates, null!));
        // A dispel that names no labels, and a group with no dispel at all, leave the candidates as they are.
        Assert.Same(candidates, handler.FilterBestTargets(card, Group("tag_dispel"), candidates, null!));
        Assert.Same(candidates, handler.FilterBestTargets(card, Group("tag_strike"), candidates, null!));
    }

    [Fact]
    public void The_buff_stage_counts_attack_and_defence_five_times_any_other_stat()
    {
        var first = Hero("water", FractionId.Player1);
        var strong = Hero("water", FractionId.Player1);
        var handler = new BuffBestTargetsHandler();
        var card = Card(Hero("fire", FractionId.Player1));

        // Both have 300 Attack and no crit chance: equal leaders share every point, so the earlier one wins.
        Assert.Equal([first], handler.FilterBestTargets(card, Group("tag_rage"), [first, strong], null!));

        // The earth hero leads in crit chance (1 point), the water hero in Attack (5 points).
        var critChance = Hero("earth", FractionId.Player1);
        // critChance stands first in the list, so strong can win only on points, not on position.
        Assert.Equal([strong], handler.FilterBestTargets(card, Group("tag_rage"), [critChance, strong], null!));
    }

    /// <summary>
    /// health sets only the current value while the base stays at 1000 in the content, so 200 means
    /// a ratio of 0.2.
    /// </summary>
    private CharacterData Hero(string name, FractionId side, int health = 1000)
    {
        var instance = new CharacterMetaData(
            _fixture.Get<CharacterDefinition>(name),
            false,
            null,
            SceneSlotIndexType.FrontTop
        );
        return new CharacterData
        {
            Id = (InstanceId)(++_lastId),
            FractionId = side,
            SlotIndex = SceneSlotIndexType.FrontTop,
            Character = instance,
            Flags = CharacterFlags.Alive,
            Health = health,
        };
    }

    private StatusData Status(string name) =>
        new() { Id = (InstanceId)(++_lastId), StatusDefinition = _fixture.Get<StatusCoreDefinition>(name) };

    private SkillCardUsingContext Card(CharacterData caster) =>
        new(caster, new SkillCardData(), null, _fixture.Database);

    /// <summary>
    /// Swaps the prefix, so tag_rage reads card_rage; a tag used here needs a card with the same
    /// ending in TargetContent.
    /// </summary>
    private TargetGroupSkillTags Group(string tag) => _fixture.Group("card_" + tag["tag_".Length..]);
}
