/*
 * Marks one side's living heroes as dead, makes that side current and hands the answer to the turn
 * controller for playback.
 */
using Pellar.Entities;
using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>A developer defeat of one side: its living heroes die on the spot and the turn plays on.</summary>
public sealed class KillAllBattleRequest(BattleContext battle, ITurnController turnController)
    : BaseBattleRequest<BattleArena.KillAll>
{
    /// <summary>
    /// Heroes that already have CharacterDeath are excluded, so Process does not kill them a second
    /// time.
    /// </summary>
    private readonly Group<BattleEntity> _alive = battle.GetGroup(
        BattleMatcher.AllOf(BattleMatcher.Character).NoneOf(BattleMatcher.CharacterDeath)
    );

    protected override bool Process(BattleArena.KillAll request, SharedMessage response)
    {
        var answer = (BattleArenaTurnResponse)request.Response!;
        foreach (var hero in _alive.GetEntities())
            if (hero.hasFractionId && hero.fractionId.Value == answer.FractionId)
                hero.DeathCharacter();
        // Set before TurnReceived, so the turn controller already finds the answer's side as the
        // current one.
        battle.ReplaceCurrentFractionId(answer.FractionId);
        turnController.TurnReceived(answer);
        return false;
    }

    protected override void PostProcess(BattleArena.KillAll request, SharedMessage response) { }
}
