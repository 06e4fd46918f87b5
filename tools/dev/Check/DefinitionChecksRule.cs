using Orlune.Configs.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Tutorial;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;

namespace Quellmark.Dev.Check;

/// <summary>
/// The definitions' own checks of what they hold: summons that do not fit on a grid, a card or action whose first
/// tag waits for a condition, an encounter without what its kind needs, a tutorial step nobody can finish, a
/// target kind set twice, a periodic schedule without a period, and tables the rules cannot read: hero level
/// limits without an entry at the lowest stars, a grind whose shortest time is longer than its longest, team
/// settings without rows and an empty ult cost list.
/// </summary>
public sealed class DefinitionChecksRule : IContentRule
{
    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        foreach (var item in context.Items)
        {
            foreach (var entry in StoredValues.Walk(item))
            {
                if (IsOwn(entry.Value, item) && Fault(entry.Value, entry.Path) is { } fault)
                    yield return context.At(item, fault.Message, fault.Remedy);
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

    private static (string Message, string Remedy)? Fault(object value, string path)
    {
        var at = path.Length == 0 ? "The item" : $"The {path}";
        return value switch
        {
            SkillDefinition { IsSlotInvalid: { } error } => (
                $"{at}: its summons do not fit on one grid: {error}",
                "give each summon a slot its size can take, free of the others, or Any"
            ),
            SkillCardDefinition { IsInvalidCondition: true } => (
                $"{at}: the first tag of its first group is missing or waits for a condition",
                "make the first tag of the first group apply always (_condition: Always)"
            ),
            ApplyTagsBattleActionData { IsInvalidCondition: true } => (
                $"{at}: the first tag of its first group is missing or waits for a condition",
                "make the first tag of the first group apply always (_condition: Always)"
            ),
            LabyrinthFloorHexDefinition { IsValid: false } hex => (
                $"{at} lacks what a {hex.Type} encounter needs ({hex.ToDebugString()})",
                "give the encounter its mission, its boss or no boss, its rewards, its hero, its heroes or its passives"
            ),
            TutorialStepSimpleActionDefinition { IsInvalidSettings: true } => (
                $"{at} cannot be finished: it shows no arrow and no tap finishes it",
                "give it an arrow at a target, or add FinishByAnyTap to its _focusFlag"
            ),
            GotoScenarioGlobalDefinition goTo when goTo.CheckInvalidSettings() => (
                $"{at}: a quest target kind has two settings, and the second is never reached",
                "keep one setting per target kind"
            ),
            ScheduleSettings { IsInvalidPeriod: true } => (
                $"{at} repeats with a period below one second",
                "give _period at least one second, or make the schedule not periodic"
            ),
            GlobalsDefinition globals when !HasLowestLevelLimit(globals) => (
                $"{at} has no maximum hero level at 1 star or below, so heroes below its first star count have none",
                "add an entry for 1 star to _characterLevelLimits"
            ),
            ParallelGrindDefinition grind when grind.MinGrindTime.Value > grind.MaxGrindTime.Value => (
                $"{at}: its shortest grind time is longer than its longest",
                "make _minGrindTime at most _maxGrindTime"
            ),
            TeamSettingsDefinition { CardsSlots.Count: 0 } => (
                $"{at} has no rows of card slots, and every battle asks for its first",
                "add a row to _cardsSlots"
            ),
            CharacterUpgradeAtRarity { UltUpgrades.Count: 0 } => (
                $"{at} lists no ult level costs, although it has the list",
                "give the cost of each ult level in _ultUpgrades, or leave the list out"
            ),
            _ => null,
        };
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
