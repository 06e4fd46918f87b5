using Orlune.Configs.Inventory;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Pellar.Frames;
using Pellar.Injection;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Popups;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Resources;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Finance.Resources;

/// <summary>
/// The counter of one currency or resource in a screen's top bar: its icon and amount, the amount over the maximum
/// for a capped resource, and the countdown to the next refill of one that recovers over time. A tap opens the
/// resource's popup with the ways of obtaining it.
/// </summary>
public sealed partial class GameResourceView : UIListItem<GameResourceDefinition>
{
    [FromLayout]
    private Button _infoButton = null!;

    [FromLayout]
    private Image _currencyIcon = null!;

    [FromLayout]
    private LocText _numText = null!;

    [FromLayout]
    private UIDisplayTimer _timer = null!;

    private UIGameResourcesType _resource;

    private GameResourceDefinition? _resCached;
    private GameResourceDefinition? _visibleResource;
    private int? _visibleValue;
    private IScreenManager? _screenManager;
    private GlobalContext? _globalContext;

    /// <summary>The resource shown: the one given, or else the one the game's interface names for this counter's kind.</summary>
    public GameResourceDefinition? Resource
    {
        get => _resCached ??= GameData.Once<UIGameItems>(throwOnNotFound: false)?.GetResource(_resource);
        set
        {
            _resCached = value;
            UpdateView();
        }
    }

    /// <summary>Which kind of resource the counter shows when no resource is given.</summary>
    public UIGameResourcesType ResourceType
    {
        get => _resource;
        set => _resource = value;
    }

    /// <summary>Whether there is a resource to show and a connected player to count it for.</summary>
    public bool IsValid => Resource is not null && Host is { Disposed: false };

    private IHost? Host => _globalContext is { hasMetaHost: true } global ? global.metaHost.Value as IHost : null;

    [Inject]
    public void Construct(GlobalContext globalContext, IScreenManager screenManager)
    {
        _globalContext = globalContext;
        _screenManager = screenManager;
        UpdateView();
    }

    protected override void SetData(GameResourceDefinition data) => Resource = data;

    protected override void OnCreated()
    {
        _timer.OnTimer += UpdateView;
        _infoButton.Clicked += OnClick;
    }

    protected override void OnDestroyed()
    {
        _timer.OnTimer -= UpdateView;
        _infoButton.Clicked -= OnClick;
    }

    protected override void OnEnabled()
    {
        Subscribe<Inventory>.Changed += OnInventoryChanged;
        _visibleValue = null;
        UpdateView();
    }

    protected override void OnDisabled() => Subscribe<Inventory>.Changed -= OnInventoryChanged;

    public void UpdateView()
    {
        if (!IsValid)
            return;
        UpdateTimer();
        var resource = Resource!;
        var count = Host!.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(resource, 0));
        if (_visibleValue == count && ReferenceEquals(_visibleResource, resource))
            return;
        _visibleValue = count;
        _visibleResource = resource;
        var countText = count.AsLocNumber(resource.LimitedFormat);
        _numText.Text =
            resource.MaxCount < 1
                ? countText
                : ItemKeys.CountOfMax[(countText, resource.MaxCount.AsLocNumber(resource.LimitedFormat))];
        ItemSprites.Set(_currencyIcon, resource.CurrencyIcon);
    }

    public void UpdateTimer()
    {
        if (!IsValid)
            return;
        if (!InventoryPopupScreenExtensions.GetRecoverTimeLeft(Resource, Host, out var left))
        {
            _timer.SceneObject.SetActive(false);
            return;
        }
        _timer.SceneObject.SetActive(true);
        var now = Host!.CurrentTime;
        _timer.Range = new Orlune.Core.CommonTypes.TimeRange(now, now + left);
    }

    public void OnClick()
    {
        if (_visibleResource is not IInventoryItem item || _screenManager is null)
            return;
        var model = item.CreateViewModel().ShowWaysObtaining(true).Build();
        ForgottenTasks.Forget(_screenManager.OpenItemPopupScreen(model), nameof(GameResourceView));
    }

    // Another item's change leaves the shown count as it is; the count is compared before anything is redrawn.
    private void OnInventoryChanged() => UpdateView();
}
