using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Localization.Public;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>
/// The starter banner's end of the reveal: the roll with its tries counter and the record, continue and receive
/// buttons, or, once received, the granted heroes with the way out.
/// </summary>
public sealed partial class GachaOpenScreen
{
    [FromLayout]
    private SceneObject _starterResultPanel = null!;

    [FromLayout]
    private Button _starterScreenButton = null!;

    [FromLayout]
    private Button _starterRecordButton = null!;

    [FromLayout]
    private Button _starterContinueButton = null!;

    [FromLayout]
    private Button _starterReceiveHeroesGrayButton = null!;

    [FromLayout]
    private Button _starterReceiveHeroesGreenButton = null!;

    [FromLayout]
    private Button _starterDetailsButton = null!;

    [FromLayout]
    private SceneObject _starterRecordedObject = null!;

    [FromLayout]
    private SceneObject _rollHeader = null!;

    [FromLayout]
    private SceneObject _rollBottomParent = null!;

    [FromLayout]
    private SceneObject _confirmHeader = null!;

    // The heading's words, which tell whether the set joined or came as coins of heroes already owned.
    [FromLayout]
    private LocText _confirmHeaderText = null!;

    [FromLayout]
    private SceneObject _confirmBottomParent = null!;

    [FromLayout]
    private LocText _starterSummonResultsText = null!;

    [FromLayout]
    private UISimpleList<GachaOpenResultView, GachaOpenResultView.GachaOpenResultViewData> _starterResultsList = null!;

    private bool _confirmMode;
    private bool _starterBusy;

    public SceneObject StarterResultPanel => _starterResultPanel;

    public Button StarterScreenButton => _starterScreenButton;

    public Button StarterRecordButton => _starterRecordButton;

    public Button StarterContinueButton => _starterContinueButton;

    public Button StarterReceiveGrayButton => _starterReceiveHeroesGrayButton;

    public Button StarterReceiveGreenButton => _starterReceiveHeroesGreenButton;

    public SceneObject StarterRecordedObject => _starterRecordedObject;

    public LocText StarterSummonResultsText => _starterSummonResultsText;

    public LocText ConfirmHeaderText => _confirmHeaderText;

    /// <summary>True once the roll's heroes were received and the panel shows them.</summary>
    public bool IsConfirmMode => _confirmMode;

    private void InitializeStarter()
    {
        _starterScreenButton.Clicked += OnScreenClick;
        _starterRecordButton.Clicked += () => RecordResult().Forget(nameof(RecordResult));
        _starterContinueButton.Clicked += () => OnContinueClick().Forget(nameof(OnContinueClick));
        _starterReceiveHeroesGrayButton.Clicked += () => ReceiveHeroes().Forget(nameof(ReceiveHeroes));
        _starterReceiveHeroesGreenButton.Clicked += () => ReceiveHeroes().Forget(nameof(ReceiveHeroes));
        _starterDetailsButton.Clicked += OnDetailsClick;
        _starterResultsList.Setup<Action<int, GachaModule.GachaBannerOpenResult>>(HeroDetailsClick);
    }

    private GachaBannerData? StarterData => GachaStarterHeroes.BannerData(_globalContext, _args.Banner);

    /// <summary>Shows the starter panel: the roll (<paramref name="confirmResult"/> false) or the granted set.</summary>
    public void ShowStarterResults(bool confirmResult, bool animate)
    {
        Notifications?.Unlock(NotificationLockSource.Gacha);
        _confirmMode = confirmResult;
        var data = StarterData;
        var counter = data?.OpenCounter ?? 0;
        if (confirmResult)
            SendSummon(SummonSourceType.Receive, counter);
        else if (!_args.ShowResultsOnly)
            SendSummon(SummonSourceType.Preview, counter);
        if (animate)
            PlaySound(_showAllHeroesSound, "Play gacha show all heroes sound ", default)
                .Forget(nameof(ShowStarterResults));
        if (!confirmResult && _args.Banner is { } banner)
        {
            _starterSummonResultsText.Text = GachaOpenKeys.StarterCounter[
                (NumberKeys.WithColorStr[(counter.AsLocInteger(), "#EEEEEE")], banner.StarterOpenCount.AsLocInteger())
            ];
            if (data is not null)
                RefreshButtons(data);
        }
        if (confirmResult)
            _confirmHeaderText.Text = ReceivedHeader(_args.OpenResults);
        EnterResults();
        _rollBottomParent.SetActive(!confirmResult);
        _rollHeader.SetActive(!confirmResult);
        _confirmHeader.SetActive(confirmResult);
        _resultPanel.SetActive(false);
        _starterResultPanel.SetActive(true);
        _starterResultsList.Reset();
        _starterResultsList.SetData(
            _args.OpenResults.Select(result => new GachaOpenResultView.GachaOpenResultViewData(result, animate))
        );
        if (animate)
            PlayAnimation(_starterResultsList).Forget(nameof(ShowStarterResults));
        if (confirmResult)
            ShowAfterDelay(_confirmBottomParent).Forget(nameof(ShowStarterResults));
        else
            _confirmBottomParent.SetActive(false);
    }

    // A hero the player owned already comes as a coin, so the heading says whether the set joined, came as coins or
    // both.
    private static LocKey ReceivedHeader(IReadOnlyCollection<GachaModule.GachaBannerOpenResult> results)
    {
        var coins = results.Count(result => result.Reward is { Length: > 0 });
        return coins == 0 ? GachaKeys.ConfirmHeader
            : coins == results.Count ? GachaKeys.ConfirmCoinsHeader
            : GachaKeys.ConfirmSomeCoinsHeader;
    }

    /// <summary>Shows the roll's buttons for the banner's tries and record.</summary>
    public void RefreshButtons(GachaBannerData bannerData)
    {
        var total = bannerData.Banner.StarterOpenCount;
        var open = bannerData.OpenCounter;
        var recorded = bannerData.StarterData?.RecordedOpen ?? 0;
        var hasRecord = bannerData.StarterData?.RecordedRewards is not null;
        var final = open == total;
        _starterRecordButton.SceneObject.SetActive(!final && open != recorded);
        _starterRecordedObject.SetActive(open == recorded);
        _starterContinueButton.SceneObject.SetActive(!final && hasRecord);
        _starterReceiveHeroesGrayButton.SceneObject.SetActive(!final && open != 1);
        _starterReceiveHeroesGreenButton.SceneObject.SetActive(final);
    }

    /// <summary>
    /// A tap anywhere on the roll: records it while nothing is recorded, receives on the last try. Once the set was
    /// received the panel only shows it, so a tap offers nothing again.
    /// </summary>
    public void OnScreenClick()
    {
        if (_confirmMode || _state != WindowState.Result || StarterData is not { } data)
            return;
        if (data.StarterData?.RecordedRewards is null)
            RecordResult().Forget(nameof(RecordResult));
        else if (data.OpenCounter == data.Banner.StarterOpenCount)
            ReceiveHeroes().Forget(nameof(ReceiveHeroes));
    }

    /// <summary>Opens the recording of the roll and, once it closes, shows the buttons for the new state.</summary>
    public async Task RecordResult()
    {
        if (_args.Banner is not { } banner || _starterBusy)
            return;
        _starterBusy = true;
        try
        {
            await ScreenManager
                .Screen<GachaStarterRecordingScreen>()
                .OpenAndWait(new GachaStarterRecordingScreen.Args { Banner = banner }, ScreenAnimFlag.Default);
        }
        finally
        {
            _starterBusy = false;
        }
        if (StarterData is { } data && !_confirmMode)
            RefreshButtons(data);
    }

    /// <summary>Asks which set to receive and, once the server granted it, shows the granted heroes.</summary>
    public async Task ReceiveHeroes()
    {
        if (_args.Banner is not { } banner || _starterBusy || _confirmMode)
            return;
        _starterBusy = true;
        GachaModule.OpenBannerResponse? response;
        try
        {
            response = await ScreenManager
                .Screen<GachaStarterConfirmResultScreen, GachaModule.OpenBannerResponse>()
                .ShowAndWaitResult<
                    GachaStarterConfirmResultScreen,
                    GachaStarterConfirmResultScreen.Args,
                    GachaModule.OpenBannerResponse
                >(new GachaStarterConfirmResultScreen.Args { Banner = banner }, ScreenAnimFlag.Default);
        }
        finally
        {
            _starterBusy = false;
        }
        if (response is not { Opened: true })
            return;
        _args.OpenResults = response.Results;
        ShowStarterResults(true, true);
    }

    /// <summary>Rolls the starter banner again and plays the reveal of the new roll in the loaded scene.</summary>
    public async Task OnContinueClick()
    {
        if (_args.Banner is not { } banner || _starterBusy || _confirmMode)
            return;
        _starterBusy = true;
        Notifications?.Lock(NotificationLockSource.Gacha);
        var revealed = false;
        try
        {
            GachaModule.OpenStarterBannerResponse response;
            using (Lock())
                response = (await new GachaModule.OpenStarterBannerRequest { Banner = banner }.Sent()).Granted();
            if (response.Opened)
                _args = new Args
                {
                    Banner = banner,
                    OpenResults = [.. GachaOpenExtensions.ToGachaOpenResults(response.Results, _globalContext)],
                    LockSkip = _args.LockSkip,
                    LockHeroDetails = _args.LockHeroDetails,
                };
            revealed = true;
            _starterBusy = false;
            await ShowOpen(false);
        }
        finally
        {
            _starterBusy = false;
            // A roll that failed shows nothing, so nothing would release the notices it held back.
            if (!revealed)
                Notifications?.Unlock(NotificationLockSource.Gacha);
        }
    }

    /// <summary>Opens the banner's details with the texts of each rarity.</summary>
    public void OnDetailsClick()
    {
        if (_args.Banner is not { } banner)
            return;
        ScreenManager
            .Screen<GachaDetailsScreen>()
            .Open(GachaDetailsScreen.Args.Of(banner), ScreenAnimFlag.Default)
            .Forget(nameof(OnDetailsClick));
    }
}
