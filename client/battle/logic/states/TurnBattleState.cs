using Pellar.Entities;
using Quellmark.Client.Battle.Logic.Mission;
using Quellmark.Client.Battle.Logic.Requests;
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.Battle.Logic.States;

/// <summary>
/// The side on turn chooses its cards. On the local player's turn in a local battle the connection blocker may
/// open again; the answers that waited for this state (the opponent's cards and turn) are presented from here on.
/// </summary>
public sealed class TurnBattleState(
    BattleContext battle,
    GlobalContext global,
    IMissionController missionController,
    IBattleRequestsController requests,
    ISoundService sound,
    IBlockViewController blockView
) : IBattleState
{
    private readonly Group<BattleEntity> _heroes = battle.GetGroup(BattleMatcher.Character);

    public ClientBattleState ClientBattleState => ClientBattleState.Turn;

    public void OnEnter()
    {
        if (battle.IsOwnerPlayerTurn() && !battle.PlaysRemotely())
            blockView.EnableConnectionBlocker(true);
        if (battle.isMissionStepProcessing || missionController.TryProcessNextStep())
            return;
        global.PlayArenaSounds(sound);
        battle.ReplaceTurnActive(true);
        foreach (var hero in _heroes.GetEntities())
            hero.ShowCharacterPassives();
        requests.TryProcessNextRequest();
    }

    public void OnExit() => battle.ReplaceTurnActive(false);
}
