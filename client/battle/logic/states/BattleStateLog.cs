using Shared.Logic.Battle.Modules;

namespace Quellmark.Client.Battle.Logic.States;

/// <summary>What several battle states ask of the battle host.</summary>
internal static class BattleStateLog
{
    public static bool PlaysRemotely(this BattleContext battle) =>
        battle.battleHost.Value.GetModule<BattleStatus>(readOnly: true).PlayRemotely;
}
