using Orlune.Core.CommonTypes;
using Pellar.Entities;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>
/// Keeps each side's turn deadline and sends the local player's turn, with whatever lies on the table, once
/// the deadline passes. The opponent's deadline only shows: its turn comes from the host, and asking to send
/// it would leave the battle waiting for a turn that the client never sends.
/// </summary>
public sealed class TurnTimeSystem(BattleContext battle) : IInitializeSystem, IExecuteSystem
{
    public void Initialize()
    {
        if (Settings() is { TurnTimeLimit: true })
            battle.ReplaceFractionTurnTimeEnd(
                new Dictionary<FractionId, Timestamp>
                {
                    [FractionId.Player1] = Timestamp.Null,
                    [FractionId.Player2] = Timestamp.Null,
                }
            );
    }

    public void Execute()
    {
        if (battle.isGraphPreview || !battle.hasFractionTurnTimeEnd || !battle.hasBattleState)
            return;
        if (Settings() is not { TurnTimeLimit: true } settings)
            return;
        var now = battle.metaHost.CurrentTime;
        var deadlines = battle.fractionTurnTimeEnd.Value;
        switch (battle.battleState.Value)
        {
            case ClientBattleState.Start:
                var end = now.AddSeconds(settings.TurnTime);
                battle.ReplaceFractionTurnTimeEnd(
                    new Dictionary<FractionId, Timestamp> { [FractionId.Player1] = end, [FractionId.Player2] = end }
                );
                break;
            case ClientBattleState.Turn:
                var side = battle.hasCurrentFractionId ? battle.currentFractionId.Value : FractionId.None;
                var deadline = deadlines.GetValueOrDefault(side, Timestamp.Null);
                if (deadline.IsNever)
                {
                    deadline = now.AddSeconds(settings.TurnTime);
                    deadlines[side] = deadline;
                    battle.ReplaceFractionTurnTimeEnd(deadlines);
                }
                if ((deadline.IsNull || deadline <= now) && battle.IsOwnerPlayerTurn())
                    battle.SafeReplaceBattleState(ClientBattleState.TurnSend);
                break;
            case ClientBattleState.TurnAnimation:
                foreach (var fraction in deadlines.Keys.ToList())
                    deadlines[fraction] = Timestamp.Never;
                battle.ReplaceFractionTurnTimeEnd(deadlines);
                break;
        }
    }

    private Shared.Definitions.Regimes.RegimeBattleConfig? Settings() =>
        battle.hasBattleRegime ? battle.battleRegime.Value.Settings : null;
}
