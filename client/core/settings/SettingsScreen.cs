using Orlune.BuildSystem;
using Orlune.Localization;
using Orlune.Pellar.Utils;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.UI;
using Quellmark.Client.App.Login;
using Quellmark.Client.App.States;
using Quellmark.Client.App.UI.Controls;

namespace Quellmark.Client.Core.Settings;

/// <summary>
/// The settings: one tab per section, the tabs chosen by where the screen was opened (a battle, the lobby or the
/// login), and the build's version. Each section applies its settings the moment the player changes them.
/// </summary>
public sealed partial class SettingsScreen : UIScreen, IUIScreenSetup<SettingsScreen.Args>
{
    public static readonly IReadOnlyDictionary<SettingsRegime, SettingsTabs[]> TabsOfRegime = new Dictionary<
        SettingsRegime,
        SettingsTabs[]
    >
    {
        [SettingsRegime.Battle] = [SettingsTabs.Battle, SettingsTabs.Sound, SettingsTabs.Social],
        [SettingsRegime.Meta] =
        [
            SettingsTabs.Sound,
            SettingsTabs.Graphics,
            SettingsTabs.Language,
            SettingsTabs.Social,
            SettingsTabs.Account,
        ],
        [SettingsRegime.Login] =
        [
            SettingsTabs.Sound,
            SettingsTabs.Language,
            SettingsTabs.Graphics,
            SettingsTabs.Social,
        ],
    };

    public static readonly IReadOnlyDictionary<SettingsRegime, SettingsTabs> DefaultTabOfRegime = new Dictionary<
        SettingsRegime,
        SettingsTabs
    >
    {
        [SettingsRegime.Battle] = SettingsTabs.Battle,
        [SettingsRegime.Meta] = SettingsTabs.Sound,
        [SettingsRegime.Login] = SettingsTabs.Language,
    };

    [FromLayout]
    private UITabs<SettingsTabs> _tabs = null!;

    [FromLayout]
    private IReadOnlyList<(SettingsTabs Tab, SettingsSectionBaseView Panel)> _panels = [];

    [FromLayout]
    private QvrLocText _txtVersion = null!;

    [FromLayout]
    private LayoutElement _page = null!;

    [FromLayout]
    private LayoutElement _belowPage = null!;

    [FromLayout]
    private RectTransform _title = null!;

    [FromLayout]
    private IReadOnlyList<RectTransform> _lobbyButtons = [];

    private float _titleLeft = float.NaN;

    // The shown section's content height (none for one that spreads) and the canvas height the page was fitted for.
    private (float? Content, float CanvasHeight)? _fitted;

    private RectTransform? _canvas;

    private IGameStateMachine _gameStateMachine = null!;
    private Quellmark.Client.Analytics.Events.ScreensAnalyticEvents _screensAnalyticEvents = null!;
    private Args? _args;
    private SettingsRegime _settingsRegime;
    private Dictionary<SettingsTabs, Dictionary<SettingsType, SettingValue>> _prevSettings = [];

    /// <summary>Opens the screen on a tab of the caller's choice.</summary>
    public sealed record Args(SettingsTabs TabOnOpen) : IScreenArgs;

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>Where the screen stands open now.</summary>
    public SettingsRegime Regime => _settingsRegime;

    [Inject]
    public void Construct(
        IGameStateMachine gameStateMachine,
        Quellmark.Client.Analytics.Events.ScreensAnalyticEvents screensAnalyticEvents
    )
    {
        _gameStateMachine = gameStateMachine;
        _screensAnalyticEvents = screensAnalyticEvents;
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        base.InitializeView();
        _tabs.Setup(tab => (SettingsTabsExtension.SettingsTabsNames[tab], null), OnTabSelect);
        foreach (var (_, panel) in _panels)
            panel.SceneObject.SetActive(false);
    }

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        _settingsRegime =
            _gameStateMachine.CurrentState is IBattlePlayState ? SettingsRegime.Battle
            : ScreenManager.IsInStack<ClientLoginScreen>() ? SettingsRegime.Login
            : SettingsRegime.Meta;
        SetTabs(_settingsRegime);
        ShowLobbyButtons(_settingsRegime == SettingsRegime.Meta);
        _prevSettings = CaptureSettings();
    }

    protected override async Task OnCloseAsync()
    {
        await base.OnCloseAsync();
        ReportChangedSettings(CaptureSettings());
        _args = null;
    }

    // What each section holds now, by its tab; sections that report nothing are left out.
    private Dictionary<SettingsTabs, Dictionary<SettingsType, SettingValue>> CaptureSettings()
    {
        var settings = new Dictionary<SettingsTabs, Dictionary<SettingsType, SettingValue>>();
        foreach (var (_, panel) in _panels)
            if (panel.GetCurrSettings() is { } current)
                settings[current.TabType] = current.SettingValues;
        return settings;
    }

    // Each setting that differs from the opening is reported once, with its new value, in the sections' order.
    private void ReportChangedSettings(Dictionary<SettingsTabs, Dictionary<SettingsType, SettingValue>> now)
    {
        foreach (var (tab, before) in _prevSettings)
        {
            if (!now.TryGetValue(tab, out var after))
                continue;
            foreach (var (type, value) in before)
                if (value.GetNewIfChanged(after.GetValueOrDefault(type)) is { } changed)
                    _screensAnalyticEvents.SendSettingsChanged(tab, changed);
        }
        _prevSettings = [];
    }

    private void SetTabs(SettingsRegime regime)
    {
        // Only sections this build has are offered, so no tab opens onto an empty page.
        var tabs = TabsOfRegime[regime].Where(tab => _panels.Any(panel => panel.Tab == tab)).ToList();
        _tabs.Clear();
        _tabs.SetData(tabs);
        ShowTabIcons();
        var wanted = _args?.TabOnOpen ?? DefaultTabOfRegime[regime];
        var shown = tabs.Contains(wanted) ? wanted : tabs.FirstOrDefault();
        _tabs.SetSelect(shown);
        UpdateViewFor(shown);
    }

    /// <summary>Whether the top bar shows its Home and Menu buttons, which lead through the lobby.</summary>
    public bool ShowsLobbyButtons => _lobbyButtons.All(button => button.SceneObject.ActiveSelf);

    // Home and Menu lead through the lobby, which a battle or the login does not have; there the title moves up
    // beside the back button into the room they leave.
    private void ShowLobbyButtons(bool shown)
    {
        if (_lobbyButtons.Count == 0)
            return;
        if (float.IsNaN(_titleLeft))
            _titleLeft = _title.OffsetMin.X;
        foreach (var button in _lobbyButtons)
            button.SceneObject.SetActive(shown);
        // The buttons stand side by side at one pitch, each with a gap after it.
        var pitch = MathF.Abs(_lobbyButtons[^1].AnchoredPosition.X - _lobbyButtons[0].AnchoredPosition.X);
        var room = _lobbyButtons.Count * pitch / Math.Max(1, _lobbyButtons.Count - 1);
        var left = shown ? _titleLeft : _titleLeft - room;
        _title.OffsetMin = _title.OffsetMin with { X = left };
    }

    // Each tab's icon is part of its look rather than of the tab's data: the tab carries its section's icon.
    private void ShowTabIcons()
    {
        foreach (var view in _tabs.Elements())
        {
            if (view.Data is not SettingsTabs tab)
                continue;
            var icon = view
                .SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
                .FirstOrDefault(image => image.SceneObject.Name == TabIconName);
            if (icon is null)
                continue;
            icon.Sprite = Kit.Art.Picture(SettingsTabsExtension.TabIcon(tab));
            icon.SceneObject.SetActive(true);
        }
    }

    private void OnTabSelect(SettingsTabs tab)
    {
        UpdateViewFor(tab);
        RectTransform?.RecursiveUpdateLayout();
    }

    private void UpdateViewFor(SettingsTabs tab)
    {
        foreach (var (key, panel) in _panels)
            panel.UpdateView(key == tab);
        FitPage(_panels.FirstOrDefault(entry => entry.Tab == tab).Panel?.ContentHeight);
        _txtVersion.Text = ("Version " + VersionService.FullVersionString).AsLocString();
    }

    // A window of another shape than the one the page was fitted for gets the page fitted again.
    protected override void OnUpdate()
    {
        if (_fitted is not { } fitted || MathF.Abs(CanvasHeight() - fitted.CanvasHeight) < 0.5f)
            return;
        FitPage(fitted.Content);
        RectTransform?.RecursiveUpdateLayout();
    }

    // A section that fills the page spreads over it, as far down as a 16:9 window's page reaches: a taller window
    // adds its room below the page, not between the rows. A short one gets a page that closes under its content.
    // Either way the room below stays empty screen rather than empty panel.
    private void FitPage(float? content)
    {
        var canvas = CanvasHeight();
        _fitted = (content, canvas);
        // The box below the page stands one gap under it.
        var below = canvas - ReferenceHeight - KitTheme.Space(BodyGapSteps);
        var spreads = content is null;
        _page.FlexibleHeight = spreads ? 1f : 0f;
        _page.PreferredHeight = content is { } height ? height + 2 * PageMargin : -1f;
        _belowPage.FlexibleHeight = spreads ? 0f : 1f;
        _belowPage.PreferredHeight = spreads ? below : -1f;
        _belowPage.SceneObject.SetActive(!spreads || below > 0f);
    }

    // The screen canvas's height in layout units: 1080 at 16:9 and wider, more in a narrower window.
    private float CanvasHeight()
    {
        _canvas ??= SceneObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas.RectTransform;
        return _canvas?.Rect.Height ?? ReferenceHeight;
    }
}
