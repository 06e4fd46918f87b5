/*
 * Lets a tester edit a StartupGameParams object in place before the client connects. SetupScreen
 * has to store the arguments before the bindings are read, InitializeView ties the controls to
 * their properties, and OnOpenAsync hides the panel and starts a one-second countdown to closing.
 * ShowWindow stops that countdown, makes the server buttons on its first run and refreshes the
 * controls from the parameters. The countdown and the start button both end in SetResultAndClose,
 * and OnCloseAsync drops the parameters, the countdown and the screen lock.
 */
using Orlune.BuildSystem;
using Orlune.Core.Async;
using Orlune.Pellar.Utils;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.Internal;
using Quellmark.Client.App.UI.Binding;
using Shared.Client;

namespace Quellmark.Client.App.Setup;

/// <summary>
/// The tester's look at the start-up parameters before the client connects: the server environment or a custom
/// address, custom build and bundle versions, a custom profile and the profile options. It closes by itself after
/// a second unless it was opened to stay or the tester reveals its panel.
/// </summary>
public sealed partial class SetupConnectionScreen : UIScreen, IUIScreenSetup<SetupConnectionScreen.Args>
{
    /// <summary>
    /// One tag for locking and unlocking, so that both ReleaseRevealLock and OnCloseAsync can
    /// release the lock that ShowWindow took.
    /// </summary>
    public static readonly ScreenLockTag LockTag = new("ConnectionScreenTimeout");

    public static readonly TimeSpan AutoCloseDelay = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan RevealLockTime = TimeSpan.FromSeconds(0.2);

    private static readonly Color Chosen = new(0f, 1f, 0f, 1f);
    private static readonly Color NotChosen = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The parameters to edit in place, and whether the panel opens at once.</summary>
    public sealed record Args(StartupGameParams Startup, bool ForceShow) : IScreenArgs;

    [FromLayout]
    private SceneObject _mainWindowPanel = null!;

    [FromLayout]
    private Button _showWindowButton = null!;

    [FromLayout]
    private Button _btStart = null!;

    [FromLayout]
    private Button _btServerModeTemplate = null!;

    [FromLayout]
    private Toggle _cbCustomServer = null!;

    [FromLayout]
    private Toggle _cbCustomVer = null!;

    [FromLayout]
    private Toggle _cbCustomBundleVer = null!;

    [FromLayout]
    private Toggle _cbCustomId = null!;

    [FromLayout]
    private Toggle _cbResetProfile = null!;

    [FromLayout]
    private Toggle _cbSkipTutorial = null!;

    [FromLayout]
    private Toggle _cbSkipSoftTutorial = null!;

    [FromLayout]
    private Toggle _cbFullProfile = null!;

    [FromLayout]
    private Toggle _cbCompleteCampaign = null!;

    [FromLayout]
    private Toggle _cbUnlockRegimes = null!;

    [FromLayout]
    private InputField _txtCustomServer = null!;

    [FromLayout]
    private InputField _txtCustomVer = null!;

    [FromLayout]
    private InputField _txtCustomBundleClientVer = null!;

    [FromLayout]
    private InputField _txtCustomBundleBuildNumber = null!;

    [FromLayout]
    private InputField _txtCustomId = null!;

    private readonly UIValueBinding _binding = new();
    private readonly List<Button> _btServerMode = [];
    private SceneObject? _serverButtonRoot;
    /// <summary>
    /// Made anew by OnOpenAsync. ShowWindow and OnCloseAsync each cancel, dispose and clear it, so
    /// whichever comes second finds null and skips it.
    /// </summary>
    private CancellationTokenSource? _ctsAutoClose;
    private NetworkConfig _config = null!;
    private IScreenLocker _screenLocker = null!;
    private StartupGameParams? _startup;
    private bool _initialized;
    private bool _forceShow;

    /// <summary>
    /// The last term clears the back-button flag whether or not the combined styles carry it, so
    /// the screen does not ask for back-button handling.
    /// </summary>
    public override ScreenStyle Style =>
        (ScreenStyle.Default | ScreenStyle.System | ScreenStyle.UnloadOnClose) & ~ScreenStyle.HandleAndroidBackButton;

    /// <summary>The server buttons made so far, one per environment.</summary>
    public IReadOnlyList<Button> ServerButtons => _btServerMode;

    public bool IsPanelShown => _mainWindowPanel.ActiveSelf;

    [Inject]
    public void Construct(NetworkConfig config, IScreenLocker screenLocker)
    {
        _config = config;
        _screenLocker = screenLocker;
    }

    public Task SetupScreen(Args args)
    {
        // The reference itself is kept, so edits land directly in the caller's object and closing
        // has nothing to copy back.
        _startup = args.Startup;
        _forceShow = args.ForceShow;
        return Task.CompletedTask;
    }

    /// <summary>
    /// For code that must have parameters: it throws before SetupScreen and after OnCloseAsync,
    /// when the field is null.
    /// </summary>
    private StartupGameParams Startup => _startup ?? throw new InvalidOperationException("No start-up parameters");

    protected override void InitializeView()
    {
        _btStart.Clicked += SetResultAndClose;
        _showWindowButton.Clicked += ShowWindow;
        // This switch has no flag of its own: it is on exactly when the environment is Custom.
        // Switching it off therefore has to name another environment, and that is the default, not
        // the one chosen before.
        _binding.BindToggle(
            _cbCustomServer,
            () => Startup.ServerEnvironment == KnownServerEnvironments.Custom,
            on =>
                Startup.ServerEnvironment = on
                    ? KnownServerEnvironments.Custom
                    : StartupGameParams.DefaultServerEnvironment
        );
        _binding.BindTextInput(
            _txtCustomServer,
            () => Startup.CustomServerURL?.Trim() ?? string.Empty,
            text => Startup.CustomServerURL = text.Trim()
        );
        _binding.BindToggle(_cbCustomVer, () => Startup.UseCustomBuildVersion, v => Startup.UseCustomBuildVersion = v);
        _binding.BindToggle(
            _cbCustomBundleVer,
            () => Startup.UseCustomBundleVersion,
            v => Startup.UseCustomBundleVersion = v
        );
        _binding.BindTextInput(
            _txtCustomVer,
            () => PositiveText(Startup.CustomBuildVersion),
            text => Startup.CustomBuildVersion = UIValueBinding.ParseInt(text)
        );
        _binding.BindTextInput(
            _txtCustomBundleClientVer,
            () => Startup.CustomBundleClientVersion ?? string.Empty,
            text => Startup.CustomBundleClientVersion = text
        );
        _binding.BindTextInput(
            _txtCustomBundleBuildNumber,
            () => PositiveText(Startup.CustomBundleBuildNumber),
            text => Startup.CustomBundleBuildNumber = UIValueBinding.ParseInt(text)
        );
        _binding.BindToggle(_cbCustomId, () => Startup.UseCustomProfileId, v => Startup.UseCustomProfileId = v);
        _binding.BindTextInput(
            _txtCustomId,
            () => Startup.CustomProfileId?.Trim() ?? string.Empty,
            text => Startup.CustomProfileId = text?.Trim() ?? string.Empty
        );
        _binding.BindToggle(_cbResetProfile, () => Startup.ResetPlayerProfile, v => Startup.ResetPlayerProfile = v);
        _binding.BindToggle(_cbSkipTutorial, () => Startup.SkipTutorial, v => Startup.SkipTutorial = v);
        _binding.BindToggle(_cbSkipSoftTutorial, () => Startup.SkipSoftTutorial, v => Startup.SkipSoftTutorial = v);
        _binding.BindToggle(_cbFullProfile, () => Startup.FullProfile, v => Startup.FullProfile = v);
        _binding.BindToggle(_cbCompleteCampaign, () => Startup.CompleteCampaign, v => Startup.CompleteCampaign = v);
        _binding.BindToggle(_cbUnlockRegimes, () => Startup.UnlockRegimes, v => Startup.UnlockRegimes = v);
        // The copies made by AddServerButton go under this same parent, and the template is hidden
        // so that it does not show as a server itself.
        _serverButtonRoot = _btServerModeTemplate.SceneObject.Parent;
        _btServerModeTemplate.SceneObject.SetActive(false);
        _binding.ViewChanged = ViewChanged;
    }

    /// <summary>
    /// Values below 1 are shown as an empty field, so 0 gives no text and 42 gives "42", whatever
    /// the device's culture.
    /// </summary>
    private static string PositiveText(int value) =>
        value < 1 ? string.Empty : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override Task OnOpenAsync()
    {
        _mainWindowPanel.SetActive(false);
        _showWindowButton.SceneObject.SetActive(true);
        _ctsAutoClose = new CancellationTokenSource();
        // Started without awaiting, so that opening is not held up by the delay. It has to come
        // before the ShowWindow call below, which cancels this very countdown.
        AutoClose(_ctsAutoClose.Token).Forget(nameof(AutoClose));
        if (_forceShow)
            ShowWindow();
        return base.OnOpenAsync();
    }

    private async Task AutoClose(CancellationToken ct)
    {
        try
        {
            await AsyncDelay.Delay(AutoCloseDelay, ct);
        }
        catch (OperationCanceledException)
        {
            // Cancelling is the normal way out when the panel is revealed or the screen closes, so
            // it must not go on to SetResultAndClose.
            return;
        }
        SetResultAndClose();
    }

    /// <summary>Reveals the panel and keeps the screen open until start is pressed.</summary>
    public void ShowWindow()
    {
        // The lock is taken first and released 0.2 seconds later by a task that runs on its own,
        // so the rest of this method does not wait for it.
        _screenLocker.LockScreen(LockTag);
        ReleaseRevealLock().Forget(nameof(ReleaseRevealLock));
        _ctsAutoClose?.Cancel();
        _ctsAutoClose?.Dispose();
        _ctsAutoClose = null;
        _mainWindowPanel.SetActive(true);
        // The reveal button has done its work; left standing, it would show past the panel's corner.
        _showWindowButton.SceneObject.SetActive(false);
        if (!_initialized)
        {
            _initialized = true;
            foreach (var name in _config.ChannelConfig.AvailableServerEnvironment)
                AddServerButton(name);
            // Only an empty version is filled in, so a value the caller has set is kept.
            if (string.IsNullOrEmpty(Startup.CustomBundleClientVersion))
                Startup.CustomBundleClientVersion = VersionService.ShortVersionString;
        }
        if (_serverButtonRoot?.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        // Comes last, so that the refresh takes in the version filled in above and the buttons
        // just added.
        _binding.ModelChanged();
    }

    private void AddServerButton(string name)
    {
        var copy = Pellar.Templates.Template.Copy(_btServerModeTemplate.SceneObject, _serverButtonRoot);
        // The object's name is the key that ViewChanged compares with the chosen environment, so
        // it has to be the bare name; the address goes into the label only.
        copy.Name = name;
        if (copy.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label)
            label.Text = name + ": " + _config.ChannelConfig.GetEndpoint(name).GameUrl;
        var button = copy.GetComponent<Button>()!;
        button.Clicked += () => SetServerEnvironment(name);
        // The template was switched off in InitializeView, so the copy has to be switched on.
        copy.SetActive(true);
        _btServerMode.Add(button);
    }

    private async Task ReleaseRevealLock()
    {
        await AsyncDelay.Delay(RevealLockTime);
        _screenLocker.UnlockScreen(LockTag);
    }

    public void SetServerEnvironment(string name)
    {
        // Choosing a listed environment also affects the custom server switch, since its getter
        // compares this same value; the refresh brings the controls into line.
        Startup.ServerEnvironment = name;
        _binding.ModelChanged();
    }

    /// <summary>The inputs follow their switches, and the chosen environment's button is lit.</summary>
    public void ViewChanged()
    {
        _txtCustomServer.Interactable = _cbCustomServer.IsOn;
        _txtCustomVer.Interactable = _cbCustomVer.IsOn;
        _txtCustomBundleClientVer.Interactable = _cbCustomBundleVer.IsOn;
        _txtCustomBundleBuildNumber.Interactable = _cbCustomBundleVer.IsOn;
        _txtCustomId.Interactable = _cbCustomId.IsOn;
        _cbSkipTutorial.Interactable = !_cbFullProfile.IsOn;
        _cbUnlockRegimes.Interactable = !_cbFullProfile.IsOn;
        // Reads the field and not the throwing property, so a call without parameters only leaves
        // the lamps grey.
        foreach (var button in _btServerMode)
            if (FirstChildImage(button) is { } image)
                image.Color = button.SceneObject.Name == _startup?.ServerEnvironment ? Chosen : NotChosen;
    }

    /// <summary>
    /// Looks at the direct children alone, so an Image on the button itself is passed over and the
    /// lamp is found.
    /// </summary>
    private static Image? FirstChildImage(Button button) =>
        button.SceneObject.Children.Select(child => child.GetComponent<Image>()).FirstOrDefault(i => i is not null);

    public void SetResultAndClose() => CloseAsync().Forget(nameof(SetResultAndClose));

    protected override Task OnCloseAsync()
    {
        _startup = null;
        _forceShow = false;
        _ctsAutoClose?.Cancel();
        _ctsAutoClose?.Dispose();
        _ctsAutoClose = null;
        // Unlocks here too, since closing may come before the 0.2 second release has run.
        _screenLocker.UnlockScreen(LockTag);
        return base.OnCloseAsync();
    }
}
