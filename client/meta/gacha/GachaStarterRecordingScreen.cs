/*
 * Shows the latest starter roll against the recorded one and sends the request that records it.
 * Construct and SetupScreen supply the context and the banner, InitializeView hooks up the buttons
 * and hero tiles, and OnOpenAsync calls Refresh, which reads the banner's data and sets the
 * buttons, rows and text from it. Both record buttons lead to RecordResults, which asks first when
 * a record would be replaced and closes the screen once the request succeeds. The context and
 * banner must be in place before Refresh or RecordResults runs, since Data is looked up from both.
 */
using Orlune.Localization;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>
/// Keeps the latest roll of a starter banner as the recorded one. Only one roll can be recorded, so recording again
/// replaces the old record once the player confirms it.
/// </summary>
public sealed partial class GachaStarterRecordingScreen : UIScreen, IUIScreenSetup<GachaStarterRecordingScreen.Args>
{
    [FromLayout]
    private LocText _descriptionText = null!;

    [FromLayout]
    private Button _recordButton = null!;

    [FromLayout]
    private Button _keepOldButton = null!;

    [FromLayout]
    private Button _recordNewButton = null!;

    [FromLayout]
    private SceneObject _recordedResultsObject = null!;

    [FromLayout]
    private SceneObject _recordedResultsEmptyObject = null!;

    [FromLayout]
    private UISimpleList<CharacterMetaSmallView, CharacterMetaData?> _recordedResults = null!;

    [FromLayout]
    private UISimpleList<CharacterMetaSmallView, CharacterMetaData?> _currentResults = null!;

    private GlobalContext _globalContext = null!;

    /// <summary>
    /// Without a dialog service RecordResults takes the answer as Cancel, so an old record is not
    /// replaced unasked.
    /// </summary>
    [Inject(Optional = true)]
    private ISystemDialog? _systemDialog = null;

    [Inject(Optional = true)]
    private ScreensAnalyticEvents? _analytics = null;

    private Args _args = new();
    private bool _isRecorded;
    /// <summary>
    /// Set before the first await of RecordResults and cleared in its finally, so a second tap
    /// during the dialog or the request does nothing.
    /// </summary>
    private bool _busy;

    /// <summary>The starter banner whose roll is recorded.</summary>
    public sealed class Args : IScreenArgs
    {
        public GachaBannerDefinition? Banner { get; set; }
    }

    public override ScreenStyle Style => ScreenStyle.Default;

    public bool IsRecorded => _isRecorded;

    public Button RecordButton => _recordButton;

    public Button RecordNewButton => _recordNewButton;

    public LocText DescriptionText => _descriptionText;

    public UISimpleList<CharacterMetaSmallView, CharacterMetaData?> CurrentResults => _currentResults;

    [Inject]
    public void Construct(GlobalContext globalContext)
    {
        _globalContext = globalContext;
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        // Refresh returns early when there is no data, so the flag is reset here to keep a value
        // from an earlier opening from showing through IsRecorded.
        _isRecorded = false;
        return Task.CompletedTask;
    }

    /// <summary>A tap on a hero tile shows that hero's page as a preview.</summary>
    public void HeroDetailsClick(
        int index,
        CharacterMetaData? character,
        CharacterMetaSmallView.LabelStatusType status
    ) => GachaStarterHeroes.OpenPreview(ScreenManager, character);

    protected override void InitializeView()
    {
        _recordButton.Clicked += () => RecordResults(false).Forget(nameof(RecordResults));
        _keepOldButton.Clicked += OnKeepOldClick;
        _recordNewButton.Clicked += () => RecordResults(true).Forget(nameof(RecordResults));
        GachaStarterHeroes.SetupTiles(
            HeroDetailsClick,
            ScreenManager,
            _globalContext,
            _recordedResults,
            _currentResults
        );
    }

    /// <summary>
    /// Looked up anew on each read, so RecordResults asks again after its request instead of using
    /// what Refresh saw.
    /// </summary>
    private GachaBannerData? Data => GachaStarterHeroes.BannerData(_globalContext, _args.Banner);

    protected override async Task OnOpenAsync()
    {
        // Runs before the base opening, so the rows, buttons and text are set by the time that
        // starts.
        Refresh();
        await base.OnOpenAsync();
    }

    private void Refresh()
    {
        if (Data is not { } data || _args.Banner is not { } banner)
            return;
        // Missing StarterData counts as nothing recorded, the same as null RecordedRewards.
        var recorded = data.StarterData?.RecordedRewards;
        _isRecorded = recorded is not null;
        _recordButton.SceneObject.SetActive(!_isRecorded);
        _keepOldButton.SceneObject.SetActive(_isRecorded);
        _recordNewButton.SceneObject.SetActive(_isRecorded);
        _recordedResultsObject.SetActive(_isRecorded);
        _recordedResultsEmptyObject.SetActive(!_isRecorded);
        // With no record the row is hidden above, so its list may be left as it was.
        if (recorded is not null)
            _recordedResults.SetData(GachaStarterHeroes.Of(recorded));
        _currentResults.SetData(GachaStarterHeroes.Of(data.StarterData?.PrevRewards));
        // The first-record text takes the roll counter and the banner's StarterOpenCount: a
        // counter of 3 with a count of 10 passes (3, 10).
        _descriptionText.Text = _isRecorded
            ? GachaOpenKeys.StarterRecordDescription
            : GachaOpenKeys.StarterFirstRecordDescription[(data.OpenCounter, banner.StarterOpenCount)];
    }

    /// <summary>Records the latest roll; replacing a record asks first and stops unless the player confirms.</summary>
    public async Task RecordResults(bool replaceOld)
    {
        if (_args.Banner is not { } banner || _busy)
            return;
        _busy = true;
        try
        {
            if (replaceOld)
            {
                var answer = _systemDialog is null
                    ? DialogResult.Cancel
                    : await _systemDialog.ShowAsync(
                        GlobalKeys.Confirm,
                        GachaOpenKeys.ConfirmReplaceOldRecord,
                        GachaOpenKeys.RecordNew,
                        GlobalKeys.Cancel,
                        withCloseButton: false,
                        DialogType.Game
                    );
                // The return still passes through finally, so the buttons work again after a
                // refusal.
                if (answer != DialogResult.Ok)
                    return;
            }
            // The lock covers the request alone, not the dialog before it. An error thrown here
            // skips the analytics and the close, so the screen stays open and recording can be
            // tried again.
            using (Lock())
                (await new GachaModule.RecordStarterBannerRequest { Banner = banner }.Sent()).ThrowOnError();
            if (Data is { } data)
                _analytics?.SendSummonResult(
                    SummonSourceType.Record,
                    banner,
                    data.OpenCounter,
                    data.StarterData?.PrevRewards,
                    null
                );
            await CloseAsync(ScreenAnimFlag.Default);
        }
        finally
        {
            _busy = false;
        }
    }

    public void OnKeepOldClick() => Close();
}
