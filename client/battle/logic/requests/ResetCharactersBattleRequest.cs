using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>A developer reset of every hero: once applied, the hero entities are read again from the host.</summary>
public sealed class ResetCharactersBattleRequest(BattleContext battle) : BaseBattleRequest<BattleArena.ResetCharacters>
{
    protected override bool Process(BattleArena.ResetCharacters request, SharedMessage response) => true;

    protected override void PostProcess(BattleArena.ResetCharacters request, SharedMessage response) =>
        battle.SyncCharacters(battle.battleHost.Value.GetModule<BattleArena>(readOnly: true));
}
