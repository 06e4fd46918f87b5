/*
 * Shows one step of a chain in one of three states: open, locked or sold. OfferWaterfallView works
 * out the state, passes it to SetData as a Data record and sets Purchase to buy that step. SetData
 * switches frames, icons and buttons from the two flags and picks the free or the priced button by
 * whether the step has a price. Both buttons invoke the same Purchase action. Wire has to come
 * before SetData, which skips parts that are still null.
 */
using Orlune.UI.Buttons;
using Orlune.UI.Lists;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;

namespace Quellmark.Client.Meta.Finance.Offers;

/// <summary>
/// One step of a chain: its rewards, its price or "Free", and frames that tell whether it can be bought now, is
/// locked behind an earlier step, or was sold.
/// </summary>
public sealed class OfferWaterfallItemView : SceneComponent
{
    /// <summary>A step as shown: whether it can be bought now, whether it was, and its place in the chain.</summary>
    public sealed record Data(
        OfferWaterfallItemDefinition Definition,
        bool CanPurchase,
        bool AlreadyPurchased,
        int Step,
        int MaxStep
    );

    private GlobalContext? _globalContext;
    private Button? _purchaseButton;
    private Button? _freeButton;
    private SceneObject? _activeFrame;
    private SceneObject? _lockedFrame;
    private SceneObject? _soldFrame;
    private SceneObject? _soldOutText;
    private SceneObject? _receivedText;
    private TextLabel? _priceText;
    private TextLabel? _freeText;
    private SceneObject[] _lockIcons = [];
    private SceneObject[] _particles = [];
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();

    /// <summary>
    /// Replaced by OfferWaterfallView on each refresh. The click handlers look it up when pressed,
    /// so they are attached once and still run the latest action.
    /// </summary>
    public Action? Purchase { get; set; }

    public Data? Shown { get; private set; }

    /// <summary>
    /// A button counts only if it is both interactable and active, since SetData sets availability
    /// on both buttons but shows one at most.
    /// </summary>
    public bool CanPress =>
        (_purchaseButton?.Interactable == true && _purchaseButton.SceneObject.ActiveSelf)
        || (_freeButton?.Interactable == true && _freeButton.SceneObject.ActiveSelf);

    public bool ShowsFree => _freeButton?.SceneObject.ActiveSelf == true;

    public bool ShowsPrice => _purchaseButton?.SceneObject.ActiveSelf == true;

    public bool ShowsSold => _soldFrame?.ActiveSelf == true;

    public void Wire(
        Button purchase,
        Button free,
        SceneObject activeFrame,
        SceneObject lockedFrame,
        SceneObject soldFrame,
        SceneObject soldOutText,
        SceneObject receivedText,
        TextLabel priceText,
        TextLabel freeText,
        SceneObject[] lockIcons,
        SceneObject[] particles,
        GameItemView firstReward
    )
    {
        _purchaseButton = purchase;
        _freeButton = free;
        _activeFrame = activeFrame;
        _lockedFrame = lockedFrame;
        _soldFrame = soldFrame;
        _soldOutText = soldOutText;
        _receivedText = receivedText;
        _priceText = priceText;
        _freeText = freeText;
        _lockIcons = lockIcons;
        _particles = particles;
        // Replaces the empty starting list with one built on the card's first reward tile, so it
        // must happen before SetData fills it.
        _rewards = new UISimpleList<GameItemView, GameItemViewModel>(firstReward, null);
    }

    [Inject(Optional = true)]
    public void Construct(GlobalContext? globalContext = null) => _globalContext = globalContext;

    protected override void OnCreated()
    {
        _purchaseButton?.Clicked += () => Purchase?.Invoke();
        _freeButton?.Clicked += () => Purchase?.Invoke();
    }

    public void SetData(Data data)
    {
        Shown = data;
        var can = data.CanPurchase;
        _activeFrame?.SetActive(can);
        foreach (var particle in _particles)
            particle.SetActive(can);
        // Locks mark steps still waiting for an earlier one. A sold step arrives with CanPurchase
        // false too, so the second test keeps locks off it.
        foreach (var icon in _lockIcons)
            icon.SetActive(!can && !data.AlreadyPurchased);
        _lockedFrame?.SetActive(!can);
        _soldFrame?.SetActive(data.AlreadyPurchased);
        // Left on in every state: the layout puts this text inside the sold frame, so it appears
        // only along with that frame.
        _receivedText?.SetActive(true);
        _soldOutText?.SetActive(false);
        var host = MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost;
        // The card has room for three rewards; a step with five shows its first three.
        _rewards.SetData(
            data.Definition.RewardWithMeta.Items.Take(3)
                .Select(entry =>
                    entry
                        .Item.CreateViewModel(host)
                        .TextStyle(GameItemText.Amount, GameItemDigits.Four)
                        .Amount(entry.Item.Amount)
                        .SetIconAnimated(entry.VisualEffects.HasFlag(ItemVisualEffect.JumpAnimation))
                        .Disabled(data.AlreadyPurchased)
                        .DefaultClick()
                        .Build()
                )
        );
        _purchaseButton?.SetAvailable(can);
        _freeButton?.SetAvailable(can);
        // Only the alpha changes, so each label keeps its own colour: 0.7 on a step open for
        // purchase, 0.5 on a locked or sold one.
        var alpha = can && !data.AlreadyPurchased ? 0.7f : 0.5f;
        _priceText?.Color = _priceText.Color with { A = alpha };
        _freeText?.Color = _freeText.Color with { A = alpha };
        InventoryItemStack[] price = data.Definition.Price?.Items ?? [];
        // No price means the step is free. A free step shows the free button, a priced one the buy
        // button, and a sold one neither.
        if (price.Length == 0)
        {
            _purchaseButton?.SceneObject.SetActive(false);
            _freeButton?.SceneObject.SetActive(!data.AlreadyPurchased);
        }
        else
        {
            // A step paid in game items shows what it costs on its buy button until it is bought.
            _freeButton?.SceneObject.SetActive(false);
            _purchaseButton?.SceneObject.SetActive(!data.AlreadyPurchased);
            // Only the first price stack is written, as a plain number that does not vary with the
            // player's culture.
            _priceText?.Text = price[0].Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Comes last because the switches above change which parts take up space.
        SceneObject.RecursiveUpdateLayout();
    }
}
