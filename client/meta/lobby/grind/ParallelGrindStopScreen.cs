/*
 * Asks whether to stop a multi-battle and hands the answer back to the caller as a ConfirmResult.
 * SetupScreen fills in the count and a default answer, and the buttons close the screen with their
 * own; stopping the grind is left to the caller.
 */
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Lobby.Grind;

/// <summary>The confirmation before a multi-battle is stopped early, with the runs done of those planned.</summary>
public sealed partial class ParallelGrindStopScreen
    : UIScreenWithResult<ParallelGrindStopScreen.ConfirmResult>,
        IUIScreenSetup<ParallelGrindStopScreen.Args>
{
    [FromLayout]
    private Button[] _cancelButtons = [];

    [FromLayout]
    private Button _confirmButtons = null!;

    [FromLayout]
    private LocText _battlesCount = null!;

    /// <summary>
    /// Kept as a label rather than a localized text because OnOpenAsync adjusts its line breaks.
    /// </summary>
    [FromLayout]
    private TextLabel _message = null!;

    private Args? _args;

    public override ScreenStyle Style => ScreenStyle.Default;

    public Task SetupScreen(Args args)
    {
        _args = args;
        _battlesCount.Text = args.BattlesCount;
        // Canceled stands until a button sets another result, so only the confirm button can
        // produce Confirmed.
        SetResult(ConfirmResult.Canceled);
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        // Both the cancel button and the dialog's close button are in this array, so they give the
        // same answer.
        foreach (var cancel in _cancelButtons)
            cancel.Clicked += () => CloseAsyncWithResult(ConfirmResult.Canceled).Forget(nameof(_cancelButtons));
        _confirmButtons.Clicked += () => CloseAsyncWithResult(ConfirmResult.Confirmed).Forget(nameof(_confirmButtons));
    }

    protected override Task OnOpenAsync()
    {
        BalancedLines.Apply(_message);
        return base.OnOpenAsync();
    }

    public enum ConfirmResult
    {
        Canceled = 0,
        Confirmed = 1,
    }

    /// <summary>The text of the runs done over the runs planned.</summary>
    public sealed record Args(ILocString BattlesCount) : IScreenArgs;
}
