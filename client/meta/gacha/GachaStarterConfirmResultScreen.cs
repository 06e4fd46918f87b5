/*
 * Lets the player pick one of two starter rolls and asks the server to grant it. SetupScreen
 * stores the banner, InitializeView wires the buttons and tile lists, and OnOpenAsync clears the
 * last choice and fills the view from the banner's current data. A tap on a set goes through
 * Choose, which records the choice and swaps the greyed receive button for the live one.
 * OnReceiveSelected then confirms, sends the request and closes with the response, while
 * OnCancelClick closes with null. The layout half of the class assigns the view fields, so they
 * must be wired before any of this runs.
 */
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>
/// The choice of which starter set to receive, the recorded roll or the latest one; once the player confirms, the
/// set is received and the screen answers with what the server granted. Any other way out answers nothing.
/// </summary>
public sealed partial class GachaStarterConfirmResultScreen
    : UIScreenWithResult<GachaModule.OpenBannerResponse>,
        IUIScreenSetup<GachaStarterConfirmResultScreen.Args>
{
    [FromLayout]
    private Button _cancelButton = null!;

    [FromLayout]
    private Button _receiveSelectedButton = null!;

    /// <summary>
    /// Greyed twin of the receive button: OnOpenAsync and Choose switch the two in opposite
    /// directions, so one stands in for the other. Change them together.
    /// </summary>
    [FromLayout]
    private SceneObject _receiveSelectedDisabledObject = null!;

    // The prompt to choose a set, shown while none is chosen.
    [FromLayout]
    private SceneObject _chooseHint = null!;

    [FromLayout]
    private Button _recordedResultButton = null!;

    [FromLayout]
    private SceneObject _recordedResultSelector = null!;

    [FromLayout]
    private UISimpleList<CharacterMetaSmallView, CharacterMetaData?> _recordedResults = null!;

    [FromLayout]
    private Button _currentResultButton = null!;

    [FromLayout]
    private SceneObject _currentResultSelector = null!;

    [FromLayout]
    private UISimpleList<CharacterMetaSmallView, CharacterMetaData?> _currentResults = null!;

    [FromLayout]
    private LocText _starterSummonResultsText = null!;

    [FromLayout]
    private SceneObject _recordedEmptyObject = null!;

    private GlobalContext _globalContext = null!;

    /// <summary>
    /// Optional, so it may stay null; OnReceiveSelected then takes the answer as Cancel and sends
    /// nothing.
    /// </summary>
    [Inject(Optional = true)]
    private ISystemDialog? _systemDialog = null;

    /// <summary>
    /// Starts with no banner, which makes Data null until SetupScreen supplies one.
    /// </summary>
    private Args _args = new();
    /// <summary>
    /// Means something only while _chosen is true: false stands both for the latest roll and for no
    /// choice yet.
    /// </summary>
    private bool _recordedSelect;
    private bool _chosen;
    /// <summary>
    /// True from the confirm dialog until the request and the close have ended, so a second tap
    /// cannot start another receive.
    /// </summary>
    private bool _busy;

    /// <summary>The starter banner whose set is received.</summary>
    public sealed class Args : IScreenArgs
    {
        public GachaBannerDefinition? Banner { get; set; }
    }

    public override ScreenStyle Style => ScreenStyle.Default;

    public bool RecordedSelected => _recordedSelect;

    public Button ReceiveSelectedButton => _receiveSelectedButton;

    public SceneObject ChooseHint => _chooseHint;

    public Button RecordedResultButton => _recordedResultButton;

    public Button CurrentResultButton => _currentResultButton;

    [Inject]
    public void Construct(GlobalContext globalContext)
    {
        _globalContext = globalContext;
    }

    /// <summary>
    /// Only stores the arguments; OnOpenAsync reads them, so they must be in place before the
    /// screen opens.
    /// </summary>
    public Task SetupScreen(Args args)
    {
        _args = args;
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
        _cancelButton.Clicked += OnCancelClick;
        _receiveSelectedButton.Clicked += () => OnReceiveSelected().Forget(nameof(OnReceiveSelected));
        _recordedResultButton.Clicked += OnRecordedClick;
        _currentResultButton.Clicked += OnCurrentClick;
        GachaStarterHeroes.SetupTiles(
            HeroDetailsClick,
            ScreenManager,
            _globalContext,
            _recordedResults,
            _currentResults
        );
    }

    /// <summary>
    /// Looked up again at each access, so a caller that needs one consistent view should keep the
    /// result in a local, as OnReceiveSelected does.
    /// </summary>
    private GachaBannerData? Data => GachaStarterHeroes.BannerData(_globalContext, _args.Banner);

    /// <summary>
    /// Tests for null alone, so an empty recorded roll still counts as a record; a missing banner
    /// or missing starter data does not.
    /// </summary>
    private bool HasRecord => Data?.StarterData?.RecordedRewards is not null;

    protected override async Task OnOpenAsync()
    {
        _chosen = false;
        _recordedSelect = false;
        _receiveSelectedButton.SceneObject.SetActive(false);
        _receiveSelectedDisabledObject.SetActive(true);
        _chooseHint.SetActive(true);
        _recordedResultSelector.SetActive(false);
        _currentResultSelector.SetActive(false);
        Light(_recordedResultButton, 1f);
        Light(_currentResultButton, 1f);
        // Without a banner or its data the counter and both lists are left untouched, and
        // HasRecord is false below.
        if (Data is { } data && _args.Banner is { } banner)
        {
            _starterSummonResultsText.Text = GachaOpenKeys.StarterCounter[
                (data.OpenCounter.AsLocPretty(), NumberKeys.WithHalfAlpha[banner.StarterOpenCount.AsLocPretty()])
            ];
            _recordedResults.SetData(GachaStarterHeroes.Of(data.StarterData?.RecordedRewards));
            _currentResults.SetData(GachaStarterHeroes.Of(data.StarterData?.PrevRewards));
        }
        // Nothing recorded is nothing to receive: the recorded set cannot be chosen then.
        _recordedResultButton.Interactable = HasRecord;
        _recordedEmptyObject.SetActive(!HasRecord);
        // Closing by any way but receiving answers nothing.
        await base.OnOpenAsync();
    }

    public void OnRecordedClick()
    {
        // Checked here too, because the method is public and a direct call does not pass through
        // the button's Interactable.
        if (!HasRecord)
            return;
        Choose(recorded: true);
    }

    public void OnCurrentClick() => Choose(recorded: false);

    private void Choose(bool recorded)
    {
        _chosen = true;
        _recordedSelect = recorded;
        _receiveSelectedButton.SceneObject.SetActive(true);
        _receiveSelectedDisabledObject.SetActive(false);
        _chooseHint.SetActive(false);
        _recordedResultSelector.SetActive(recorded);
        _currentResultSelector.SetActive(!recorded);
        // With the recorded set chosen, it gets alpha 1 and the latest 0.5; choosing the latest
        // swaps them.
        Light(_recordedResultButton, recorded ? 1f : UnchosenAlpha);
        Light(_currentResultButton, recorded ? UnchosenAlpha : 1f);
    }

    /// <summary>
    /// Relies on the CanvasGroup that the layout's Choice adds to each panel; a button without one
    /// is skipped.
    /// </summary>
    private static void Light(Button set, float alpha) => set.SceneObject.GetComponent<CanvasGroup>()?.Alpha = alpha;

    /// <summary>Asks to confirm and, once confirmed, receives the chosen set and closes with the server's answer.</summary>
    public async Task OnReceiveSelected()
    {
        if (!_chosen || _busy || _args.Banner is not { } banner || Data is not { } data)
            return;
        _busy = true;
        try
        {
            // The plain text is used only when the counts are equal. With 7 tries used of 10, the
            // other text is given 7 and a coloured 10.
            ILocString message =
                data.OpenCounter == banner.StarterOpenCount
                    ? GachaOpenKeys.ConfirmReceiveDialogText
                    : GachaOpenKeys.ConfirmReceiveDialogTextNotAllTries[
                        (
                            data.OpenCounter,
                            NumberKeys.WithColorStr[
                                (NumberKeys.RelativelyTip[banner.StarterOpenCount.AsLocInteger()], "#14AB28")
                            ]
                        )
                    ];
            var answer = _systemDialog is null
                ? DialogResult.Cancel
                : await _systemDialog.ShowAsync(
                    GachaOpenKeys.ConfirmReceiveDialogHeader,
                    message,
                    GlobalKeys.Confirm,
                    GlobalKeys.Cancel,
                    withCloseButton: true,
                    DialogType.Game
                );
            // Declining leaves the screen open with the choice intact, and the finally block frees
            // the button again.
            if (answer != DialogResult.Ok)
                return;
            GachaModule.OpenBannerResponse response;
            // Taken only after the dialog is answered and released before closing, so it covers
            // just the request.
            using (Lock())
                response = (
                    await new GachaModule.RecieveStarterBannerRequest
                    {
                        Banner = banner,
                        RecordedResult = _recordedSelect,
                    }.Sent()
                ).Granted();
            // Not reached if the request throws: the screen then stays open, and clearing _busy
            // allows another try.
            await CloseAsyncWithResult(response);
        }
        finally
        {
            _busy = false;
        }
    }

    public void OnCancelClick() => CloseWithResult(null);
}
