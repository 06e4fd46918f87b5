/*
 * Puts the start-up login screen and both kinds of message box over a visible loading cover, in a
 * headless 1280x720 host, and drives them with taps as a player would. The constructor defines the
 * scenes, shows the cover at once and then loads the texts, so each test starts with the cover up.
 * Every test opens a screen without awaiting its result, lets Shown step frames until it can be
 * pressed, taps, and only then awaits the answer. Taps come earlier than that only at the cost of
 * meeting an unsettled stage or an active locker.
 */
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Hosting;
using Pellar.Testing;
using Pellar.UI;
using Quellmark.Client.App.Login;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Tests.Core.Dialogs;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.Core.Screens;

/// <summary>
/// The start-up screens and the message boxes are asked while the loading cover is up, so they must be seen and
/// pressed over it, with the system's boxes over the game's.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class ScreensOverLoadingCoverTests : IDisposable
{
    private static CancellationToken Ct => TestContext.Current.CancellationToken;

    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly UiDriver _driver;
    private readonly LoadingView _cover;

    public ScreensOverLoadingCoverTests()
    {
        _stage = new PreviewStage(_headless.Host);
        _driver = new UiDriver(_headless.Host);
        _headless.Scenes.Define(ClientLoginScreen.Scene());
        _headless.Scenes.Define(SystemDialogScreenBase.Scene<GameDialogScreen>());
        _headless.Scenes.Define(SystemDialogScreenBase.Scene<SystemDialogScreen>());
        _cover = LoadingView.Template.Instantiate<LoadingView>();
        _cover.SceneObject.MoveToScene(_stage.UiScene);
        _headless.Await(_cover.Show(instant: true));
        // The host's first frames reset the process, texts included, so they load once it runs.
        Localize.Instance.Load(new LocDataBuilder().AddStaticKeys().Build());
    }

    public void Dispose()
    {
        // The stage was built on the host, so it goes first while the host still exists.
        _stage.Dispose();
        _headless.Dispose();
    }

    [Fact]
    public void A_new_player_picks_guest_on_the_login_screen_over_the_cover()
    {
        // The task is kept rather than awaited, because it completes only after the tap further
        // down.
        var choice = _stage
            .Manager.Screen<ClientLoginScreen, LoginTypeResult>()
            .ShowAndWaitResult(ScreenAnimFlag.Default);
        Shown(typeof(ClientLoginScreen));

        _driver.Tap("Play as guest");

        Assert.Equal(LoginTypeResult.Guest, _headless.Await(choice, maxFrames: 600));
        // The login screen closed by its own answer; the cover must have stayed up throughout, or
        // the tap proved nothing about order.
        Assert.True(_cover.IsVisible);
    }

    [Fact]
    public void A_system_box_over_a_game_box_over_the_cover_takes_the_tap()
    {
        var dialog = new SystemDialog(_stage.Manager);
        _headless.Await(dialog.InitializeAsync(Ct));
        var game = dialog.ShowAsync(Text("Shop"), Text("Buy?"), Text("Buy"), ct: Ct);
        Shown(typeof(GameDialogScreen));
        var system = dialog.ShowAsync(Text("Offline"), Text("Retry?"), Text("Retry"), DialogType.SystemOverlay, ct: Ct);
        Shown(typeof(SystemDialogScreen));

        var retry = _stage.ScreenOf(typeof(SystemDialogScreen))!.SceneObject.GetComponentsInChildren<Button>()[0];
        var buy = _stage.ScreenOf(typeof(GameDialogScreen))!.SceneObject.GetComponentsInChildren<Button>()[0];
        // Both buttons lie at the same screen point, so a tap there can reach only the box on top.
        // Without this check the tap could land beside the game's button and the order would go
        // untested.
        Assert.Equal(_driver.ScreenPointOf(buy.SceneObject), _driver.ScreenPointOf(retry.SceneObject));
        _driver.Tap(retry.SceneObject);

        Assert.Equal(DialogResult.Ok, _headless.Await(system, maxFrames: 600));
        // The game's box is still waiting, so the tap was not passed on to the button underneath.
        Assert.False(game.IsCompleted);

        Shown(typeof(GameDialogScreen));
        _driver.Tap(buy.SceneObject);
        Assert.Equal(DialogResult.Ok, _headless.Await(game, maxFrames: 600));
    }

    [Fact]
    public void A_window_fades_in_with_the_shipped_animation_and_ends_fully_shown()
    {
        WindowAnimations.Shipped().Initialize();
        var choice = _stage
            .Manager.Screen<ClientLoginScreen, LoginTypeResult>()
            .ShowAndWaitResult(ScreenAnimFlag.Default);
        // Looked up anew on each call, and null while the screen does not exist yet, which the
        // pattern below treats as not faded.
        var group = () => _stage.ScreenOf(typeof(ClientLoginScreen))?.SceneObject.GetComponent<CanvasGroup>();

        // Only an alpha strictly between 0 and 1 counts, so a window that jumps straight to 1
        // never meets the condition.
        _driver.WaitUntil(() => group() is { Alpha: > 0f and < 1f }, what: "the login screen half faded in");
        Shown(typeof(ClientLoginScreen));

        Assert.Equal(1f, group()!.Alpha);
        Assert.False(choice.IsCompleted);
    }

    /// <summary>
    /// A screen counts as shown when it is visible, the stage has settled and the locker object is
    /// inactive; a missing screen fails the pattern and the wait goes on.
    /// </summary>
    private void Shown(Type screen) =>
        _driver.WaitUntil(
            () =>
                _stage.ScreenOf(screen) is { State: ScreenState.Visible }
                && _stage.IsSettled
                && !_stage.LockView.Locker!.ActiveSelf,
            what: screen.Name + " shown"
        );

    private static Orlune.Localization.Contracts.ILocString Text(string text) => text.AsLocString();
}
