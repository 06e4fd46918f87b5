using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Frames;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Notices;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Battle.Logic;

/// <summary>
/// Shows what killed enemies dropped, one notice at a time in the order of the deaths. A turn's end discards the
/// drops still waiting; leaving the battle ends the queue and closes an open notice.
/// </summary>
public sealed class DropController(IScreenManager screenManager) : IDropController, IDisposable
{
    private static readonly LogCat Log = new("BattleDrop");

    private readonly Queue<InventoryItemStack[]> _drops = new();
    private readonly CancellationTokenSource _lifetime = new();
    private readonly AsyncLock _lock = new();

    public void ShowDrop(InventoryItemStack[] drop)
    {
        _drops.Enqueue(drop);
        _ = Run();
    }

    public void ClearDrop() => _drops.Clear();

    private async Task Run()
    {
        try
        {
            using (await _lock.LockAsync(_lifetime.Token))
            {
                while (_drops.TryDequeue(out var drop))
                {
                    await screenManager.ShowBattleDrop(drop);
                    _lifetime.Token.ThrowIfCancellationRequested();
                }
            }
        }
        catch (OperationCanceledException) when (_lifetime.IsCancellationRequested) { }
        catch (Exception failure)
        {
            Log.LogException(failure);
        }
    }

    public void Dispose()
    {
        _lifetime.Cancel();
        _drops.Clear();
        if (screenManager.IsInStack<BattleDropScreen>())
            _ = screenManager.CloseLast(typeof(BattleDropScreen), ScreenAnimFlag.EnableAnimations);
        _lifetime.Dispose();
    }
}
