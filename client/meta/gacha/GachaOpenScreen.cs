using System.Numerics;
using Orlune.Assets;
using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Orlune.Core.Async;
using Orlune.Localization;
using Orlune.Pellar.Sound;
using Orlune.Pellar.Utils;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>
/// The reveal of a summon: in its own scene beside the lobby it plays the opening movie, stages each hero with its
/// name card, and ends on the grid of results, or, for one hero, closes after the player taps on. A starter
/// banner ends on its own panel of the roll instead of the grid.
/// </summary>
public sealed partial class GachaOpenScreen
    : UIScreen,
        IUIScreenSetup<GachaOpenScreen.Args>,
        IBeforeScreenDynamicCameraProvider
{
    private static readonly LogCat Log = new("GachaOpenScreen");

    /// <summary>The screen lock held while result tiles fly in.</summary>
    public static readonly ScreenLockTag LockTag = new("GachaScreenAnim");

    /// <summary>The world scene of the reveal.</summary>
    public const string SceneName = "Gacha";

    // The reveal's scene stands this far aside along the world's x axis, clear of the lobby's.
    private const float SceneAsideX = 5000f;

    [FromLayout]
    private SceneObject _moviePanel = null!;

    [FromLayout]
    private Button _skipButton = null!;

    [FromLayout]
    private SceneObject _presentHeroPanel = null!;

    [FromLayout]
    private CanvasGroup _presentHeroCanvas = null!;

    [FromLayout]
    private RectTransform _presentHeroCard = null!;

    [FromLayout]
    private Button _nextButton = null!;

    [FromLayout]
    private SceneObject _tapHint = null!;

    [FromLayout]
    private Image _knbImage = null!;

    [FromLayout]
    private SceneObject _newMarker = null!;

    [FromLayout]
    private SceneObject _coinPanel = null!;

    // Kept for a coin picture on the card; the reveal shows the coin only on the result tiles.
    [FromLayout]
    private Image _coinImage = null!;

    [FromLayout]
    private LocText _heroNameText = null!;

    [FromLayout]
    private LocText _heroDescText = null!;

    [FromLayout]
    private SceneObject[] _heroRarityImage = [];

    [FromLayout]
    private SceneObject _resultPanel = null!;

    [FromLayout]
    private Button _closeButton = null!;

    [FromLayout]
    private UISimpleList<GachaOpenResultView, GachaOpenResultView.GachaOpenResultViewData> _resultsList = null!;

    // A tap goes on once the stage has revealed the hero: its card waits 0.5 s and slides in for 0.5 s, and the
    // stage's silhouette, flash and colour take 3.2 s in all. Sooner, a player tapping at once saw every hero only
    // as a black silhouette, and a single hero's reveal closed before it showed the hero at all.
    private float _presentTapDelay = 2.2f;
    private float _presentDelay = 0.5f;
    private float _presentTime = 0.5f;
    private float _presentPosOffset = 0.5f;
    private float _resultCloseDelay = 1.5f;
    private float _musicFade = 0.5f;
    private float _musicFadeDuration = 1f;
    private readonly SoundRef _openHeroSound = GameSounds.Ref("rewards", "summon-rare");
    private readonly SoundRef _openHeroSsrSound = GameSounds.Ref("rewards", "summon-super-super-rare");
    private readonly SoundRef _showAllHeroesSound = GameSounds.Ref("rewards", "chest-open");
    private readonly string _musicOpen1X = GameSounds.SummonOneMusic;
    private readonly string _musicOpen10X = GameSounds.SummonManyMusic;

    private GlobalContext _globalContext = null!;

    [Inject(Optional = true)]
    private IAssetProvider? _assetProvider = null;

    [Inject(Optional = true)]
    private ISoundService? _soundService = null;

    [Inject(Optional = true)]
    private ScreensAnalyticEvents? _analytics = null;

    [Inject(Optional = true)]
    private INotificationController? _notificationController = null;

    private Args _args = new();
    private GachaView? _gachaView;
    private GachaHeroPresentationView? _gachaHeroView;
    private SceneInstanceLoader? _gachaScreen;
    private WindowState _state;
    private CancellationTokenSource? _movieCts;
    private readonly AsyncEvent _evNextHero = new();
    private readonly Dictionary<CharacterCoreDefinition, MetaCharacterView?> _characters = new(
        10,
        ReferenceEqualityComparer.Instance
    );
    private CancellationTokenSource? _presentationCts;
    private Task _presentation = Task.CompletedTask;
    private CancellationTokenSource? _closeDelayCts;
    private float? _restX;

    // Counts the openings: a phase of an earlier opening that is still waiting finds it changed and goes no further.
    private int _run;
    private bool _open;

    /// <summary>What the reveal shows, as its openers fill it.</summary>
    public sealed class Args : IScreenArgs
    {
        /// <summary>The banner the results come from; none for reveals of no banner.</summary>
        public GachaBannerDefinition? Banner { get; set; }

        /// <summary>The results in reveal order.</summary>
        public List<GachaModule.GachaBannerOpenResult> OpenResults { get; set; } = [];

        /// <summary>No movie and no heroes one by one: the results show at once.</summary>
        public bool ShowResultsOnly { get; set; }

        /// <summary>No movie: the heroes are presented at once.</summary>
        public bool SkipMovie { get; set; }

        /// <summary>The skip button never shows.</summary>
        public bool LockSkip { get; set; }

        /// <summary>A tap on a result tile opens nothing.</summary>
        public bool LockHeroDetails { get; set; }
    }

    public enum WindowState
    {
        GachaMovie = 0,
        PresentingHero = 1,
        PresentHeroWait = 2,
        Result = 3,
    }

    public event Action? CameraChanged;

    // The full-screen default without the back button, and without transitions.
    public override ScreenStyle Style => ScreenStyle.PauseInput | ScreenStyle.PauseGame | ScreenStyle.FullScreen;

    public IEnumerable<Camera>? Cameras => _gachaView?.Cameras ?? [];

    public Args CurrentArgs => _args;

    public WindowState Phase => _state;

    public Button SkipButton => _skipButton;

    public Button NextButton => _nextButton;

    public SceneObject TapHint => _tapHint;

    public Button CloseButton => _closeButton;

    public SceneObject ResultPanel => _resultPanel;

    public SceneObject PresentHeroPanel => _presentHeroPanel;

    public LocText HeroNameText => _heroNameText;

    public UISimpleList<GachaOpenResultView, GachaOpenResultView.GachaOpenResultViewData> ResultsList => _resultsList;

    /// <summary>The figures loaded for this reveal, none for a hero whose figure failed to load.</summary>
    public IReadOnlyDictionary<CharacterCoreDefinition, MetaCharacterView?> Figures => _characters;

    [Inject]
    public void Construct(GlobalContext globalContext)
    {
        _globalContext = globalContext;
    }

    private INotificationController? Notifications =>
        _notificationController ??= _globalContext.hasNotificationsController
            ? _globalContext.notificationsController.Value
            : null;

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        _skipButton.Clicked += SkipClick;
        _nextButton.Clicked += NextButtonClick;
        _closeButton.Clicked += () => Close();
        _resultsList.Setup<Action<int, GachaModule.GachaBannerOpenResult>>(HeroDetailsClick);
        InitializeStarter();
    }

    /// <summary>Shows a revealed hero's page as a preview, unless the opener keeps the reveal to itself.</summary>
    public void HeroDetailsClick(int index, GachaModule.GachaBannerOpenResult result)
    {
        if (_args.LockHeroDetails || result.GetCharacter()?.CharacterDefinition is not { } definition)
            return;
        Hero.HeroScreen.OpenPreview(ScreenManager, definition).Forget(nameof(HeroDetailsClick));
    }

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        _open = true;
        _soundService?.FadeMusic(_musicFade, _musicFadeDuration);
        await ShowOpen(true);
    }

    protected override Task AfterShowAsync()
    {
        // The screen's layer reads the reveal's cameras once it is shown.
        CameraChanged?.Invoke();
        return base.AfterShowAsync();
    }

    protected override async Task OnCloseAsync()
    {
        _open = false;
        _soundService?.FadeMusic(1f, _musicFadeDuration);
        _soundService?.StopAdditionalMusic();
        StopPhases();
        Tweening.Kill(_presentHeroCanvas);
        // Whatever phase the player closed in, the notices that the summon held back may show now.
        Notifications?.Unlock(NotificationLockSource.Gacha);
        ClearCharacters();
        _gachaView = null;
        _gachaHeroView = null;
        var loader = _gachaScreen;
        _gachaScreen = null;
        loader?.UnloadAsync(null).Forget(nameof(OnCloseAsync));
        await base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        StopPhases();
        base.OnDestroyed();
    }

    // Ends whatever phase of the reveal is running or waiting.
    private void StopPhases()
    {
        _run++;
        CancelMovie();
        _presentationCts?.Cancel();
        _closeDelayCts?.Cancel();
    }

    private void CancelMovie()
    {
        _movieCts?.Cancel();
        _movieCts?.Dispose();
        _movieCts = null;
    }

    // The skip button cancels this token: each phase that it can end takes a fresh one.
    private CancellationToken RenewMovieToken()
    {
        CancelMovie();
        _movieCts = new CancellationTokenSource();
        return _movieCts.Token;
    }

    // A phase may go on only while the opening it belongs to is the live one.
    private bool Live(int run) => _open && run == _run && !IsDestroyed;

    /// <summary>Prepares the scene, loading it first when asked, loads the heroes' figures and starts the reveal.</summary>
    public async Task ShowOpen(bool loadScene)
    {
        var run = ++_run;
        _state = WindowState.GachaMovie;
        ClearPanels();
        using (Lock())
        {
            if (loadScene && _gachaScreen is null)
                await LoadScene();
            if (!Live(run))
                return;
            CameraChanged?.Invoke();
            _gachaHeroView?.SceneObject.SetActive(false);
            _gachaView?.SceneObject.SetActive(true);
            _gachaView?.Set();
            await PreloadHeroes(
                _args
                    .OpenResults.Select(result => result.GetCharacter()?.CharacterDefinition)
                    .OfType<CharacterCoreDefinition>()
            );
        }
        if (!Live(run))
            return;
        var token = RenewMovieToken();
        if (_args.ShowResultsOnly)
            ShowAllResults(animate: false);
        else if (_args.SkipMovie)
            PresentHeroesMovie(run, token).Forget(nameof(PresentHeroesMovie));
        else
            PlayGachaMovie(run, token).Forget(nameof(PlayGachaMovie));
    }

    private void ClearPanels()
    {
        _resultsList.Reset();
        _starterResultsList.Reset();
        _skipButton.SceneObject.SetActive(false);
        _moviePanel.SetActive(false);
        _resultPanel.SetActive(false);
        _starterResultPanel.SetActive(false);
        _presentHeroPanel.SetActive(false);
    }

    private async Task LoadScene()
    {
        var scenes = SceneObject.Scene!.Manager;
        if (!scenes.IsDefined(SceneName))
            scenes.Define(GachaScene.Definition());
        var loader = new SceneInstanceLoader(SceneName, scenes);
        _gachaScreen = loader;
        await loader.LoadAsync(LoadSceneMode.Additive, SceneContainerMode.None, null, allowDuplicates: false);
        var window = Canvas?.SceneObject.GetComponent<RectTransform>()?.Rect;
        foreach (var root in loader.Scene?.RootObjects.ToList() ?? [])
        {
            if (window is { Height: > 0f } shape)
                GachaScene.Fit(root, shape.Width / shape.Height);
            _gachaView ??= root.GetComponentInChildren<GachaView>(includeInactive: true);
            _gachaHeroView ??= root.GetComponentInChildren<GachaHeroPresentationView>(includeInactive: true);
            root.Transform.Position += new Vector3(-SceneAsideX, 0f, 0f);
        }
        _gachaView?.Sound = _soundService;
    }

    /// <summary>Loads every distinct hero's figure once, at the same time, under the stage's reference point.</summary>
    public async Task PreloadHeroes(IEnumerable<CharacterCoreDefinition> heroes)
    {
        ClearCharacters();
        await Frame.Next();
        var loads = heroes
            .Distinct(ReferenceEqualityComparer.Instance)
            .Cast<CharacterCoreDefinition>()
            .Select(LoadFigure)
            .ToList();
        await Task.WhenAll(loads);
    }

    private async Task LoadFigure(CharacterCoreDefinition hero)
    {
        _characters[hero] = null;
        if (_assetProvider is null || !hero.MetaCasteln.IsSet || _gachaHeroView is not { } stage)
            return;
        Template? template;
        try
        {
            template = await _assetProvider.LoadAsync<Template>(hero.MetaCasteln, AddressableCategory.Persistent);
        }
        catch (Exception failure)
        {
            Log.LogWarning($"No figure for {hero.FileName}: {failure.Message}");
            return;
        }
        if (template is null || stage.SceneObject.IsDestroyed || !_characters.ContainsKey(hero))
            return;
        var copy = template.Instantiate(stage.RefPoint);
        var view = copy.GetComponent<MetaCharacterView>();
        if (view is null)
        {
            copy.Destroy();
            return;
        }
        copy.Transform.LocalPosition = default;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(false);
        _characters[hero] = view;
    }

    private void ClearCharacters()
    {
        foreach (var figure in _characters.Values)
            if (figure is { IsDestroyed: false } view && !view.SceneObject.IsDestroyed)
                view.SceneObject.Destroy();
        _characters.Clear();
        CameraChanged?.Invoke();
    }

    private MetaCharacterView? SetActiveHero(CharacterCoreDefinition definition)
    {
        MetaCharacterView? shown = null;
        foreach (var (hero, figure) in _characters)
        {
            if (figure is null || figure.SceneObject.IsDestroyed)
                continue;
            var active = ReferenceEquals(hero, definition);
            figure.SceneObject.SetActive(active);
            if (active)
                shown = figure;
        }
        return shown;
    }

    private async Task PlayGachaMovie(int run, CancellationToken ct)
    {
        _state = WindowState.GachaMovie;
        _moviePanel.SetActive(true);
        _soundService?.FadeMusic(0f, _musicFadeDuration);
        _soundService?.PlayAdditionalMusic(_args.OpenResults.Count == 1 ? _musicOpen1X : _musicOpen10X);
        var delay = _gachaView?.Play(_args.OpenResults) ?? 0f;
        _skipButton.SceneObject.SetActive(!_args.LockSkip);
        try
        {
            await Frame.Delay(delay, TimeKind.Unscaled, ct);
        }
        catch (OperationCanceledException) { }
        // Closing cancels the same way as skipping; a closed reveal must not go on into the heroes.
        if (!Live(run))
            return;
        _soundService?.FadeMusic(_musicFade, _musicFadeDuration);
        _soundService?.StopAdditionalMusic();
        PresentHeroesMovie(run, RenewMovieToken()).Forget(nameof(PresentHeroesMovie));
    }

    private async Task PresentHeroesMovie(int run, CancellationToken ct)
    {
        _state = WindowState.PresentingHero;
        var results = _args.OpenResults;
        if (results.Count == 1)
            Notifications?.Unlock(NotificationLockSource.Gacha);
        _moviePanel.SetActive(false);
        _presentHeroPanel.SetActive(true);
        _resultPanel.SetActive(false);
        try
        {
            for (var index = 0; index < results.Count; index++)
            {
                _skipButton.SceneObject.SetActive(!_args.LockSkip && index < results.Count - 1);
                await PresentHero(results[index], ct);
                _evNextHero.Reset();
                await _evNextHero.WaitAsync(ct);
            }
        }
        catch (OperationCanceledException) { }
        if (!Live(run))
            return;
        if (results.Count > 1)
        {
            ShowAllResults(animate: true);
            return;
        }
        SendSummon(SummonSourceType.Receive, 1);
        Close();
    }

    private async Task PresentHero(GachaModule.GachaBannerOpenResult result, CancellationToken ct)
    {
        _state = WindowState.PresentingHero;
        var hero = result.GetCharacter();
        var definition = hero?.CharacterDefinition;
        _gachaHeroView?.SceneObject.SetActive(true);
        _gachaView?.SceneObject.SetActive(false);
        PrepareNameCard(result, definition);
        // The stage serves one hero at a time: the last presentation ends before the next one takes it.
        _presentationCts?.Cancel();
        await _presentation;
        _presentationCts?.Dispose();
        _presentationCts = CancellationTokenSource.CreateLinkedTokenSource(ct);
        ct.ThrowIfCancellationRequested();
        if (hero is not null && definition is not null && _gachaHeroView is { } stage)
        {
            var figure = SetActiveHero(definition);
            stage.Set(hero, figure);
            _presentation = stage.Play(_presentationCts.Token);
        }
        _nextButton.SceneObject.SetActive(true);
        var sound = definition?.Rarity == RarityType.SuperSuperRare ? _openHeroSsrSound : _openHeroSound;
        PlaySound(sound, "Play gacha open hero sound ", ct).Forget(nameof(PresentHero));
        await SlideNameCardIn(ct);
        _state = WindowState.PresentHeroWait;
        _tapHint.SetActive(true);
    }

    // The hero's name card, hidden and waiting a little to the right, by a share of its width.
    private void PrepareNameCard(GachaModule.GachaBannerOpenResult result, CharacterCoreDefinition? definition)
    {
        Tweening.Kill(_presentHeroCanvas);
        _presentHeroCanvas.Alpha = 0f;
        var card = _presentHeroCard;
        _restX ??= card.AnchoredPosition.X;
        card.AnchoredPosition = card.AnchoredPosition with { X = _restX.Value + _presentPosOffset * card.SizeDelta.X };
        _nextButton.SceneObject.SetActive(false);
        _tapHint.SetActive(false);
        _newMarker.SetActive(result.IsNew);
        _coinPanel.SetActive(false);
        _heroNameText.Text = definition?.LocName;
        _heroDescText.Text = definition?.LocTitle;
        if (definition is not null)
        {
            _knbImage.Sprite = HeroLooks.ElementSprite(definition.Element);
            _knbImage.Color = HeroLooks.ElementColor(definition.Element);
        }
        for (var i = 0; i < _heroRarityImage.Length; i++)
            _heroRarityImage[i].SetActive(definition is not null && i == (int)definition.Rarity);
        LayoutRebuilder.ForceRebuildLayoutImmediate(card);
    }

    // The card slides into its place and fades in; a tap goes on only once the stage has shown the hero.
    private async Task SlideNameCardIn(CancellationToken ct)
    {
        await Frame.Delay(_presentDelay, TimeKind.Unscaled, ct);
        var slide = _presentHeroCard.TweenAnchoredPositionX(_restX ?? 0f, _presentTime);
        slide.Unscaled = true;
        var fade = _presentHeroCanvas.TweenAlpha(1f, _presentTime);
        fade.Ease = Ease.Linear;
        fade.Unscaled = true;
        await Frame.Delay(_presentTime, TimeKind.Unscaled, ct);
        await Frame.Delay(_presentTapDelay, TimeKind.Unscaled, ct);
    }

    private async Task PlaySound(SoundRef sound, string what, CancellationToken ct)
    {
        if (_soundService is null || !sound.IsExist)
            return;
        try
        {
            await _soundService.PlaySoundFx(sound, ct);
        }
        catch (OperationCanceledException) { }
        catch (Exception failure)
        {
            Log.LogError(what + SceneObject.GetPath() + " error: " + failure.Message);
        }
    }

    /// <summary>Ends the current phase: the movie goes on to the heroes, the heroes to the results.</summary>
    public void SkipClick() => _movieCts?.Cancel();

    /// <summary>Goes on to the next hero once the current one has been presented.</summary>
    public void NextButtonClick()
    {
        if (_state == WindowState.PresentHeroWait)
            _evNextHero.FireEvent();
    }

    // A starter banner ends on its own panel of the roll, every other banner on the grid.
    private void ShowAllResults(bool animate)
    {
        if (_args.Banner?.BannerType == GachaBannerType.Starter)
            ShowStarterResults(confirmResult: false, animate);
        else
            ShowResults();
    }

    /// <summary>Shows the grid of all results, each tile flying in after the one before.</summary>
    public void ShowResults()
    {
        Notifications?.Unlock(NotificationLockSource.Gacha);
        SendSummon(SummonSourceType.Receive, _args.OpenResults.Count);
        PlaySound(_showAllHeroesSound, "Play gacha show all heroes sound ", default).Forget(nameof(ShowResults));
        EnterResults();
        _starterResultPanel.SetActive(false);
        _resultPanel.SetActive(true);
        _resultsList.SetData(
            _args.OpenResults.Select(result => new GachaOpenResultView.GachaOpenResultViewData(result, true))
        );
        PlayAnimation(_resultsList).Forget(nameof(PlayAnimation));
        ShowAfterDelay(_closeButton.SceneObject).Forget(nameof(ShowResults));
    }

    // Ends the movie and the presentation, however far they came, for a panel of results.
    private void EnterResults()
    {
        CancelMovie();
        _presentationCts?.Cancel();
        Tweening.Kill(_presentHeroCanvas);
        CoverStage();
        _state = WindowState.Result;
        _moviePanel.SetActive(false);
        _presentHeroPanel.SetActive(false);
        _skipButton.SceneObject.SetActive(false);
    }

    // The results stand over the covered scene however the reveal came to them, as they do when shown at once: a
    // presentation cut short by a tap or a skip would leave its hero behind the tiles as a black silhouette.
    private void CoverStage()
    {
        _gachaHeroView?.SceneObject.SetActive(false);
        _gachaView?.SceneObject.SetActive(true);
        _gachaView?.Set();
    }

    // Hides the object and shows it again once the results have been on screen for a moment.
    private async Task ShowAfterDelay(SceneObject target)
    {
        target.SetActive(false);
        _closeDelayCts?.Cancel();
        _closeDelayCts?.Dispose();
        _closeDelayCts = new CancellationTokenSource();
        try
        {
            await Frame.Delay(_resultCloseDelay, TimeKind.Unscaled, _closeDelayCts.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!target.IsDestroyed)
            target.SetActive(true);
    }

    /// <summary>Flies in every tile of <paramref name="list"/> while the screen is locked.</summary>
    public async Task PlayAnimation(UISimpleList<GachaOpenResultView, GachaOpenResultView.GachaOpenResultViewData> list)
    {
        ScreenLocker?.LockScreen(LockTag);
        try
        {
            await Task.WhenAll(list.Elements().Select(tile => tile.PlayAnimations(true)).ToList());
        }
        finally
        {
            ScreenLocker?.UnlockScreen(LockTag);
        }
    }

    private void SendSummon(SummonSourceType source, int number) =>
        _analytics?.SendSummonResult(
            source,
            _args.Banner,
            number,
            _args.OpenResults.GetCharacters(),
            _args.OpenResults.GetCoinCharacters()
        );
}
