/*
 * Turns each ShowAsync overload into one Args value and passes it to ShowAndWaitResult, which
 * picks the screen and the lock by dialog type. ShowLockedAsync then waits for that lock, opens
 * the screen and holds the lock until the box has its answer. Later requests of the same type
 * queue behind it, while the other type has its own lock and can open meanwhile.
 */
using Orlune.Localization.Contracts;
using Orlune.Pellar.Core;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Frames;

namespace Quellmark.Client.Core.Dialogs;

/// <summary>
/// Shows the two message-box screens, one request of a type at a time; the two types do not wait for each other.
/// The screens are preloaded when the container starts, so that the first box opens without a load.
/// </summary>
public sealed class SystemDialog(IScreenManager screenManager) : ISystemDialog, IAsyncInitializable
{
    private readonly IScreenManager _screenManager = screenManager;
    /// <summary>
    /// Held for as long as a game box is open, not just while it opens.
    /// </summary>
    private readonly AsyncLock _showGameLock = new();
    private readonly AsyncLock _showSystemLock = new();

    public async Task InitializeAsync(CancellationToken ct)
    {
        await _screenManager.TryPreloadScreen<SystemDialogScreen>();
        await _screenManager.TryPreloadScreen<GameDialogScreen>();
    }

    /// <summary>
    /// The single text labels the first button, so pressing it answers Ok even though the parameter
    /// is called closeText.
    /// </summary>
    public Task<DialogResult> ShowAsync(
        ILocString titleText,
        ILocString messageText,
        ILocString? closeText,
        DialogType dialogType = DialogType.Game,
        CancellationToken ct = default
    ) => ShowAndWaitResult(dialogType, new(titleText, messageText, closeText, null, null, false), ct);

    /// <summary>
    /// The corner button answers with the pending result, which SetupScreen sets to Cancel, so the
    /// caller can tell it from the labelled button's Ok.
    /// </summary>
    public Task<DialogResult> ShowAsync(
        ILocString titleText,
        ILocString messageText,
        ILocString? closeText,
        bool withCloseButton,
        DialogType dialogType = DialogType.Game,
        CancellationToken ct = default
    ) => ShowAndWaitResult(dialogType, new(titleText, messageText, closeText, null, null, withCloseButton), ct);

    public Task<DialogResult> ShowAsync(
        ILocString titleText,
        ILocString messageText,
        ILocString? okText,
        ILocString? cancelText,
        DialogType dialogType = DialogType.Game,
        CancellationToken ct = default
    ) => ShowAndWaitResult(dialogType, new(titleText, messageText, okText, cancelText, null, false), ct);

    public Task<DialogResult> ShowAsync(
        ILocString titleText,
        ILocString messageText,
        ILocString? okText,
        ILocString? cancelText,
        bool withCloseButton,
        DialogType dialogType = DialogType.Game,
        CancellationToken ct = default
    ) => ShowAndWaitResult(dialogType, new(titleText, messageText, okText, cancelText, null, withCloseButton), ct);

    /// <summary>
    /// The only overload that can show the third button, which answers Reset; it offers no corner
    /// button.
    /// </summary>
    public Task<DialogResult> ShowAsync(
        ILocString titleText,
        ILocString messageText,
        ILocString? okText,
        ILocString? cancelText,
        ILocString? resetText,
        DialogType dialogType = DialogType.Game,
        CancellationToken ct = default
    ) => ShowAndWaitResult(dialogType, new(titleText, messageText, okText, cancelText, resetText, false), ct);

    /// <summary>
    /// Takes no lock: the open box's own request holds it until the box closes, so waiting for it
    /// here would block the very close that frees it. The close is started and not awaited.
    /// </summary>
    public void Close() =>
        _screenManager.CloseLast(typeof(GameDialogScreen), ScreenAnimFlag.Default).Forget(nameof(Close));

    // The token is not observed: a caller cannot abandon its place in line, nor close an open box with it.
    private Task<DialogResult> ShowAndWaitResult(
        DialogType dialogType,
        SystemDialogScreenBase.Args args,
        CancellationToken ct
    ) =>
        dialogType switch
        {
            DialogType.Game => ShowLockedAsync<GameDialogScreen>(_showGameLock, args),
            DialogType.SystemOverlay => ShowLockedAsync<SystemDialogScreen>(_showSystemLock, args),
            _ => throw new ArgumentOutOfRangeException(nameof(dialogType), dialogType, null),
        };

    private async Task<DialogResult> ShowLockedAsync<TScreen>(AsyncLock gate, SystemDialogScreenBase.Args args)
        where TScreen : SystemDialogScreenBase
    {
        // The lock is released when this method ends, also when showing fails. The await below
        // must stay: returning the bare task would free the lock while the box is still open.
        using var held = await gate.LockAsync();
        return await _screenManager
            .Screen<TScreen, DialogResult>()
            .ShowAndWaitResult<TScreen, SystemDialogScreenBase.Args, DialogResult>(args, ScreenAnimFlag.Default);
    }
}
