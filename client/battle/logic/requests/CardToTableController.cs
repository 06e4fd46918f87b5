using Orlune.Core.RandGen;
using Pellar.Injection;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Core;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>
/// Shows the opponent's cards going to the table one by one: each waits for the Turn state and a short random
/// pause, is put down where the table rules allow, and then its held answer is released. A card the rules refuse
/// is not shown, yet its answer is still applied and the queue goes on.
/// </summary>
public sealed class CardToTableController(
    BattleContext battle,
    CardToTableRequest handler,
    IBattleRequestsController requests,
    IBattleFrames frames
) : IInitializable, IDisposable
{
    private static readonly LogCat Log = new("BattleRequests");

    /// <summary>Draws each card's pause.</summary>
    internal IRandom Random { get; init; } = new SystemRandom();

    public void Initialize() => handler.RequestProcess += OnRequestProcess;

    public void Dispose() => handler.RequestProcess -= OnRequestProcess;

    private void OnRequestProcess(BattleArena.CardToTable request) => _ = Present(request);

    private async Task Present(BattleArena.CardToTable request)
    {
        try
        {
            var timing = battle.GetAITiming();
            await frames.Until(() => battle.hasBattleState && battle.battleState.Value == ClientBattleState.Turn);
            await frames.Delay(timing.BattleAIDelaySec.GetRandom(Random));
            if (battle.GetEntityWithInstanceId(request.CardId) is { } card)
            {
                var (canPut, slot, stack) = battle.CanPutCardToTable(card);
                if (canPut)
                    battle.CardToTable(card, slot, stack);
            }
        }
        catch (OperationCanceledException) when (frames.Lifetime.IsCancellationRequested)
        {
            return;
        }
        catch (Exception exception)
        {
            Log.LogException(exception);
        }
        requests.ApplyCurrentRequest();
        requests.TryProcessNextRequest();
    }
}
