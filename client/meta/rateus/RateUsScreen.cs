using Orlune.Pellar.Utils;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Scenes;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using Button = Pellar.UI.Button;
using RectTransform = Pellar.UI.RectTransform;

namespace Quellmark.Client.Meta.RateUs;

/// <summary>
/// The rate-us prompt with the reward its showing granted. OK leads to the platform's review; the other button
/// asks whether to leave feedback instead. Closed by anything else, the prompt answers that nothing is to be done.
/// </summary>
public sealed partial class RateUsScreen : UIScreenWithResult<RateUsScreen.Result>, IUIScreenSetup<RateUsScreen.Args>
{
    /// <summary>Keeps the prompt usable while input is locked elsewhere.</summary>
    public static readonly ScreenLockTag UnlockTag = new("RateUs");

    private Pellar.UI.TextLabel _message = null!;

    [FromLayout]
    private Button _btOk = null!;

    [FromLayout]
    private Button _btCancel = null!;

    [FromLayout]
    private GameItemView _rewardView = null!;

    private SceneObject _rewardRow = null!;

    [FromLayout]
    private RectTransform _dialog = null!;

    private ISystemDialog _systemDialog = null!;
    private IScreenLocker _screenLocker = null!;
    private Args? _args;

    /// <summary>What the player chose.</summary>
    public new enum Result
    {
        OpenRateUs = 0,
        OpenBugReport = 1,
        DoNothing = 2,
    }

    /// <summary>The items the showing granted; the first is shown.</summary>
    public sealed record Args(IReadOnlyList<InventoryItemStack> Rewards) : IScreenArgs;

    // The back key does not close the prompt: it answers only through its buttons.
    public override ScreenStyle Style => ScreenStyle.Default & ~ScreenStyle.HandleAndroidBackButton;

    [Inject]
    public void Construct(ISystemDialog systemDialog, IScreenLocker screenLocker)
    {
        _systemDialog = systemDialog;
        _screenLocker = screenLocker;
    }

    protected override void InitializeView()
    {
        SetResult(Result.DoNothing);
        _btOk.Clicked += () => CloseWithResult(Result.OpenRateUs);
        _btCancel.Clicked += () => AskFeedback().Forget(callingMethodName: nameof(AskFeedback));
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override async Task OnOpenAsync()
    {
        _screenLocker.AddUnlocker(UnlockTag);
        var rewards = _args?.Rewards ?? [];
        _rewardRow.SetActive(rewards.Count > 0);
        _dialog.SizeDelta = DialogSize with { Y = rewards.Count > 0 ? DialogSize.Y : QuestionOnlyHeight };
        if (rewards.Count > 0)
            _rewardView.Show(rewards[0].CreateViewModel(null).Amount(rewards[0].Amount).Build());
        // The thank-you is spoken of only where a reward stands under it.
        _message.Text = (rewards.Count > 0 ? RateUsKeys.Message : RateUsKeys.Question).ToString();
        BalancedLines.Apply(_message);
        await base.OnOpenAsync();
        // The base opening resets the answer to the review; a prompt closed some other way must not lead there.
        SetResult(Result.DoNothing);
    }

    protected override Task OnCloseAsync()
    {
        _screenLocker.RemoveUnlocker(UnlockTag);
        return base.OnCloseAsync();
    }

    private async Task AskFeedback()
    {
        var answer = await _systemDialog.ShowAsync(
            RateUsKeys.FeedbackTitle,
            RateUsKeys.FeedbackDesc,
            GlobalKeys.Yes,
            GlobalKeys.Cancel
        );
        CloseWithResult(answer == DialogResult.Ok ? Result.OpenBugReport : Result.DoNothing);
    }
}
