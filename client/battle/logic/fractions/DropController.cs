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
public sealed class DropController : IDropController, IDisposable
{
    private static readonly LogCat Log = new("BattleDrop");

    private readonly IScreenManager _screenManager;
    private readonly Queue<InventoryItemStack[]> _drops = new();
    private readonly CancellationTokenSource _lifetime = new();
    private readonly AsyncLock _lock = new();

    // Taken once: a runner that wakes after the controller was disposed still reads it, where the disposed
    // source would throw.
    private readonly CancellationToken _ended;

    public DropController(IScreenManager screenManager)
    {
        _screenManager = screenManager;
        _ended = _lifetime.Token;
    }

    public void ShowDrop(InventoryItemStack[] drop)
    {
        // A death played out after the battle was left has no banner to show.
        if (_ended.IsCancellationRequested)
            return;
        _drops.Enqueue(drop);
        _ = Run();
    }

    public void ClearDrop() => _drops.Clear();

    private async Task Run()
    {
        try
        {
            using (await _lock.LockAsync(_ended))
            {
                while (_drops.TryDequeue(out var drop))
                {
                    await _screenManager.ShowBattleDrop(drop);
                    _ended.ThrowIfCancellationRequested();
                }
            }
        }
        catch (OperationCanceledException) when (_ended.IsCancellationRequested) { }
        catch (Exception failure)
        {
            Log.LogException(failure);
        }
    }

    public void Dispose()
    {
        _lifetime.Cancel();
        _drops.Clear();
        if (_screenManager.IsInStack<BattleDropScreen>())
            _screenManager
                .CloseLast(typeof(BattleDropScreen), ScreenAnimFlag.EnableAnimations)
                .Forget(callingMethodName: nameof(Dispose));
        _lifetime.Dispose();
    }
}
