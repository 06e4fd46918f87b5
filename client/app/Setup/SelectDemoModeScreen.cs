using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;

namespace Quellmark.Client.App.Setup;

/// <summary>
/// Asks whether the offline demo goes on with the saved game or starts a new one; a new game is confirmed first,
/// since it discards the progress.
/// </summary>
public sealed partial class SelectDemoModeScreen : UIScreenWithResult<SelectDemoModeScreen.Result>
{
    // The answer type keeps the name callers know, over the base class's property of the answer.
    public new sealed record Result(bool StartNew);

    [FromLayout]
    private Button[] _btStartNew = [];

    [FromLayout]
    private Button[] _btContinue = [];

    [FromLayout]
    private TextLabel _message = null!;

    private ISystemDialog _systemDialog = null!;

    public override ScreenStyle Style =>
        (ScreenStyle.Default | ScreenStyle.System | ScreenStyle.UnloadOnClose) & ~ScreenStyle.HandleAndroidBackButton;

    /// <summary>Whether a saved game exists; the demo always keeps one.</summary>
    public static bool HasSave => true;

    [Inject]
    public void Construct(ISystemDialog systemDialog) => _systemDialog = systemDialog;

    protected override void InitializeView()
    {
        _btStartNew[0].Clicked += () => Select(true).Forget(nameof(_btStartNew));
        _btContinue[0].Clicked += () => Select(false).Forget(nameof(_btContinue));
    }

    protected override Task OnOpenAsync()
    {
        _btContinue[0].SceneObject.SetActive(HasSave);
        BalancedLines.Apply(_message);
        return base.OnOpenAsync();
    }

    /// <summary>
    /// Goes on with the saved game, or starts a new one once the player confirms. Only the confirm button says yes:
    /// a dialog closed any other way keeps the demo screen open.
    /// </summary>
    public async Task Select(bool startNew)
    {
        if (startNew)
        {
            var answer = await _systemDialog.ShowAsync(
                "Start New Game".AsLocString(),
                "Your progress will be lost. Continue?".AsLocString(),
                "Yes".AsLocString(),
                "No".AsLocString(),
                DialogType.SystemOverlay
            );
            if (answer != DialogResult.Ok)
                return;
        }
        SetResult(new Result(startNew));
        await CloseAsync(ScreenAnimFlag.Default);
    }
}
