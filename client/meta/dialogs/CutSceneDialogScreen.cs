using Orlune.Assets;
using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Orlune.Configs.Contracts;
using Orlune.Core.Async;
using Orlune.Localization;
using Orlune.Pellar.LocalStorage;
using Orlune.Pellar.Scene;
using Orlune.Pellar.Sound;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Assets;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Injection;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Common.Scene;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Characters;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Dialogs;
using Button = Pellar.UI.Button;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Dialogs;

/// <summary>
/// The story-dialog screen: plays one dialog's frames with speakers on five slots over backgrounds that are
/// views or whole scenes, and closes itself at the end or on a confirmed skip. Everything a dialog shows is made
/// when it opens; the frames only show, move, fade and hide it. The screen object stays for the next dialog.
/// </summary>
public sealed partial class CutSceneDialogScreen
    : UIScreen,
        IUIScreenSetup<CutSceneDialogScreen.Args>,
        IBeforeScreenDynamicCameraProvider,
        IScreenAmbience
{
    /// <summary>The scene animation played before the first frame.</summary>
    public const string AnimTrigger = "Stage";

    private static StoredValue<DialogTimeScaleType>? _autoDialogSpeed;
    private static StoredValue<bool>? _isAuto;

    private IGameDatabase? _db;
    private IAssetProvider? _assetProvider;
    private ISystemDialog? _systemDialog;

    // Absent only where the screen is shown alone: no loading cover to lift, no battle, no scene backgrounds, silence.
    [Inject(Optional = true)]
    private ILoadingScreen? _loadingScreen = null;

    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    [Inject(Optional = true)]
    private ISceneLoader? _sceneLoader = null;

    [Inject(Optional = true)]
    private ISoundService? _soundService = null;

    private AssetReference _bgTransparent;
    private float _charAnimTime = 0.1f;
    private float _charFadeTime = 0.35f;
    private Color _inactiveColor = Color.White;
    private float _inactiveYOffset = -40f;
    private List<Speaker> _speakers = [];
    private SceneObject? _speakerViewsRoot;
    private DialogStageView? _stage;
    private SceneObject? _bgRoot;
    private SceneObject? _effectsRoot;
    private LocText? _locName;
    private SceneObject? _goLocName;
    private Image? _speakerImage;

    // The frame around the icon, shown and hidden with it.
    private SceneObject? _speakerImageFrame;
    private LocText? _locText;
    private SceneObject? _pLabelNext;
    private SceneObject[] _sceneContents = [];
    private Button?[] _btNext = [];
    private Button?[] _btSkip = [];
    private Button? _btRestart;
    private CanvasGroup? _fadeOverlayCanvas;
    private CanvasGroup? _fadeCanvas;
    private CanvasGroup[] _txtObjects = [];
    private float _fadeOverlayDurationSec = 0.1f;
    private float _fadeDurationSec = 0.2f;
    private global::Client.Meta.UI.Common.UIAnimatedButton? _btAuto;

    // The auto button's lit face, shown while frames advance by themselves.
    private SceneObject? _autoOn;
    private Button? _btTimeScaleX;
    private LocText? _txtTimeScaleOn;
    private float _symbolsPerSec = 10f;
    private float _minDelaySec = 3f;
    private float _constantDelaySec;
    private float _dialogSpeedX1 = 1f;
    private float _dialogSpeedX2 = 2f;
    private SoundRef _changeDialogSound = new();

    private Args? _args;
    private DialogDefinition? _dialog;
    private readonly Dictionary<string, SceneObject> _bgViews = new(8);
    private readonly Dictionary<DialogSpeakerDefinition, DialogSpeakerView> _speakerViews = new(8);
    private DialogEffects? _effects;
    private readonly Dictionary<DialogSpeakerPosition, FrameSpeakerData?> _visibleSpeakers = [];
    private FrameBgData? _currBgData;
    private SceneObject? _currBgView;
    private Scene? _currBgScene;
    private Camera? _currBgSceneCam;
    private CutSceneView? _sceneView;
    private readonly Dictionary<string, SceneInstanceLoader> _scenes = [];
    private CancellationTokenSource? _cts;
    private CancellationTokenSource? _ctsTimer;
    private AsyncEvent? _nextPostDelay;
    private bool _restart;

    // The skip question while it waits for its answer.
    private Task<DialogResult>? _skipQuestion;
    private Dictionary<DialogSpeakerPosition, Speaker>? _allSpeakersCached;

    /// <summary>What to play: a dialog of the game database, by id.</summary>
    public sealed class Args(ItemId dialogId) : IScreenArgs
    {
        public ItemId DialogId { get; } = dialogId;
    }

    /// <summary>One of the five places a speaker stands on, with its anchor and what stands there now.</summary>
    public sealed class Speaker
    {
        public DialogSpeakerPosition Position { get; set; }

        /// <summary>The slot's anchor; the figure standing on the slot follows it.</summary>
        public SyncTransformRef? trRef { get; set; }

        public bool IsActive { get; set; }

        public DialogSpeakerView? Instance { get; set; }
    }

    /// <summary>The speed of the auto-advance, kept on the device for every dialog.</summary>
    public static StoredValue<DialogTimeScaleType> AutoDialogSpeed =>
        _autoDialogSpeed ??= new("CutSceneDialog.AutoDialogSpeed", DialogTimeScaleType.X1);

    /// <summary>Whether frames advance by themselves, kept on the device for every dialog.</summary>
    public static StoredValue<bool> IsAuto => _isAuto ??= new("CutSceneDialog.IsAuto", false);

    public event Action? CameraChanged;

    public BlurSource? BlurSourcePanelHack => null;

    public ScreenTransitionSource? TransitionSourcePanelHack => null;

    public IEnumerable<Camera>? Cameras => _currBgSceneCam is { } camera ? [camera] : null;

    public ScreenAmbienceMode AmbienceMode => ScreenAmbienceMode.Play;

    public string? AmbienceName { get; private set; } = string.Empty;

    /// <summary>
    /// A dialog that shows the transparent background anywhere lets the screens under it show, so it is not full
    /// screen; every other dialog covers them. The back button never closes a dialog.
    /// </summary>
    public override ScreenStyle Style
    {
        get
        {
            var style = ScreenStyle.Default;
            if (_dialog?.Frames is { } frames && !frames.Any(UsesTransparentBg))
                style = ScreenStyle.DefaultFullscreen & ~ScreenStyle.EnableTransitions;
            return style & ~ScreenStyle.HandleAndroidBackButton;
        }
    }

    public string TransparentBgGuid => _bgTransparent.AssetGuid;

    public SceneObject? BgRoot => _bgRoot;

    public SceneObject? EffectsRoot => _effectsRoot;

    public IReadOnlyDictionary<DialogSpeakerPosition, Speaker> AllSpeakers =>
        _allSpeakersCached ??= _speakers.ToDictionary(speaker => speaker.Position);

    /// <summary>The dialog now loaded; none while the screen is hidden.</summary>
    public DialogDefinition? Dialog => _dialog;

    public SceneObject? CurrentBgView => _currBgView;

    public Scene? CurrentBgScene => _currBgScene is { IsLoaded: true } scene ? scene : null;

    /// <summary>The scenes this screen has loaded and not yet unloaded, by name.</summary>
    public IReadOnlyCollection<string> LoadedScenes => _scenes.Keys;

    public IReadOnlyDictionary<string, SceneObject> BackgroundViews => _bgViews;

    public IReadOnlyDictionary<DialogSpeakerDefinition, DialogSpeakerView> SpeakerViews => _speakerViews;

    public DialogEffects? Effects => _effects;

    /// <summary>Whether the auto button shows frames advancing by themselves.</summary>
    public bool IsAutoShown => _autoOn?.ActiveSelf == true;

    /// <summary>Whether a frame is waiting for the player.</summary>
    public bool IsWaitingForNext => _nextPostDelay is not null;

    [Inject]
    public void Construct(IGameDatabase db, IAssetProvider assetProvider, ISystemDialog systemDialog)
    {
        _db = db;
        _assetProvider = assetProvider;
        _systemDialog = systemDialog;
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    public void SetSceneContentsActive(bool active)
    {
        foreach (var content in _sceneContents)
            content.SetActive(active);
    }

    protected override void InitializeView()
    {
        // The stage stands apart from the screen's canvas, so hiding the screen does not hide it: until a dialog
        // opens, its camera would clear a window-sized picture every frame and draw every other scene's renderers
        // into it, out of its sight.
        _stage?.SceneObject.SetActive(false);
        foreach (var button in _btSkip)
            button?.Clicked += SkipDialogue;
        SetSceneContentsActive(false);
        foreach (var speaker in _speakers)
            ResetCharacter(speaker.Position);
        foreach (var button in _btNext)
            button?.Clicked += NextClick;
        if (_btRestart is not null)
        {
            _btRestart.SceneObject.SetActive(false);
            _btRestart.Clicked += RestartDialog;
        }
        _btTimeScaleX?.Clicked += NextTimeScale;
        _btAuto?.OnClick += SwitchAuto;
    }

    protected override async Task OnOpenAsync()
    {
        _stage?.SceneObject.SetActive(true);
        try
        {
            await ResetOnOpen();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // The opener sees the failure; the loading screen kept up for the dialog must not stay.
            await LiftLoadingScreen();
            throw;
        }
    }

    protected override async Task AfterShowAsync()
    {
        ShowAuto(IsAuto.Value);
        _txtTimeScaleOn?.Text = TimeScaleTypeKeys.TimeScaleValues[AutoDialogSpeed.Value];
        await base.AfterShowAsync();
        PlayDialogAndClose().Forget(nameof(PlayDialogAndClose));
    }

    protected override async Task BeforeHideAsync()
    {
        if (_currBgScene is { IsLoaded: true } scene)
            foreach (var root in scene.RootObjects)
                root.SetActive(false);
        var fadeAfter = _dialog?.FadeAfter ?? false;
        _dialog = null;
        _currBgSceneCam = null;
        CameraChanged?.Invoke();
        SetSceneContentsActive(false);
        _goLocName?.SetActive(false);
        SetSpeakerImageActive(false);
        ResetRenderingSettingsInScenes();
        if (fadeAfter && _fadeOverlayCanvas is not null)
            await SceneUtils.FadeOut(_fadeOverlayCanvas, _fadeOverlayDurationSec, CancellationToken.None);
        await base.BeforeHideAsync();
    }

    protected override async Task AfterHideAsync()
    {
        _stage?.SceneObject.SetActive(false);
        await base.AfterHideAsync();
        await UnloadScene();
    }

    protected override Task OnCloseAsync()
    {
        ClearOnClose();
        return base.OnCloseAsync();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _currBgView = null;
        _pLabelNext?.SetActive(false);
        _locText?.Text = ILocStringEmpty;
        foreach (var position in AllSpeakers.Keys)
            ResetCharacter(position);
    }

    /// <summary>Loads the dialog and makes everything it shows, with the panel hidden and the first scene loaded.</summary>
    public async Task ResetOnOpen()
    {
        _currBgData = null;
        AmbienceName = string.Empty;
        _locText?.Text = ILocStringEmpty;
        _locName?.Text = ILocStringEmpty;
        var db = _db ?? throw new InvalidOperationException("The dialog screen has no game database");
        var id =
            _args?.DialogId ?? throw new InvalidOperationException("The dialog screen was opened without a dialog");
        _dialog = db.Get<DialogDefinition>(id, throwOnNotFound: true)!;
        _visibleSpeakers.Clear();
        _speakerViewsRoot?.SetActive(false);
        foreach (var button in _btSkip)
            button?.SceneObject.SetActive(_dialog.ShowSkipDialog);
        if (_fadeCanvas is not null)
            await SceneUtils.FadeOut(_fadeCanvas, 0f, CancellationToken.None);
        FadeText(!_dialog.HideTxtAtBeginning, instant: true, CancellationToken.None).Forget(nameof(FadeText));
        await PreloadDataAsync();
        if (_dialog.Frames is { Count: > 0 } frames && frames[0].BgData is { } first)
            await PreloadSceneIfNeeded(first, CancellationToken.None);
    }

    /// <summary>Makes the speaker figures, the background views and the effects the dialog needs, all at once.</summary>
    public async Task PreloadDataAsync()
    {
        var dialog = _dialog ?? throw new InvalidOperationException("No dialog is loaded");
        var frames = dialog.Frames ?? [];
        var tasks = new List<Task>();
        var speakers = frames
            .SelectMany(frame => frame.Speakers ?? [])
            .Where(speaker => speaker is { ShowSkeleton: true, Speaker: not null })
            .Select(speaker => speaker.Speaker!)
            .Distinct();
        foreach (var speaker in speakers)
            tasks.Add(LoadSpeaker(speaker));
        var backgrounds = frames
            .Select(frame => frame.BgData)
            .Where(bg => bg is { IsCasteln: true, BgCasteln.IsSet: true })
            .GroupBy(bg => bg!.BgCasteln.AssetGuid)
            .Select(group => group.First()!);
        foreach (var background in backgrounds)
            tasks.Add(LoadBackground(background.BgCasteln));
        if (dialog.IsEffects && dialog.EffectsCasteln.IsSet)
            tasks.Add(LoadEffects(dialog.EffectsCasteln));
        await Task.WhenAll(tasks);
    }

    private async Task LoadSpeaker(DialogSpeakerDefinition speaker)
    {
        var copy = await Instantiate(speaker.Casteln, _speakerViewsRoot, active: false);
        copy.GetComponentInChildren<MetaCharacterView>(includeInactive: true)
            ?.Setup(MetaCharacterViewPointType.DialogScreen, MetaCharacterTapMode.Default, tryStartOnEnableAnim: true);
        _speakerViews[speaker] = copy.GetExistingComponent<DialogSpeakerView>();
    }

    private async Task LoadBackground(AssetReference reference)
    {
        var copy = await Instantiate(reference, _bgRoot, active: false);
        _bgViews[reference.AssetGuid] = copy;
    }

    private async Task LoadEffects(AssetReference reference)
    {
        var copy = await Instantiate(reference, _effectsRoot, active: true);
        _effects = copy.GetExistingComponent<DialogEffects>();
    }

    private async Task<SceneObject> Instantiate(AssetReference reference, SceneObject? parent, bool active)
    {
        var provider = _assetProvider ?? throw new InvalidOperationException("The dialog screen has no assets");
        Template? template;
        try
        {
            template = await provider.LoadAsync<Template>(reference, AddressableCategory.Persistent);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            DialogsLogger.LogException(exception);
            throw;
        }
        if (template is null)
        {
            var missing = new InvalidOperationException("Cannot load dialog asset " + reference.RuntimeKey);
            DialogsLogger.LogException(missing);
            throw missing;
        }
        await template.PrepareAsync();
        var copy = template.Instantiate(parent ?? SceneObject);
        copy.SetActive(active);
        return copy;
    }

    /// <summary>Loads a scene background one frame ahead, unless it is the one shown.</summary>
    public async Task PreloadSceneIfNeeded(FrameBgData bgData, CancellationToken ct)
    {
        if (bgData == _currBgData || !bgData.IsScene || string.IsNullOrEmpty(bgData.SceneName))
            return;
        var loader = _sceneLoader ?? throw new InvalidOperationException("The dialog screen has no scene loader");
        var name = bgData.SceneName;
        var loaded = await loader.LoadSceneAsync(name, null, ct, SceneLoaderOptions.AllowDuplicates);
        // A scene left loaded under the same name by an earlier frame is not lost: it goes before its successor.
        if (_scenes.Remove(name, out var earlier) && !ReferenceEquals(earlier, loaded))
            await loader.UnloadSceneAsync(earlier, null, CancellationToken.None);
        _scenes[name] = loaded;
        if (loaded.Scene is { } scene && scene.InitEnvScene(ArenaSceneType.Dialog) is { } variation)
            variation.Hide();
    }

    /// <summary>
    /// Shows a frame's background unless it is the one shown: a view, or a preloaded scene whose camera the screen
    /// then draws under itself. The previous view is hidden and the previous scene unloaded.
    /// </summary>
    public async Task ChangeBg(FrameBgData bgData, bool fade, CancellationToken ct)
    {
        if (bgData == _currBgData)
            return;
        _currBgData = bgData;
        if (fade && _fadeOverlayCanvas is not null)
            await SceneUtils.FadeIn(_fadeOverlayCanvas, _fadeOverlayDurationSec, ct);
        var previous = _currBgScene is { IsLoaded: true } shown ? shown : null;
        if (bgData.IsCasteln)
        {
            // The view shown before goes, or it could cover the new one: views are made in no fixed order.
            var next = _bgViews.GetValueOrDefault(bgData.BgCasteln.AssetGuid);
            if (_currBgView.Exists() && !ReferenceEquals(_currBgView, next))
                _currBgView!.SetActive(false);
            _currBgView = next;
            _currBgView?.SetActive(true);
            _currBgScene = null;
        }
        else
            ShowScene(bgData);
        if (previous is not null)
        {
            if (bgData.IsCasteln)
            {
                _currBgSceneCam = null;
                _sceneView = null;
                CameraChanged?.Invoke();
            }
            if (_sceneLoader is { } loader)
            {
                var entry = _scenes.FirstOrDefault(pair => ReferenceEquals(pair.Value.Scene, previous));
                if (entry.Value is { } instance)
                {
                    _scenes.Remove(entry.Key);
                    await loader.UnloadSceneAsync(instance, null, ct);
                }
            }
        }
        if (fade)
        {
            foreach (var position in _visibleSpeakers.Keys.ToList())
                ResetCharacter(position);
            _visibleSpeakers.Clear();
            _goLocName?.SetActive(false);
            _locName?.Text = ILocStringEmpty;
            _locText?.Text = ILocStringEmpty;
            if (_fadeOverlayCanvas is not null)
                await SceneUtils.FadeOut(_fadeOverlayCanvas, _fadeOverlayDurationSec, CancellationToken.None);
        }
    }

    private void ShowScene(FrameBgData bgData)
    {
        if (_currBgView.Exists())
            _currBgView!.SetActive(false);
        _currBgView = null;
        _currBgSceneCam = null;
        _sceneView = null;
        var name = bgData.SceneName ?? string.Empty;
        if (!_scenes.TryGetValue(name, out var instance) || instance.Scene is not { IsLoaded: true } scene)
            throw new InvalidOperationException("The dialog scene " + name + " was not loaded before it was shown");
        _currBgScene = scene;
        var variation = scene.TryResetRenderingSettingsInChildren();
        foreach (var root in scene.RootObjects.ToList())
        {
            if (_sceneView is null && root.GetComponentInChildren<CutSceneView>(includeInactive: true) is { } view)
            {
                _sceneView = view;
                _currBgSceneCam = view.Camera?.Camera;
            }
            if (
                _currBgSceneCam is null
                && root.GetComponentInChildren<EnvSceneVariationViewObject>(includeInactive: true) is { } env
            )
                _currBgSceneCam = env.Camera?.Camera;
            root.Transform.Position += UIScreenChildScenesOffsets.DialogActive;
        }
        variation?.Show();
        CameraChanged?.Invoke();
    }

    /// <summary>Unloads every scene the screen loaded: the one shown and any loaded ahead for a frame not reached.</summary>
    public async Task UnloadScene()
    {
        var instances = _scenes.Values.ToList();
        _scenes.Clear();
        _currBgScene = null;
        _sceneView = null;
        if (_sceneLoader is not { } loader)
            return;
        foreach (var instance in instances)
            await loader.UnloadSceneAsync(instance, null, CancellationToken.None);
    }

    /// <summary>Destroys everything the dialog made and stops its playback.</summary>
    public void ClearOnClose()
    {
        _speakerViewsRoot?.SetActive(false);
        foreach (var view in _speakerViews.Values)
            if (view.SceneObject.Exists())
                view.SceneObject.Destroy();
        foreach (var view in _bgViews.Values)
            if (view.Exists())
                view.Destroy();
        if (_effects.Exists())
            _effects!.SceneObject.Destroy();
        _effects = null;
        _bgViews.Clear();
        _speakerViews.Clear();
        _ctsTimer?.Cancel();
        _ctsTimer = null;
        _cts?.Cancel();
        _cts = null;
        _nextPostDelay = null;
        _visibleSpeakers.Clear();
        _currBgData = null;
        _currBgView = null;
    }

    /// <summary>Gives the battle arena's scenes their rendering settings back after a dialog scene changed them.</summary>
    private void ResetRenderingSettingsInScenes()
    {
        if (_globalContext is not { hasArena: true, hasRegime: true } global || SceneObject.Scene is not { } own)
            return;
        foreach (var name in global.arena.Value.GetScenes(global.regime.Value).OfType<string>())
            if (own.Manager.GetLoaded(name) is { IsLoaded: true } scene)
                scene.TryResetRenderingSettingsInChildren();
    }

    private void SetSpeakerImageActive(bool active)
    {
        _speakerImage?.SceneObject.SetActive(active);
        _speakerImageFrame?.SetActive(active);
    }

    private bool UsesTransparentBg(DialogFrameDefinition frame) =>
        frame.BgData is { IsCasteln: true } bg
        && TransparentBgGuid.Length > 0
        && bg.BgCasteln.AssetGuid == TransparentBgGuid;

    private static Orlune.Localization.Contracts.ILocString ILocStringEmpty =>
        Orlune.Localization.Contracts.ILocString.Empty;
}
