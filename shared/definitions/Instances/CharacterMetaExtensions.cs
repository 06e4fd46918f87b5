/*
 * Adds up hero power over a team of instances or authored entries, where a null place counts as 0.
 * Instances include their own assist and mastery; authored entries are rated without assist.
 */
namespace Shared.Definitions.Core;

/// <summary>Team power: the sum of the heroes' combat power.</summary>
public static class CharacterMetaExtensions
{
    public static int TotalTeamPower(
        this IEnumerable<CharacterMetaData?> team,
        RegimeType regimeType,
        ICardPowerProvider[]? globalPassiveCards
    ) => team.Sum(hero => hero?.GetHeroPower(regimeType, globalPassiveCards, true, null, null) ?? 0);

    public static int TotalTeamPower(
        this IEnumerable<CharacterDataDefinition?> team,
        RegimeType regimeType,
        ICardPowerProvider[]? passiveSkills
    ) => team.Sum(entry => entry?.GetHeroPower(regimeType, passiveSkills) ?? 0);
}
