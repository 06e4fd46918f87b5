using Orlune.Core.RandGen;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Core;
using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>
/// A side's turn. The own turn goes to the playback at once; the opponent's waits for the Turn state and a short
/// random pause, as if it were chosen then. Either answer is held until its animations have played.
/// </summary>
public sealed class TurnBattleRequest(BattleContext battle, ITurnController turnController, IBattleFrames frames)
    : BaseBattleRequest<BattleArena.Turn>
{
    private static readonly LogCat Log = new("BattleRequests");

    /// <summary>Draws the opponent's pause.</summary>
    internal IRandom Random { get; init; } = new SystemRandom();

    protected override bool Process(BattleArena.Turn request, SharedMessage response)
    {
        var answer = (BattleArenaTurnResponse)request.Response!;
        if (battle.IsOwnerFractionId(request.FractionId))
            turnController.TurnReceived(answer);
        else
            _ = PresentLater(answer);
        return false;
    }

    protected override void PostProcess(BattleArena.Turn request, SharedMessage response) { }

    private async Task PresentLater(BattleArenaTurnResponse answer)
    {
        try
        {
            await frames.Until(() => battle.hasBattleState && battle.battleState.Value == ClientBattleState.Turn);
            await frames.Delay(battle.GetAITiming().BattleAIDelaySec.GetRandom(Random));
            turnController.TurnReceived(answer);
        }
        catch (OperationCanceledException) when (frames.Lifetime.IsCancellationRequested) { }
        catch (Exception exception)
        {
            Log.LogException(exception);
        }
    }
}
