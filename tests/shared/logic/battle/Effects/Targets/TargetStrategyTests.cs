/*
 * Checks which heroes each target strategy picks, at what power, and what it offers for selection.
 * A test places knights on a BattleFixture arena, wraps caster and card with Playing, and asks
 * Targets for the hits or Available for the selectable ids; the last test calls the hub itself.
 * Candidates reach a strategy in reverse arena order, so the order in which heroes are added
 * decides what a drawn index means. Where chance matters, a ScriptedRandom supplies the draws and
 * counts them.
 */
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Tests.Effects.Fixtures;

namespace Shared.Logic.Battle.Tests.Effects.Targets;

/// <summary>Target strategies answered through the hub, on candidates as turn application passes them.</summary>
public sealed class TargetStrategyTests : IDisposable
{
    /// <summary>
    /// Each battle is built on this database and ends with its test method, before Dispose releases
    /// the database.
    /// </summary>
    private readonly FixtureDatabase _database = StrategyContent.Load();

    public void Dispose() => _database.Dispose();

    [Theory]
    [InlineData("card_single", new[] { "taunter" })] // the player aimed at the other enemy
    [InlineData("card_all", new[] { "other", "taunter" })] // taunt does not narrow an all-targets strategy
    [InlineData("card_single_heal", new[] { "other" })] // nor a group without an attack
    public void Taunt_overrides_the_players_aim_for_a_selectable_attack(string card, string[] expected)
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("knight", FractionId.Player1);
        var taunter = battle.Hero("knight", FractionId.Player2);
        var other = battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontBottom);
        // The taunt goes straight into the status list, so no card or turn is needed to apply it.
        taunter.Statuses.List.Add(
            new StatusData
            {
                Id = (InstanceId)900,
                StatusDefinition = _database.Get<StatusCoreDefinition>("status_taunt"),
            }
        );
        // Attribute arguments must be constants, so the rows name the heroes and this map turns
        // the returned objects back into those names.
        var names = new Dictionary<CharacterData, string> { [taunter] = "taunter", [other] = "other" };
        var targets = battle.Targets(battle.Playing(caster, card, other), other);

        // Order sorts the names, so each expected array must be alphabetical, and the order in
        // which the strategy returns the heroes is not checked.
        Assert.Equal(expected, targets!.Select(target => names[target.CharacterData]).Order());
    }

    [Fact]
    public void A_dispelled_taunt_no_longer_draws_the_attack()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("knight", FractionId.Player1);
        var taunter = battle.Hero("knight", FractionId.Player2);
        var other = battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontBottom);
        // The setup matches the card_single row above except for Disabled, so the flag alone makes
        // the difference: the status is still in the list but no longer counts.
        taunter.Statuses.List.Add(
            new StatusData
            {
                Id = (InstanceId)900,
                StatusDefinition = _database.Get<StatusCoreDefinition>("status_taunt"),
                Disabled = true,
            }
        );

        var targets = battle.Targets(battle.Playing(caster, "card_single", other), other);

        Assert.Same(other, Assert.Single(targets!).CharacterData);
    }

    [Fact]
    public void Dead_heroes_and_the_caster_are_never_enemy_candidates()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("knight", FractionId.Player1);
        // The only enemy is dead and the caster is the only one left alive, so a strategy that let
        // either through would return a target.
        battle.Hero("knight", FractionId.Player2).Death();

        // With no candidate left the answer is null, not an empty list.
        Assert.Null(battle.Targets(battle.Playing(caster, "card_all")));
    }

    [Fact]
    public void An_empty_line_falls_back_to_every_candidate()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("knight", FractionId.Player1);
        battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontTop);
        battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontBottom);

        // target_back asks for the Back line, but both enemies stand in Front slots, so the line
        // has nobody in it.
        var targets = battle.Targets(battle.Playing(caster, "card_back"));

        Assert.Equal(2, targets!.Count);
        // The fallback costs no strength: both heroes are hit at full power.
        Assert.All(targets, target => Assert.Equal(1f, target.Power));
    }

    [Fact]
    public void A_random_lowest_stat_pick_draws_only_among_the_heroes_tied_with_the_lowest()
    {
        var random = new ScriptedRandom([0]);
        using var battle = new BattleFixture(_database, random);
        var caster = battle.Hero("knight", FractionId.Player1);
        // Candidates come in reverse arena order: 8, 3, 3, 5.
        battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontTop, 5);
        // lateLow joins the arena before firstLow and so comes after it among the reversed
        // candidates; the names follow candidate order.
        var lateLow = battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontBottom, 3);
        var firstLow = battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.BackTop, 3);
        battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.BackBottom, 8);

        var target = Assert.Single(battle.Targets(battle.Playing(caster, "card_lowest"))!);

        // The pool is the later tie, then the best: one draw of two, and 0 picks the later tie.
        Assert.Same(lateLow, target.CharacterData);
        Assert.NotSame(firstLow, target.CharacterData);
        // A single draw shows that the heroes at 5 and 8 were left out before chance came in, and
        // that the tie is settled in one step.
        Assert.Equal(1, random.IntegerDraws);
    }

    [Fact]
    public void Faded_hits_lose_strength_one_after_another()
    {
        // target_faded is set to unique and there are three enemies for three hits, so everyone is
        // hit whatever the draws say. That is why only the powers, the first hero and the number
        // of distinct heroes are checked.
        var random = new ScriptedRandom([0, 0]);
        using var battle = new BattleFixture(_database, random);
        var caster = battle.Hero("knight", FractionId.Player1);
        var aimed = battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontTop);
        battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontBottom);
        battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.BackTop);

        var targets = battle.Targets(battle.Playing(caster, "card_faded", aimed), aimed)!;

        // 1, then (1 - 0.3) and (1 - 0.3) squared in single precision: 0.7 is 0.699999988, and its square rounds to
        // 0.48999998. Each hero is hit once, the first hit on the aimed hero.
        Assert.Equal([1f, 0.699999988f, 0.48999998f], targets.Select(target => target.Power));
        // The list is in hit order, so index 0 is the hit at full power.
        Assert.Same(aimed, targets[0].CharacterData);
        Assert.Equal(3, targets.Select(target => target.CharacterData).Distinct().Count());
    }

    [Fact]
    public void Taunting_heroes_draw_the_faded_hits_until_each_has_taken_one()
    {
        var random = new ScriptedRandom([1, 0]);
        using var battle = new BattleFixture(_database, random);
        var caster = battle.Hero("knight", FractionId.Player1);
        // The aimed hero ends up with no hit at all: there are four enemies but three hits, and
        // the taunters take the first two.
        var aimed = battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var first = battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontBottom);
        var second = battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.BackTop);
        // Added last, so it comes before aimed among the reversed candidates, and a draw of 0
        // finds it.
        var plain = battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.BackBottom);
        // The two taunts get different ids, 900 and 901.
        foreach (var (hero, id) in new[] { (first, 900), (second, 901) })
            hero.Statuses.List.Add(
                new StatusData
                {
                    Id = (InstanceId)id,
                    StatusDefinition = _database.Get<StatusCoreDefinition>("status_taunt"),
                }
            );

        var targets = battle.Targets(battle.Playing(caster, "card_faded", aimed), aimed)!;

        // Candidates come in reverse arena order, so the taunters are [second, first] and the others [plain, aimed].
        // The aim is no taunter: the first hit goes to a drawn taunter (1 of 2: first), the second to the one
        // left without a draw, the third to a drawn other hero (0 of 2: plain).
        Assert.Equal(
            [(first, 1f), (second, 0.699999988f), (plain, 0.48999998f)],
            targets.Select(target => (target.CharacterData, target.Power))
        );
        // Three hits use two draws because a pool of one is taken without asking. An extra draw
        // there would take a scripted value meant for a later hit.
        Assert.Equal(2, random.IntegerDraws);
    }

    [Fact]
    public void A_damage_preview_of_faded_hits_shows_the_hit_on_the_aimed_hero_alone()
    {
        var random = new ScriptedRandom([1]);
        using var battle = new BattleFixture(_database, random);
        var caster = battle.Hero("knight", FractionId.Player1);
        var aimed = battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontTop);
        battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontBottom);
        battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.BackTop);
        // The preview context shares the battle's host and the same random, so its draws land on
        // the counter checked below. It is handed to Targets as the last argument.
        var preview = new BattleArenaContext(FractionId.Player1, battle.Host, random, isPredict: true);

        var targets = battle.Targets(battle.Playing(caster, "card_faded", aimed), aimed, preview)!;

        // The random hits are still drawn (one draw between the two heroes left), but only the aimed one is shown.
        var shown = Assert.Single(targets);
        Assert.Equal((aimed, 1f), (shown.CharacterData, shown.Power));
        // A preview that skipped the hidden hits would leave this at 0.
        Assert.Equal(1, random.IntegerDraws);
    }

    [Fact]
    public void A_pair_aimed_at_the_caster_shows_the_caster_and_its_best_ally_as_chosen()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("knight", FractionId.Player1);
        var healthy = battle.Hero("knight", FractionId.Player1, SceneSlotIndexType.FrontBottom);
        // At 300 of 1000 health the ratio is 0.3, the lowest among the allies.
        var wounded = battle.Hero("knight", FractionId.Player1, SceneSlotIndexType.BackTop, 300);

        // The caster is both the one playing the card and the one aimed at, so the ally has to be
        // found by the strategy.
        var result = battle.Available(battle.Playing(caster, "card_pair", caster), caster)!;

        // The caster may not be aimed at as an ally; the lowest health ratio is the best ally.
        Assert.Equal([healthy.Id, wounded.Id], result.Available!.Order());
        // Not sorted, unlike the line above: the caster must come first and the ally second.
        Assert.Equal([caster.Id, wounded.Id], result.Selected);
        Assert.Equal([caster.Id, wounded.Id], result.Selections);
    }

    [Fact]
    public void A_chosen_line_shows_its_whole_column_as_chosen()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("knight", FractionId.Player1);
        var front = battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontTop);
        var frontLow = battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontBottom);
        var back = battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.BackTop);

        // Aiming at front selects by its line, so frontLow in the other Front slot joins it while
        // back stays out.
        var result = battle.Available(battle.Playing(caster, "card_column", front), front)!;

        Assert.Equal([front.Id, frontLow.Id, back.Id], result.Available!.Order());
        // The ids are sorted before comparing, so only membership counts. The expected lists work
        // because ids rise in the order the heroes are added.
        Assert.Equal([front.Id, frontLow.Id], result.Selected!.Order());
        Assert.Equal([front.Id, frontLow.Id], result.Selections!.Order());
    }

    [Fact]
    public void Without_an_aim_nothing_is_shown_as_chosen()
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("knight", FractionId.Player1);
        var enemy = battle.Hero("knight", FractionId.Player2);

        var result = battle.Available(battle.Playing(caster, "card_single"))!;

        Assert.Equal([enemy.Id], result.Available);
        // No aim gives null here, while Selections still lists the enemy that could be hit.
        Assert.Null(result.Selected);
        Assert.Equal([enemy.Id], result.Selections);
    }

    [Fact]
    public void A_sides_own_passive_picks_its_target_without_a_hero_behind_it()
    {
        using var battle = new BattleFixture(_database);
        battle.Hero("knight", FractionId.Player1);
        battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontTop, 900);
        var wounded = battle.Hero("knight", FractionId.Player2, SceneSlotIndexType.FrontBottom, 200);
        // This caster stands for the side and is never placed on the arena, so it is not among the
        // candidates.
        var side = CharacterData.CreatePassiveCaster(FractionId.Player1);
        var group = _database.Get<SkillCardDefinition>("card_single").Groups[0];

        // The hub is called directly because the context here is one for a passive, not for a
        // played card. Targets holds both sides in the usual reversed order, and the strategy
        // itself has to leave out the Player1 knight. The enemy ratios are 0.9 and 0.2.
        var targets = battle.Hub.GetTargets(
            new GetTargetsArgument
            {
                CardExtData = new SkillPassiveUsingContext(side, new PassiveData(), null, _database.Database),
                TagsTargetGroup = group,
                Data = group.Target!,
                Caster = side,
                Targets = [.. battle.Arena.Characters.Reverse()],
            },
            battle.Context
        );

        // No element to match and no kill to estimate: the lowest health ratio decides.
        Assert.Same(wounded, Assert.Single(targets!).CharacterData);
    }
}
