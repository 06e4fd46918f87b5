using Shared.Contract;
using Shared.Logic.Battle.Modules;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>The wait answer that follows each card move; it only has to come back.</summary>
public sealed class WaitBattleRequest : BaseBattleRequest<BattleStatus.BattleWait>
{
    protected override bool Process(BattleStatus.BattleWait request, SharedMessage response) => true;

    protected override void PostProcess(BattleStatus.BattleWait request, SharedMessage response) { }
}
