using Shared.Definitions.Meta.Missions;

namespace Shared.Logic.Battle.Arena;

/// <summary>
/// Stands in for the arena's side operations until they arrive; the arena's own methods take precedence over these
/// the moment they exist, and this file goes with them.
/// </summary>
internal static class LocalArenaShim
{
    public static void AddFraction(
        this BattleArena arena,
        FractionData side,
        RegimeDefinition? regime,
        MissionDefinition? mission
    ) => throw new NotSupportedException("The arena cannot add sides yet");

    public static void SetGlobalPassives(this BattleArena arena, FractionData side, MissionDefinition? mission) =>
        throw new NotSupportedException("The arena cannot set side passives yet");
}
