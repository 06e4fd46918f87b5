using Orlune.Configs.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Buttons;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Profile;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>
/// The popup in which the player types a new name: long enough, no longer than allowed, and free of forbidden
/// words unless it holds an allowed one. Opened by the tutorial it cannot be dismissed without a name.
/// </summary>
public sealed partial class ChangeProfileNameScreen : UIScreen, IUIScreenSetup<ChangeProfileNameScreen.Args>
{
    /// <summary>Whether a trigger of the tutorial asked for the name.</summary>
    public sealed record Args(bool IsFromTrigger) : IScreenArgs;

    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private IGameDatabase _gameDatabase = null!;

    [Inject]
    private ScreensAnalyticEvents _screensAnalyticEvents = null!;

    [FromLayout]
    private Button _btCancel = null!;

    [FromLayout]
    private Button _btConfirm = null!;

    [FromLayout]
    private InputField _inputTxt = null!;

    [FromLayout]
    private SceneObject _invalidObscene = null!;

    [FromLayout]
    private SceneObject _invalidLength = null!;

    [FromLayout]
    private SceneObject _invalidFrame = null!;

    // Shown when the server refused the name, until the next edit or try.
    [FromLayout]
    private SceneObject _notChanged = null!;

    [FromLayout]
    private Button _closeButton = null!;

    [FromLayout]
    private Button _backgroundButton = null!;

    private Args? _args;
    private List<string> _obscene = [];
    private List<string> _whiteList = [];
    private int _minSymbols;

    public override ScreenStyle Style => ScreenStyle.Default;

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        _btCancel.Clicked += () => CloseAsync().Forget(nameof(_btCancel));
        _btConfirm.Clicked += () => OnConfirmClick().Forget(nameof(OnConfirmClick));
        _inputTxt.ValueChanged += CheckCountLetters;
    }

    protected override Task OnOpenAsync()
    {
        var rules = _gameDatabase.Once<PlayerNameDefinition>()!;
        _obscene = [.. rules.ObsceneWords];
        _whiteList = [.. rules.WhiteList];
        _minSymbols = rules.MinSymbols;
        _inputTxt.CharacterLimit = rules.MaxSymbols;
        var dismissable = _args is not { IsFromTrigger: true };
        _closeButton.SceneObject.SetActive(dismissable);
        _backgroundButton.Interactable = dismissable;
        _invalidFrame.SetActive(false);
        _invalidObscene.SetActive(false);
        _invalidLength.SetActive(false);
        _notChanged.SetActive(false);
        _btConfirm.SetAvailable(true);
        _inputTxt.Text = Profile?.PlayerName ?? string.Empty;
        // The field takes the keys at once with the name selected: a player asked for a name types it in place of
        // the one standing there, and the arrow or End keys keep it to edit instead.
        _inputTxt.Select();
        _inputTxt.SelectAll();
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        _args = null;
        _obscene = [];
        _whiteList = [];
        return base.OnCloseAsync();
    }

    /// <summary>
    /// A name shorter than the rules allow cannot be confirmed; any edit clears the forbidden-word and refusal messages.
    /// </summary>
    public void CheckCountLetters(string name)
    {
        _invalidObscene.SetActive(false);
        _notChanged.SetActive(false);
        var longEnough = name.Length >= _minSymbols;
        _invalidLength.SetActive(!longEnough);
        _invalidFrame.SetActive(!longEnough);
        _btConfirm.SetAvailable(longEnough);
    }

    /// <summary>An allowed word lets the whole name pass; otherwise any forbidden word inside it, in any case, stops it.</summary>
    public bool IsObscene() => PlayerNameDefinition.IsObscene(_inputTxt.Text, _obscene, _whiteList);

    /// <summary>
    /// Sends the name; only an accepted one is reported and closes the screen. A refused request leaves the player
    /// on the screen with the name and a message that it was not taken, to try again or cancel.
    /// </summary>
    public async Task OnConfirmClick()
    {
        if (IsObscene())
        {
            _invalidObscene.SetActive(true);
            _invalidFrame.SetActive(true);
            _btConfirm.SetAvailable(false);
            return;
        }
        var name = _inputTxt.Text;
        _notChanged.SetActive(false);
        ErrorOrSuccess result;
        using (Lock())
            result = await new PlayerProfile.SetName { PlayerName = name }.Sent();
        if (result.IsError)
        {
            LobbyLogger.Logger.LogWarning("The name was not changed: " + result.AsError.Message);
            _notChanged.SetActive(true);
            _invalidFrame.SetActive(true);
            return;
        }
        _screensAnalyticEvents.SendSettingsChanged("Name", name);
        CloseAsync().Forget(nameof(OnConfirmClick));
    }

    private PlayerProfile? Profile =>
        Finance.MetaHostAccess.Host(_globalContext)?.GetModule<PlayerProfile>(readOnly: true);
}
