/*
 * Presents one shop offer in the carousel and reports whether the shop has it available. The
 * carousel makes a copy from the layout's template, sets Definition and later calls Enable, which
 * subscribes to Shop changes. Those changes, the timer's OnTimer and the carousel's own calls all
 * lead to CheckVisibility, which sets availability, looks and time left in one pass.
 */
using Orlune.Core.CommonTypes;
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Meta.Finance.Offers;
using Quellmark.Client.Meta.Flow;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>
/// The carousel's banner of one shop offer: its name, story, icon and discount, and the time left while the offer is
/// on; a tap opens it.
/// </summary>
public sealed partial class OfferBannerView : BaseMetaBannerView
{
    private Button? _button;
    private LocText? _nameText;
    private SceneObject? _timerPanel;
    private UIDisplayTimer? _timerBlock;
    private LocText? _descText;
    private LocText? _discountText;
    private SceneObject? _discountPanel;
    private Image? _icon;
    private Button? _callButton;
    private GlobalContext? _globalContext;
    private IMetaNavigationController? _navigation;
    /// <summary>
    /// True while a check runs. CheckVisibility writes to the timer whose OnTimer calls it, so a
    /// call from within a check returns at once instead of recursing.
    /// </summary>
    private bool _checkingVisibility;
    private readonly SubscriptionSet _subscriptions = new();

    /// <summary>The offer the banner stands for; set when the banner is made.</summary>
    public IOfferDefinition? Definition { get; set; }

    /// <summary>
    /// Seconds the carousel adds to the unscaled time when it turns to this banner; 1 is used while
    /// no offer is set.
    /// </summary>
    public override float DisplayTime => Definition?.MetaBannerDisplayTime ?? 1f;

    public void Wire(Button button, LocText nameText, SceneObject timerPanel, UIDisplayTimer timerBlock)
    {
        _button = button;
        _nameText = nameText;
        _timerPanel = timerPanel;
        _timerBlock = timerBlock;
    }

    /// <summary>The parts of the face that tell the offer apart beyond its name.</summary>
    public void WireLooks(
        LocText descText,
        LocText discountText,
        SceneObject discountPanel,
        Image icon,
        Button? callButton = null
    )
    {
        _descText = descText;
        _discountText = discountText;
        _discountPanel = discountPanel;
        _icon = icon;
        _callButton = callButton;
    }

    [Inject]
    public void Construct(GlobalContext globalContext, IMetaNavigationController navigation)
    {
        _globalContext = globalContext;
        _navigation = navigation;
        _timerBlock?.Construct(globalContext);
    }

    protected override void OnCreated()
    {
        _button?.Clicked += OnTap;
        _callButton?.Clicked += OnTap;
        // The timer only prompts a new check; whether the offer stays up is decided by the shop's
        // AvailableOffers.
        _timerBlock?.OnTimer += CheckVisibility;
    }

    /// <summary>
    /// Looked up on every use and not kept, so a host that appears or goes is noticed at the next
    /// check. Null without a host, which makes the banner unavailable.
    /// </summary>
    private Shop? ShopModule =>
        _globalContext is { hasMetaHost: true } global && global.metaHost.Value is IHost host
            ? host.GetModule<Shop>(readOnly: true)
            : null;

    public override void Enable()
    {
        _subscriptions.Open(set => set.OnChanged<Shop>(CheckVisibility));
        CheckVisibility();
    }

    /// <summary>
    /// Runs when the carousel is disabled or drops the banner, and again from the base class on
    /// destruction.
    /// </summary>
    public override void Disable() => _subscriptions.Close();

    public override void CheckVisibility()
    {
        if (_checkingVisibility)
            return;
        _checkingVisibility = true;
        try
        {
            var shop = ShopModule;
            ShouldDisplay = Definition is { } offer && shop is not null && shop.AvailableOffers.Contains(offer);
            // The face is filled even for an unavailable offer, since the texts need only the
            // definition. Without a shop the range is null, so the timer is hidden.
            if (Definition is { } definition)
            {
                _nameText?.Text = definition.Name;
                ShowLooks(definition);
                var range = shop?.GetOfferTimeRange(definition);
                UpdateTimer(range?.Start, range?.End);
            }
            else
                UpdateTimer(null, null);
        }
        finally
        {
            // Reset even when the check throws; otherwise every later check would return at the
            // guard and the banner would freeze.
            _checkingVisibility = false;
        }
    }

    private void ShowLooks(IOfferDefinition definition)
    {
        _descText?.Text = definition.Desc;
        var discount = definition.DiscountText;
        _discountText?.Text = discount;
        // The panel has its own frame, so an empty discount hides all of it, not just the text.
        _discountPanel?.SetActive(!string.IsNullOrEmpty(discount.ToString()));
        if (_icon is null)
            return;
        // The offer's icon is a small picture shown large: drawn as finely as it is shown, so that it stays sharp.
        _icon.Sprite = definition.Icon.IsSet
            ? Orlune.UI.Look.Kit.Art.PictureWithin(definition.Icon.AssetGuid, IconSize)
            : null;
        // An unset icon, or one that yields no picture, hides the image.
        _icon.SceneObject.SetActive(_icon.Sprite is not null);
    }

    private void UpdateTimer(Timestamp? start, Timestamp? end)
    {
        // Both ends are needed: an offer with a start but no end shows no countdown, and the timer
        // keeps its former range behind the hidden panel.
        if (start is { } from && end is { } to && _timerBlock is not null)
        {
            _timerBlock.Range = new TimeRange(from, to);
            _timerPanel?.SetActive(true);
        }
        else
            _timerPanel?.SetActive(false);
    }

    /// <summary>
    /// Definition is read at the tap, so the offers screen opens on the offer set at that moment.
    /// </summary>
    public void OnTap() =>
        _navigation
            ?.Open(typeof(OffersScreen), new OffersScreen.Args { SelectOffer = Definition }, ScreenAnimFlag.Default)
            .Forget(nameof(OnTap));
}
