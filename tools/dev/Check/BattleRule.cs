/*
 * Checks battle content in three passes: the faults of single items, then elements that no
 * definition covers, then regimes without an AI strategy. Check drives all three, and Faults picks
 * the helper for an item by its type. The helpers yield only a message and a remedy, and Check
 * ties each pair to its item's document through the context. CardFaults serves both the cards and
 * the tag actions inside passives. No state is kept between calls, and findings are yielded
 * lazily, in the name order of the items within the first pass.
 */
using Orlune.Configs.Core;
using Shared.Bot;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Bots;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;

namespace Quellmark.Dev.Check;

/// <summary>
/// What a battle needs of its content to run and to end: a damage floor, four team slots and a hand for every
/// number of living heroes, every element's row, heroes with whole card chains, an ult and a power, cards whose
/// burns, barriers and summons can take hold, statuses that fire and do not feed on themselves, missions whose
/// waves come in order on a battleground, and a bot with known rules for every mode that plays one.
/// </summary>
public sealed class BattleRule : IContentRule
{
    /// <summary>
    /// Serves both as the required length of the globals' slot order and as the highest number of
    /// living heroes a hand row is looked for.
    /// </summary>
    private const int TeamSize = 4;

    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        // Held in an array because three passes walk it, and the context filters and sorts its
        // items again on each enumeration.
        var items = context.Items.ToArray();
        var faults = items.SelectMany(item =>
            Faults(item).Select(fault => context.At(item, fault.Message, fault.Remedy))
        );
        foreach (var finding in faults)
            yield return finding;
        // Walks the enum and not the definitions, since a missing definition leaves no item behind
        // that could report itself.
        foreach (var element in Enum.GetValues<ElementType>())
        {
            if (!items.OfType<ElementDefinition>().Any(row => row.ElementId == element))
            {
                // Built by hand because there is no item to locate: the file and item names are
                // composed from the element's lowercase name, and the line is 0.
                yield return new ContentFinding(
                    $"element_{element.ToString().ToLowerInvariant()}.yaml",
                    0,
                    $"element_{element.ToString().ToLowerInvariant()}",
                    $"There is no ElementDefinition of {element}, and every hit of that element would deal nothing",
                    $"add a document 'class: ElementDefinition' with _elementId: {element}"
                );
            }
        }
        // Takes the first regimes item in name order; without one this pass yields nothing.
        if (items.OfType<RegimesDefinition>().FirstOrDefault() is { } regimes)
        {
            // OfType drops the null entries, so a regime that is not set is passed over here and
            // only a set one is asked for its strategy.
            foreach (
                var regime in new RegimeDefinition?[]
                {
                    regimes.Single,
                    regimes.Campaign,
                    regimes.Leagues,
                    regimes.Tower,
                    regimes.Labyrinth,
                    regimes.Dungeons,
                    regimes.Multiplayer,
                }.OfType<RegimeDefinition>()
            )
            {
                if (regime.EnemyAIStrategy is null)
                    yield return context.At(
                        regime,
                        $"The regime {regime.FileName} names no AI strategy, and its battles refuse to start",
                        "set EnemyAIStrategy to a BattleAIStrategyDefinition"
                    );
            }
        }
    }

    /// <summary>
    /// The first matching arm wins. The barrier arm matches only while its status is null, so a
    /// barrier tag that has one falls through to the empty default, as does every type not listed.
    /// </summary>
    private static IEnumerable<(string Message, string Remedy)> Faults(GameItemBase item) =>
        item switch
        {
            GlobalsDefinition globals => GlobalsFaults(globals),
            TeamSettingsDefinition team => TeamFaults(team),
            CharacterCoreDefinition hero => HeroFaults(hero),
            SkillCardDefinition card => CardFaults(card.Groups, card.Characters.Length > 0),
            SkillPassiveDefinition passive => PassiveFaults(passive),
            StatusCoreDefinition status => StatusFaults(status),
            BarrierTagDefinition { BarrierStatus: null } =>
            [
                ("The barrier tag names no barrier status, so it shields nobody", "set _barrierStatus"),
            ],
            MissionDefinition mission => MissionFaults(mission),
            BattleAIStrategyDefinition strategy => StrategyFaults(strategy),
            BattleCardsGeneratorDefinition generator => GeneratorFaults(generator),
            LabelContainer labels => LabelFaults(labels),
            CharactersDefinition characters => GroupFaults(characters),
            _ => [],
        };

    private static IEnumerable<(string, string)> GlobalsFaults(GlobalsDefinition globals)
    {
        // Asks the globals for each enum value, so a source added to ActionSource later is checked
        // without a change here.
        foreach (var source in Enum.GetValues<ActionSource>())
        {
            if (globals.GetLowerDamage(source) <= 0f)
                yield return (
                    $"The globals give {source} damage no floor, so a defender whose defence outweighs an attack takes nothing and a battle may never end",
                    $"give _lowerDamage a share above 0 for {source}"
                );
        }
        // Both counts are needed: A, A, B, C has four entries but three distinct ones, while A, B,
        // C, D, D has four distinct ones but five entries.
        if (globals.TeamSlotSettings.Distinct().Count() != TeamSize || globals.TeamSlotSettings.Count != TeamSize)
            yield return (
                "The globals' team slot order does not list four different slots",
                "list the four slots once each in _teamSlotSettings"
            );
        if (globals.TriggerDepthLimit.Count == 0)
            yield return (
                "The globals set no trigger depth limit, so passives that answer one another never stop",
                "give _triggerDepthLimit a depth and its events"
            );
        foreach (var (rarity, limit) in globals.CharacterRarityLimits)
        {
            // The first test bounds the maximum, so 0 or 7 is reported; the second catches a
            // reversed range such as 5 to 3. Equal limits pass.
            if (limit.MaxStars is < 1 or > 6 || limit.MinStars > limit.MaxStars)
                yield return (
                    $"The globals give {rarity} heroes the stars {limit.MinStars} to {limit.MaxStars}",
                    "keep stars between 1 and 6, the least first"
                );
        }
        // Covers stars 0 to 6, seven values, which the zip below turns into six neighbouring
        // pairs. Equal neighbours pass: 10, 20, 20 is fine, while 10, 30, 20 fails on its last
        // pair. However many pairs fall, one finding is given.
        var levels = Enumerable.Range(0, 7).Select(stars => LevelAt(globals, stars)).ToArray();
        if (levels.Zip(levels.Skip(1)).Any(pair => pair.Second < pair.First))
            yield return (
                "The globals' level limit falls with a star",
                "let _characterLevelLimits rise with the stars"
            );
        if (globals.DefaultTeamSettings is null)
            yield return (
                "The globals name no default team settings, and waves without their own have no hand",
                "set _defaultTeamSettings"
            );
    }

    // A missing limit at the lowest stars is reported by its own check.
    private static int LevelAt(GlobalsDefinition globals, int stars)
    {
        // The lookup throws when it finds no limit for the stars. Counting that as 0 keeps a gap
        // at the lowest stars from looking like a fall, as in 0, 0, 30; a gap after a positive
        // limit still shows up as one.
        try
        {
            return globals.GetCharacterLevelLimitAtStars(stars).MaxCharacterLevel;
        }
        catch (InvalidOperationException)
        {
            return 0;
        }
    }

    private static IEnumerable<(string, string)> GeneratorFaults(BattleCardsGeneratorDefinition generator)
    {
        if (!generator.Components.Any(component => component is DefaultCardsGeneratorDefinition))
            yield return (
                "The hand generator has no default component, so it deals no card after the first hand",
                "add a DefaultCardsGeneratorDefinition to _elements, after any start-up one"
            );
        var pools = generator.CardsGenerate.PoolSettings;
        // An empty pool list passes. Once there is an entry, one of them must be NoneCard with a
        // weight above 0, so a NoneCard entry of weight 0 does not satisfy the check.
        if (pools.Count > 0 && !pools.Any(pool => pool.PoolType == CardsPoolConditionType.NoneCard && pool.Weight > 0f))
            yield return (
                "The hand generator gives the case of no matching card no weight, so such a card is never dealt",
                "add a NoneCard pool setting with a weight above 0"
            );
    }

    private static IEnumerable<(string, string)> LabelFaults(LabelContainer labels)
    {
        var constants = labels.Constants;
        // One missing label is enough, and the single finding names all four whichever is absent.
        if (constants.Buff is null || constants.Debuff is null || constants.Attack is null || constants.Control is null)
            yield return (
                "The labels do not name the buff, debuff, attack and control labels, which the rules look up",
                "set _buff, _debuff, _attack and _controll in _constants"
            );
    }

    private static IEnumerable<(string, string)> GroupFaults(CharactersDefinition characters)
    {
        // An empty group name is reported even for one hero alone; a filled one only when two or
        // more heroes share it. Each group gives one finding that lists its heroes.
        var twice = characters
            .PlayableCharacters.GroupBy(hero => hero.CharacterGroup)
            .Where(group => group.Key.Length == 0 || group.Count() > 1);
        foreach (var group in twice)
            yield return (
                $"The ownable heroes {string.Join(", ", group.Select(hero => hero.FileName))} share the hero group '{group.Key}', and count as one hero",
                "give each ownable hero a _characterGroup of its own"
            );
    }

    private static IEnumerable<(string, string)> TeamFaults(TeamSettingsDefinition team)
    {
        // Settings without any row are reported by their own check.
        for (var alive = 1; alive <= TeamSize && team.CardsSlots.Count > 0; alive++)
        {
            // Each count from 1 to 4 needs its own row: rows for 1, 2 and 4 give one finding, for
            // 3. Rows for other counts are ignored.
            if (!team.CardsSlots.Any(row => row.CharactersCount == alive))
                yield return (
                    $"The team settings have no row for {alive} living heroes",
                    $"add a row with _charactersCount: {alive}"
                );
        }
        if (team.CardsSlots.Any(row => row.SlotsCount < 1 || row.CardsCount < 1))
            yield return (
                "The team settings have a row without table slots or hand cards, so that side cannot play",
                "give every row at least one slot and one card"
            );
    }

    private static IEnumerable<(string, string)> HeroFaults(CharacterCoreDefinition hero)
    {
        var chains = hero.CardVariants.ToArray();
        if (chains.Length == 0)
            yield return ("The hero has no card chains, so it never gets a card", "give _scards its chains");
        // With no chains this loop does not run, so such a hero gets only the finding above.
        foreach (var (chain, index) in chains.Select((chain, index) => (chain, index)))
        {
            // A null chain becomes an empty array and a null card a null level. Neither can equal
            // the expected sequence, so both are reported below instead of throwing.
            var levels = chain?.Variants.Select(card => card?.Level).ToArray() ?? [];
            // Length and order both count: Level0, Level2, Level1 fails, and so does a fourth card
            // after a correct three.
            if (!levels.SequenceEqual(new SkillLevel?[] { SkillLevel.Level0, SkillLevel.Level1, SkillLevel.Level2 }))
                yield return (
                    $"The hero's card chain {index} is not one card of each of Level0, Level1 and Level2 in order, so merging it fails",
                    "give each chain of _scards three cards, of Level0, Level1 and Level2"
                );
        }
        // The pattern matches only cards that exist, so a null entry is not reported as a card of
        // the wrong level, though it does count towards the list not being empty.
        if (hero.UltCards.Count == 0 || hero.UltCards.Any(card => card is { Level: not SkillLevel.Ult }))
            yield return (
                "The hero has no ult card, or an ult card of another level",
                "give _ultCards at least one card of level Ult"
            );
        if (hero.UltPoints < 1)
            yield return (
                "The hero's ult costs no points, so it is always ready",
                "give _ultPoints a small cost, such as 5"
            );
        if (hero.GetBase(CharacterStatType.PowerBonus, 1, 1, 0, null, null, null) <= 0f)
            yield return ("The hero's power bonus is 0, so its combat power is 0", "give _powerBonus a value above 0");
    }

    private static IEnumerable<(string, string)> PassiveFaults(SkillPassiveDefinition passive)
    {
        foreach (var block in passive.Blocks)
        {
            // Only actions that apply tags carry target groups to check; other kinds of action are
            // passed over.
            foreach (var action in block.Actions.Actions.OfType<ApplyTagsBattleActionData>())
            {
                // Passes false because the action is checked without a list of heroes, so a summon
                // tag in a passive is always reported. The group index in the message starts again
                // at 0 for each action.
                foreach (var fault in CardFaults(action.Groups, false))
                    yield return fault;
            }
        }
    }

    private static IEnumerable<(string, string)> CardFaults(IReadOnlyList<TargetGroupSkillTags> groups, bool hasSummons)
    {
        foreach (var (group, index) in groups.Select((group, index) => (group, index)))
        {
            // Keeps one place per entry, with null for a tag that could not be read. The length
            // therefore counts entries, and a group of unreadable tags is not called empty; a null
            // group is.
            var tags = group?.Tags.Select(Applied).ToArray() ?? [];
            if (tags.Length == 0)
                yield return (
                    $"The target group {index} applies nothing",
                    "give the group its tag entries, or remove it"
                );
            for (var i = 0; i < tags.Length; i++)
            {
                // Only earlier tags of the same group count. Attack then burn passes; burn then
                // attack fails, because Take(0) gives nothing to search. An attack in another
                // group does not help.
                if (tags[i] is BleedTagDefinition && !tags.Take(i).Any(tag => tag is AttackCoreDefinition))
                    yield return (
                        $"The target group {index} burns with {((GameItemBase)tags[i]!).FileName} before any attack on the same target, so the burn never takes hold",
                        "put an attack tag before the burn in the same group"
                    );
                // Reported only when the target is set and its flags hold neither Self nor Ally;
                // either bit is enough, even beside others. The group cannot be null here, as a
                // null group has no tags to loop over.
                if (
                    tags[i] is RessurectTagDefinition
                    && group!.Target is { Flags: var flags }
                    && (flags & (DiplomaticFlags.Self | DiplomaticFlags.Ally)) == 0
                )
                    yield return (
                        $"The target group {index} raises the dead through enemies, but only a living ally or the caster can raise them",
                        "aim the group at the caster or an ally"
                    );
                if (tags[i] is SummonTagDefinition && !hasSummons)
                    yield return (
                        $"The target group {index} summons, but the card names no heroes to summon",
                        "list the summoned heroes in _characters"
                    );
            }
        }
    }

    // An entry that names no tag, or a status that cannot be applied, is reported by the tag entry check.
    private static ITagDefinition? Applied(SkillTagDefinition? entry)
    {
        // Reading the tag casts it and may throw. Returning null lets the caller go on with the
        // group's other entries, since null matches none of its type tests.
        try
        {
            return entry?.Tag;
        }
        catch (InvalidCastException)
        {
            return null;
        }
    }

    private static IEnumerable<(string, string)> StatusFaults(StatusCoreDefinition status)
    {
        // The pattern tests for equality with Internal, so any other value passes.
        if (status is TriggeredStatusDefinition { TriggerEvents: TriggerEvents.Internal })
            yield return (
                "The status has no trigger events, so it never acts",
                "set _triggerEvents, such as AfterTurn"
            );
        // Looks only within one status: a loop that runs through two statuses is not searched for.
        // An empty stat list cannot match here and is left to the next check.
        if (
            status is AddictStatModifyStatusDefinition { AutoRecalculate: true } addict
            && addict.Stats.Any(stat => stat?.Stat == addict.StatAddict)
        )
            yield return (
                $"The status raises {addict.StatAddict} from {addict.StatAddict} and recalculates itself, so it feeds on itself",
                "read another stat in _statAddict, or turn _autoRecalculate off"
            );
        if (
            status
            is StatModifyStatusDefinition { Stats.Count: 0 }
                or AddictStatModifyStatusDefinition { Stats.Count: 0 }
        )
            yield return (
                "The stat status lists no stats, so it changes nothing",
                "list the stats it raises or lowers in _stats"
            );
    }

    private static IEnumerable<(string, string)> MissionFaults(MissionDefinition mission)
    {
        var steps = mission.Steps;
        // Gives -1 when the mission has no wave. Such a mission is then skipped whole, including
        // the arena check.
        var firstWave = steps.ToList().FindIndex(step => step is StepWaveDefinition);
        if (firstWave < 0)
            yield break;
        if (mission.Arena is null)
            yield return (
                "The mission names no arena, so its battle has no ground to stand on",
                "set _arena to an ArenaDefinition"
            );
        for (var i = 0; i < steps.Count; i++)
        {
            var condition = steps[i]?.StepCondition;
            // The first wave itself is included. With steps other, wave, other, wave, steps 0 and
            // 1 must be Instantly, step 2 is free and step 3 must be AfterWave. A null step up to
            // the first wave has a null condition, so it is reported too.
            if (i <= firstWave && condition != MissionStepCondition.Instantly)
                yield return (
                    $"The mission's step {i} comes before its first wave but waits for one",
                    "make the steps up to the first wave _stepCondition: Instantly"
                );
            if (i > firstWave && steps[i] is StepWaveDefinition && condition != MissionStepCondition.AfterWave)
                yield return (
                    $"The mission's wave at step {i} does not wait for the wave before it",
                    "give later waves _stepCondition: AfterWave"
                );
        }
    }

    // The names are stored only to be resolved into types, and the definition shows the types alone, which lose the
    // names it could not resolve: the check reads the stored names themselves.
    private static IEnumerable<string> RuleNames(BattleAIStrategyDefinition strategy) =>
        typeof(BattleAIStrategyDefinition)
            .GetField("_rules", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)
            ?.GetValue(strategy) as string[]
        ?? [];

    private static IEnumerable<(string, string)> StrategyFaults(BattleAIStrategyDefinition strategy)
    {
        if (strategy.Strategy == BattleStrategyType.Default)
            yield return (
                "The bot has the Default strategy, which plays nothing",
                "choose a _strategy such as SimpleStrategy or MergeStrategy"
            );
        var bots = typeof(SharedBotInstaller).Assembly;
        // RuleNames finds the field by the string "_rules". If that field is renamed or changes
        // type, the list comes back empty and this loop reports nothing, so the two must change
        // together.
        foreach (var rule in RuleNames(strategy))
        {
            // Assembly.GetType returns null for an unknown name. It is case-sensitive and needs
            // the namespace, so a bare class name is reported when the class lies in one.
            if (bots.GetType(rule) is null)
                yield return (
                    $"The bot's rule '{rule}' is no rule of the bots, and it would be dropped without a word",
                    "write the rule's full class name"
                );
        }
        if (strategy.SlotPriority.Count == 0)
            yield return (
                "The bot weighs no slots, so it cannot choose whom to aim at",
                "give _slotPriority a weight for each slot"
            );
    }
}
