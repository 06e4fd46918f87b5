using Orlune.Configs.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Tutorial;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;

namespace Quellmark.Dev.Check;

/// <summary>
/// The definitions' own checks of what they hold: summons or a wave's enemies that do not fit on a grid, a card
/// or action whose first tag waits for a condition, an encounter without what its kind needs, a tutorial step
/// nobody can finish, a target kind set twice, a calendar without one reward per day, equipment containers whose
/// slots and sets do not meet, a shortage sold through a limited shop item, a periodic schedule without a period,
/// and tables the rules cannot read: hero level limits without an entry at the lowest stars, an empty combo
/// modifier table, a grind whose shortest time is longer than its longest, team settings without rows and an empty
/// ult cost list. Heroes need a star range for their rarity, no empty ult card or passive entries and a level table
/// for every stat they have at level 1; element rows need one entry per element, and remap tables one mapping per
/// source.
/// </summary>
public sealed class DefinitionChecksRule : IContentRule
{
    private const string UnconditionalRemedy =
        "make the first tag of the first group apply always (_condition: Always)";

    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        var starRanges = context.Items.OfType<GlobalsDefinition>().FirstOrDefault()?.CharacterRarityLimits;
        foreach (var item in context.Items)
        {
            foreach (var entry in StoredValues.Walk(item))
            {
                if (!IsOwn(entry.Value, item))
                    continue;
                var at = entry.Path.Length == 0 ? "The item" : $"The {entry.Path}";
                foreach (var (message, remedy) in Faults(entry.Value, at, starRanges))
                    yield return context.At(item, message, remedy);
            }
        }
    }

    // Other items and other items' components are only referenced here; their own documents report them.
    private static bool IsOwn(object value, GameItemBase item) =>
        value switch
        {
            GameItemComponent component => ReferenceEquals(component.GetOwner<GameItemBase>(), item),
            GameItemBase other => ReferenceEquals(other, item),
            _ => true,
        };

    private static IEnumerable<(string Message, string Remedy)> Faults(
        object value,
        string at,
        IReadOnlyDictionary<RarityType, CharacterRarityLimit>? starRanges
    ) =>
        HeroFaults(value, at, starRanges)
            .Concat(BattleFaults(value, at))
            .Concat(MetaFaults(value, at))
            .Concat(TableFaults(value, at));

    // Summons or a wave's enemies that do not fit on a grid, and a card or action whose first tag waits.
    private static IEnumerable<(string Message, string Remedy)> BattleFaults(object value, string at)
    {
        if (value is SkillDefinition { IsSlotInvalid: { } error })
        {
            yield return (
                $"{at}: its summons do not fit on one grid: {error}",
                "give each summon a slot its size can take, free of the others, or Any"
            );
        }
        if (value is StepWaveDefinition wave && !wave.Enemies.ToArray().ValidateSlotIndex(out var placing))
        {
            yield return (
                $"{at}: its enemies do not fit on one grid: {placing}",
                "give each enemy a slot its size can take, free of the others, or Any"
            );
        }
        if (
            value
            is SkillCardDefinition { IsInvalidCondition: true }
                or ApplyTagsBattleActionData { IsInvalidCondition: true }
        )
        {
            yield return (
                $"{at}: the first tag of its first group is missing or waits for a condition",
                UnconditionalRemedy
            );
        }
    }

    // What the modes' items need to be played: encounters, tutorial steps, quest targets, calendars, equipment,
    // shortages and schedules.
    private static IEnumerable<(string Message, string Remedy)> MetaFaults(object value, string at)
    {
        if (value is LabyrinthFloorHexDefinition { IsValid: false } hex)
        {
            yield return (
                $"{at} lacks what a {hex.Type} encounter needs ({hex.ToDebugString()})",
                "give the encounter its mission, its boss or no boss, its rewards, its hero, its heroes or its passives"
            );
        }
        if (value is TutorialStepSimpleActionDefinition { IsInvalidSettings: true })
        {
            yield return (
                $"{at} cannot be finished: it shows no arrow and no tap finishes it",
                "give it an arrow at a target, or add FinishByAnyTap to its _focusFlag"
            );
        }
        if (value is GotoScenarioGlobalDefinition goTo && goTo.CheckInvalidSettings())
        {
            yield return (
                $"{at}: a quest target kind has two settings, and the second is never reached",
                "keep one setting per target kind"
            );
        }
        if (value is CalendarDefinition calendar && !calendar.ValidateRewardList())
            yield return (
                $"{at}: {calendar.RewardListValidationMessage}",
                "give the calendar one reward per day of its _daysCount"
            );
        if (value is EquipmentGeneratorSettings settings && settings.IsInvalidEquipmentTypes())
            yield return (
                $"{at} allows no equipment slot, or lists a set that has none of its slots",
                "name in EquipmentTypes the slots the piece may have, each found in every listed set"
            );
        if (value is FixedEquipmentContainerDefinition fixedPiece)
        {
            if (fixedPiece.Definition is null || fixedPiece.SetDefinition is null)
                yield return (
                    $"{at} names no equipment kind or no set, so the piece cannot be shown or made",
                    "set both Definition and SetDefinition"
                );
            else if (fixedPiece.IsInvalidEquipmentTypes())
                yield return (
                    $"{at}: its set has no piece of the slot its equipment kind is worn in",
                    "choose a set whose _itemsType holds the kind's _type, or another kind"
                );
        }
        if (value is ResourceNotEnoughSettings { ShopItem: { } limited } shortage && shortage.IsInvalidItem())
            yield return (
                $"{at} sells the missing resource through {limited.FileName}, whose purchases are limited",
                "name a shop item without a purchase limit in _shopItem"
            );
        if (value is ScheduleSettings { IsInvalidPeriod: true })
        {
            yield return (
                $"{at} repeats with a period below one second",
                "give _period at least one second, or make the schedule not periodic"
            );
        }
    }

    // Tables the rules cannot read: the globals' level limits and combo modifiers, a grind's times, team settings
    // without rows and an empty ult cost list.
    private static IEnumerable<(string Message, string Remedy)> TableFaults(object value, string at)
    {
        if (value is GlobalsDefinition globals)
        {
            if (!HasLowestLevelLimit(globals))
            {
                yield return (
                    $"{at} has no maximum hero level at 1 star or below, so heroes below its first star count have none",
                    "add an entry for 1 star to _characterLevelLimits"
                );
            }
            if (globals.CardModifier.Count == 0)
            {
                yield return (
                    $"{at} has no combo modifiers, and every stack on the table reads one",
                    "give _cardModifier at least one value, or leave it out for the default table"
                );
            }
        }
        if (value is ParallelGrindDefinition grind && grind.MinGrindTime.Value > grind.MaxGrindTime.Value)
            yield return (
                $"{at}: its shortest grind time is longer than its longest",
                "make _minGrindTime at most _maxGrindTime"
            );
        if (value is TeamSettingsDefinition { CardsSlots.Count: 0 })
            yield return (
                $"{at} has no rows of card slots, and every battle asks for its first",
                "add a row to _cardsSlots"
            );
        if (value is CharacterUpgradeAtRarity { UltUpgrades.Count: 0 })
        {
            yield return (
                $"{at} lists no ult level costs, although it has the list",
                "give the cost of each ult level in _ultUpgrades, or leave the list out"
            );
        }
    }

    // A hero of a rarity without a star range cannot be created, and an empty ult card or passive entry breaks the
    // preload of its assets; an element row shorter than the elements fails the damage of the missing element, and
    // of two remappings of one source the second is never applied.
    private static IEnumerable<(string Message, string Remedy)> HeroFaults(
        object value,
        string at,
        IReadOnlyDictionary<RarityType, CharacterRarityLimit>? starRanges
    )
    {
        if (value is CharacterCoreDefinition hero)
        {
            if (starRanges is not null && !starRanges.ContainsKey(hero.Rarity))
            {
                yield return (
                    $"{at} is {hero.Rarity}, and the globals give that rarity no star range",
                    $"add {hero.Rarity} to _characterRarityLimits of the globals"
                );
            }
            if (hero.UltCards.Any(card => card is null) || hero.AllPassives.Any(passive => passive is null))
            {
                yield return (
                    $"{at} has an empty entry among its ult cards or passives",
                    "remove the empty entries of _ultCards and _passives"
                );
            }
            foreach (var (stat, field) in FallingCurves(hero))
            {
                yield return (
                    $"{at}: its {stat} falls to 0 above level 1, as the level table of {field} is empty or reads 0",
                    $"give {field} a _lvl table with the value of every level"
                );
            }
        }
        if (value is ElementDefinition element && !CoversEveryElement(element))
        {
            yield return (
                $"{at} lacks a coefficient or a damage colour against some element",
                "give _coeff and _elementDamageColors one entry per element, in the order Water, Fire, Earth"
            );
        }
        if (value is RemapConfigsDefinition remapper)
        {
            if (remapper.Mappings.Any(mapping => mapping?.From is null || mapping.To is null))
            {
                yield return (
                    $"{at} has a mapping without its source or its target",
                    "give every entry of _mappings both _from and _to"
                );
            }
            var twice = remapper
                .Mappings.Where(mapping => mapping?.From is not null)
                .GroupBy(mapping => mapping.From!.LongKey)
                .Where(group => group.Count() > 1)
                .Select(group => group.First().From!);
            foreach (var source in twice)
            {
                yield return (
                    $"{at} maps {source} twice, and only the first of the two counts",
                    "keep one mapping per source in _mappings"
                );
            }
        }
    }

    // The nine curves by the field that holds them; a curve reads its level table from level 2 on, not its base.
    private static readonly (CharacterStatType Stat, string Field)[] Curves =
    [
        (CharacterStatType.MaxHealth, "_health"),
        (CharacterStatType.Attack, "_attack"),
        (CharacterStatType.Defense, "_defense"),
        (CharacterStatType.CritAttack, "_critAttack"),
        (CharacterStatType.CritChance, "_critChance"),
        (CharacterStatType.CritDefence, "_critDefence"),
        (CharacterStatType.CritResistance, "_critResistance"),
        (CharacterStatType.Pierce, "_pierce"),
        (CharacterStatType.Resistance, "_resistance"),
    ];

    private static IEnumerable<(CharacterStatType Stat, string Field)> FallingCurves(CharacterCoreDefinition hero) =>
        Curves.Where(curve =>
            hero.GetBase(curve.Stat, 1, 0, 0, null, null, null) != 0f
            && hero.GetBase(curve.Stat, 2, 0, 0, null, null, null) == 0f
        );

    private static bool CoversEveryElement(ElementDefinition element)
    {
        var elements = Enum.GetValues<ElementType>().Length;
        return element.Coeff.Count >= elements && element.ElementDamageColors?.Count >= elements;
    }

    private static bool HasLowestLevelLimit(GlobalsDefinition globals)
    {
        try
        {
            globals.GetCharacterLevelLimitAtStars(0);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
