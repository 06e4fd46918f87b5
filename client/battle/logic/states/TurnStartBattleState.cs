using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle.Logic.Mission;
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.Battle.Logic.States;

/// <summary>The start of a side's turn: a due mission step goes first, otherwise the arena's music plays.</summary>
public sealed class TurnStartBattleState(
    BattleContext battle,
    GlobalContext global,
    IMissionController missionController,
    IBattleAnalyticsEvents analytics,
    ISoundService sound
) : IBattleState
{
    public ClientBattleState ClientBattleState => ClientBattleState.TurnStart;

    public void OnEnter()
    {
        if (battle.isMissionStepProcessing || missionController.TryProcessNextStep())
            return;
        global.PlayArenaSounds(sound);
        battle.ReplaceTurnStart(true);
        analytics.TrySendTurnStart();
    }

    public void OnExit() => battle.ReplaceTurnStart(false);
}
