using Orlune.Core.RandGen;
using Orlune.Core.Utils;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Frames;
using Pellar.UI;
using Shared.Definitions.Meta.Leagues;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// The opponent search: it counts the seconds up from 0 while the battle is being made, keeps the player at least
/// a random search time, lets the player back out only in the first 2 seconds, and closes itself once the search
/// time has passed and the battle is ready. Its answer is true when the fight goes on.
/// </summary>
public sealed partial class PvpSearchScreen : UIScreenWithResult<bool>, IUIScreenSetup<PvpSearchScreen.Args>
{
    /// <summary>How long the player may still back out.</summary>
    public const float BackOutSeconds = 2f;

    /// <summary>The flag the battle flow sets once the battle can start, and the moment the search is committed.</summary>
    public sealed class Args(ValueAsRef<bool> isReady) : IScreenArgs
    {
        public ValueAsRef<bool> IsReady { get; } = isReady;

        /// <summary>
        /// True once backing out is no longer possible, so that the battle may be made; false when the player
        /// backed out first.
        /// </summary>
        public TaskCompletionSource<bool> Committed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    [FromLayout]
    private Button _backButton = null!;

    [FromLayout]
    private LocText _waitText = null!;

    [FromLayout]
    private Pellar.Scenes.SceneObject _dialogClose = null!;

    private Args? _args;
    private CancellationTokenSource? _timer;

    /// <summary>The source of the search time; the game's is unseeded.</summary>
    internal IRandom Random { get; set; } = new SystemRandom();

    /// <summary>The back key leaves the search only while the back button shows.</summary>
    public override ScreenStyle Style =>
        _backButton is { SceneObject.ActiveSelf: false }
            ? ScreenStyle.Default & ~ScreenStyle.HandleAndroidBackButton
            : ScreenStyle.Default;

    /// <summary>Whether the player can still back out.</summary>
    public bool CanBackOut => _backButton.SceneObject.ActiveSelf;

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView() => _backButton.Clicked += BackClick;

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        SetBackVisible(true);
        _timer?.Cancel();
        _timer = new CancellationTokenSource();
        RunTimer(_timer.Token).Forget(nameof(RunTimer));
    }

    protected override Task OnCloseAsync()
    {
        StopTimer();
        // A search closed by anything but its own end gives up the fight.
        _args?.Committed.TrySetResult(false);
        return base.OnCloseAsync();
    }

    /// <summary>The back key and the dialog's close button back out while that is still possible.</summary>
    public override Task PerformDefaultAction(UIBuiltInAction action)
    {
        if (action != UIBuiltInAction.Close)
            return base.PerformDefaultAction(action);
        if (CanBackOut)
            BackClick();
        return Task.CompletedTask;
    }

    /// <summary>Backs out of the search: the answer is false and the screen closes.</summary>
    public void BackClick()
    {
        if (!CanBackOut)
            return;
        StopTimer();
        _args?.Committed.TrySetResult(false);
        CloseAsyncWithResult(false).Forget(nameof(BackClick));
    }

    /// <summary>Answers true and closes: the fight goes on to the versus intro.</summary>
    public Task CloseWithResult()
    {
        SetResult(true);
        return CloseAsyncWithResult(true);
    }

    private async Task RunTimer(CancellationToken ct)
    {
        var time = 0f;
        var range = GameData.Once<MatchmakingDefinition>()?.SearchTime;
        var searchTime = range is { } searchRange ? searchRange.GetRandom(Random).Value : 0;
        while (!ct.IsCancellationRequested)
        {
            _waitText.Text = ((int)MathF.Ceiling(time)).AsLocPretty();
            time += Frame.Time.DeltaTime;
            if (time >= BackOutSeconds && _backButton.SceneObject.ActiveSelf)
            {
                SetBackVisible(false);
                _args?.Committed.TrySetResult(true);
            }
            if (time >= searchTime && _args is { IsReady.Value: true })
            {
                StopTimer();
                CloseWithResult().Forget(nameof(CloseWithResult));
                return;
            }
            await Frame.Next(ct);
        }
    }

    private void SetBackVisible(bool visible)
    {
        _backButton.SceneObject.SetActive(visible);
        _dialogClose.SetActive(visible);
    }

    private void StopTimer()
    {
        _timer?.Cancel();
        _timer?.Dispose();
        _timer = null;
    }
}
