using System.Numerics;
using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Utils;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>
/// The lobby's carousel: the banners placed in the lobby and one banner per shop offer that has a lobby banner,
/// showing one available banner at a time. It moves on by itself while the lobby is seen, by its previous and
/// next buttons, and by a sideways drag; a change of a banner's availability rebuilds it late in that frame.
/// </summary>
public sealed partial class BannerScrollableDisplay : SceneComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private static readonly LogCat Log = new("BannerScrollableDisplay");

    private SceneObject? _viewRoot;
    private Button? _prevButton;
    private Button? _nextButton;
    private SceneObject? _childRoot;
    private BaseMetaBannerView[] _preDefinedBanners = [];
    private UITicksList? _ticks;
    private SceneObject? _dragArea;
    private readonly List<BaseMetaBannerView> _allBanners = new(32);
    private BaseMetaBannerView[] _availableBanners = [];
    private int _activeBannerIndex = -1;
    private double _nextBannerTime;
    private bool _autoChange;
    private bool _needRefresh;
    private IScreenManager? _screenManager;
    private IAssetProvider? _assetProvider;
    private MetaHost? _host;

    // Counts the builds of the banner list, so that one overtaken while its banners loaded gives way.
    private int _build;
    private bool _active;

    public bool HasActiveBanner => _activeBannerIndex >= 0;

    /// <summary>Raised as the carousel is rebuilt: true with a banner to show, false with none, when it is out of sight.</summary>
    public event Action<bool>? ShownChanged;

    public BaseMetaBannerView? ActiveBanner =>
        _activeBannerIndex >= 0 && _activeBannerIndex < _availableBanners.Length
            ? _availableBanners[_activeBannerIndex]
            : null;

    public bool AutoChange
    {
        get => _autoChange;
        set
        {
            if (_autoChange == value)
                return;
            _autoChange = value;
            ResetBannerTime();
        }
    }

    public void Wire(
        SceneObject viewRoot,
        Button prevButton,
        Button nextButton,
        SceneObject childRoot,
        BaseMetaBannerView[] preDefinedBanners,
        UITicksList? ticks,
        SceneObject? dragArea = null
    )
    {
        _viewRoot = viewRoot;
        _prevButton = prevButton;
        _nextButton = nextButton;
        _childRoot = childRoot;
        _preDefinedBanners = preDefinedBanners;
        _ticks = ticks;
        _dragArea = dragArea;
    }

    [Inject]
    public void Construct(IScreenManager screenManager) => _screenManager = screenManager;

    /// <summary>Where the offers' banners load from; a display opened alone has none and shows its placed banners.</summary>
    public IAssetProvider? Assets
    {
        get => _assetProvider;
        set
        {
            if (_assetProvider is not null)
                _assetProvider.AllBundlesDownloaded -= OnAllBundlesDownloaded;
            _assetProvider = value;
            // Once all content has downloaded, offers may have banners they lacked, so the banners are built again.
            if (_assetProvider is not null)
                _assetProvider.AllBundlesDownloaded += OnAllBundlesDownloaded;
        }
    }

    protected override void OnCreated()
    {
        _prevButton?.Clicked += () => ChangeBanner(-1);
        _nextButton?.Clicked += () => ChangeBanner(+1);
    }

    protected override void OnDestroyed() => Assets = null;

    private void OnAllBundlesDownloaded()
    {
        if (_host is { } host)
            Initialize(host).Forget(nameof(OnAllBundlesDownloaded));
    }

    /// <summary>Builds the banners again: the placed ones, then a banner for each offer that has one.</summary>
    public async Task Initialize(MetaHost host)
    {
        _host = host;
        if (_childRoot is not null)
            foreach (var child in _childRoot.Children.ToArray())
                if (!_preDefinedBanners.Any(banner => ReferenceEquals(banner.SceneObject, child)))
                    child.Destroy();
        foreach (var banner in _allBanners)
            if (!_preDefinedBanners.Contains(banner))
                banner.Disable();
        _allBanners.Clear();
        _allBanners.AddRange(_preDefinedBanners);
        var offers = host.GetModule<Shop>(readOnly: true).AllOfferDefs.OrderBy(offer => offer.OrderByValue).ToList();
        var build = ++_build;
        var loaded = await Task.WhenAll(offers.Select(LoadBanner));
        // A later build (content that finished downloading meanwhile) owns the list now; this one's banners go.
        if (build != _build)
        {
            foreach (var banner in loaded.OfType<BaseMetaBannerView>())
                banner.SceneObject.Destroy();
            return;
        }
        _allBanners.AddRange(loaded.OfType<BaseMetaBannerView>());
        foreach (var banner in _allBanners)
            banner.ShouldDisplayChanged = () => _needRefresh = true;
        // A display that is already on screen takes the new banners in at once.
        if (_active)
            BecomeActive();
    }

    private async Task<BaseMetaBannerView?> LoadBanner(IOfferDefinition offer)
    {
        var reference = offer.MetaBannerCasteln;
        if (!reference.IsSet || _assetProvider is null || _childRoot is null)
            return null;
        Template? template;
        try
        {
            template = await _assetProvider.LoadAsync<Template>(reference, AddressableCategory.Persistent);
        }
        catch (Exception failure)
        {
            Log.LogWarning(
                $"{nameof(BannerScrollableDisplay)}.{nameof(LoadBanner)}: no banner at {reference.RuntimeKey}: {failure.Message}"
            );
            return null;
        }
        if (template is null || SceneObject.IsDestroyed)
            return null;
        var copy = _screenManager?.InstantiateUICasteln(template, _childRoot) ?? template.Instantiate(_childRoot);
        var view = copy.GetComponent<OfferBannerView>();
        if (view is null)
        {
            copy.Destroy();
            return null;
        }
        view.Definition = offer;
        return view;
    }

    protected override void OnEnabled()
    {
        _active = true;
        BecomeActive();
    }

    protected override void OnDisabled()
    {
        _active = false;
        foreach (var banner in _allBanners)
            banner.Disable();
        _activeBannerIndex = -1;
        _nextBannerTime = 0;
    }

    private void BecomeActive()
    {
        foreach (var banner in _allBanners)
        {
            banner.Enable();
            banner.CheckVisibility();
        }
        _activeBannerIndex = -1;
        Refresh();
    }

    /// <summary>Takes the available banners again and shows one of them, or hides the carousel without any.</summary>
    public void Refresh()
    {
        _needRefresh = false;
        _availableBanners = [.. _allBanners.Where(banner => banner.ShouldDisplay)];
        if (_availableBanners.Length == 0)
        {
            _activeBannerIndex = -1;
            _nextBannerTime = 0;
            Show(false);
            foreach (var banner in _allBanners)
                banner.Visible = false;
            return;
        }
        Show(true);
        ChangeBanner(0);
        _ticks?.Setup(_availableBanners.Length);
        var several = _availableBanners.Length > 1;
        _prevButton?.SceneObject.SetActive(several);
        _nextButton?.SceneObject.SetActive(several);
        _ticks?.SceneObject.SetActive(several);
        UpdateView();
    }

    // Without a banner nothing of the carousel is seen or takes a drag.
    private void Show(bool shown)
    {
        _viewRoot?.SetActive(shown);
        _dragArea?.SetActive(shown);
        ShownChanged?.Invoke(shown);
    }

    /// <summary>Moves <paramref name="delta"/> banners on, round the ends.</summary>
    public void ChangeBanner(int delta)
    {
        var count = _availableBanners.Length;
        if (count == 0)
            return;
        foreach (var banner in _allBanners)
            banner.CheckVisibility();
        var index = Math.Clamp(_activeBannerIndex, 0, count - 1);
        _activeBannerIndex = ((index + delta) % count + count) % count;
        ResetBannerTime();
        UpdateView();
    }

    private void ResetBannerTime() =>
        _nextBannerTime =
            _activeBannerIndex >= 0 && _autoChange && ActiveBanner is { } banner
                ? Frame.Time.UnscaledTime + banner.DisplayTime
                : 0;

    private void UpdateView()
    {
        _ticks?.SetActiveIndex(_activeBannerIndex, instant: true);
        var active = ActiveBanner;
        foreach (var banner in _allBanners)
            banner.Visible = ReferenceEquals(banner, active);
    }

    protected override void OnUpdate()
    {
        if (_viewRoot is { ActiveSelf: true } && _nextBannerTime > 0 && _nextBannerTime <= Frame.Time.UnscaledTime)
            ChangeBanner(+1);
    }

    protected override void OnLateUpdate()
    {
        if (_needRefresh)
            Refresh();
    }

    public void OnBeginDrag(PointerEventData data) { }

    public void OnDrag(PointerEventData data) { }

    /// <summary>A drag to the left shows the previous banner, to the right the next; an upright drag changes nothing.</summary>
    public void OnEndDrag(PointerEventData data) => OnDragEnded(data.PressPosition, data.Position);

    public void OnDragEnded(Vector2 press, Vector2 release)
    {
        switch (UiInputExtensions.GetDragDirection(new Vector3(release - press, 0f)))
        {
            case UiInputExtensions.DraggedDirection.Left:
                ChangeBanner(-1);
                break;
            case UiInputExtensions.DraggedDirection.Right:
                ChangeBanner(+1);
                break;
        }
    }
}
