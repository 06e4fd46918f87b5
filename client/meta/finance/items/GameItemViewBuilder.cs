/*
 * Collects the look and behaviour of an item tile through chained calls and hands over a finished
 * GameItemViewModel. Setters write most values straight to the model, while the digit limit, the
 * second amount and the requests for default or conditional taps wait in builder fields until
 * Build. Build then swaps a hero coin for its hero, works out the amount text and attaches the
 * handlers, in that order, because later steps read what earlier ones wrote. Where two setters
 * touch the same value, the later call wins. Build returns the builder's own model, not a copy.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Inventory;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.UI.Contracts;
using Pellar.Frames;
using Quellmark.Client.App;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Popups;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Logic.Meta.Modules;
using Range = Orlune.Core.CommonTypes.Range;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>
/// Describes one item tile step by step and finishes it with <see cref="Build"/>, which writes the amount text and
/// wires the default taps. A builder is used once.
/// </summary>
public sealed class GameItemViewBuilder
{
    /// <summary>The digit limit of each bound of an amount range.</summary>
    public const int LimitForRange = 3;

    private readonly GameItemViewModel _model = new();
    private int _digits = (int)GameItemDigits.Four;
    /// <summary>
    /// Second number for the styles that compare or fall back, such as the 10 in "3 of 10". It
    /// stays out of the model, so a builder made from another model starts with 0 here.
    /// </summary>
    private int _maxAmount;
    /// <summary>
    /// Only a request: the handler is made in Build, once the item and the Remove flag are final.
    /// </summary>
    private bool _defaultClick;
    private bool _defaultLongTap;
    private bool _clickWhenCondition;
    /// <summary>
    /// One value shared by the default tap and the default long tap.
    /// </summary>
    private GameItemPopupFlags _defaultPopupFlags = GameItemPopupFlags.None;
    private Predicate<GameItemViewModel>? _conditionForClick;
    private Action? _actionWhenCondition;

    public GameItemViewBuilder() { }

    public GameItemViewBuilder(IInventoryItem? item, int itemTargetId)
    {
        _model.Item = item;
        _model.ItemTargetId = itemTargetId;
    }

    /// <summary>A new model with the item, amounts, amount text, level and ways of obtaining of another.</summary>
    public GameItemViewBuilder(GameItemViewModel viewModel)
    {
        // State flags, handlers, styles and the index are not taken over, so a copied tile starts
        // with the defaults for them. The copied AmountStr makes Build keep the old text; calling
        // Amount on the copy clears or replaces it.
        _model.Item = viewModel.Item;
        _model.ItemTargetId = viewModel.ItemTargetId;
        _model.AmountStr = viewModel.AmountStr;
        _model.Amount = viewModel.Amount;
        _model.AmountRange = viewModel.AmountRange;
        _model.Level = viewModel.Level;
        _model.ShowWaysObtaining = viewModel.ShowWaysObtaining;
    }

    public static GameItemViewBuilder Empty() => new GameItemViewBuilder().WithEmpty();

    public static GameItemViewModel EmptyItem() => Empty().Build();

    public GameItemViewBuilder WithEmpty() => Flag(GameItemState.Empty, true);

    public GameItemViewBuilder Amount(int amount, int amountMax, ILocString? amountStr)
    {
        _model.Amount = amount;
        _model.AmountRange = null;
        _maxAmount = amountMax;
        // A null text lets Build compute one from the style; a given text, even an empty one, is
        // kept as it is.
        _model.AmountStr = amountStr;
        return this;
    }

    public GameItemViewBuilder Amount(int amount, Range? amountRange = null)
    {
        _model.Amount = amount;
        _model.AmountRange = amountRange;
        _maxAmount = 0;
        // Dropping the earlier text matters on a copied model, where the old number would
        // otherwise outlive the new amount.
        _model.AmountStr = null;
        return this;
    }

    /// <summary>Shows <paramref name="text"/> in place of the amount; none keeps the amount.</summary>
    public GameItemViewBuilder AmountText(ILocString? text)
    {
        if (text is not null)
            _model.AmountStr = text;
        return this;
    }

    public GameItemViewBuilder TextStyle(GameItemText style, GameItemDigits digits = GameItemDigits.Four)
    {
        _model.TextStyle = style;
        // Digits are replaced on each call, so leaving them out returns the limit to Four even if
        // an earlier call chose another.
        _digits = (int)digits;
        return this;
    }

    public GameItemViewBuilder StyleTag(GameItemStyleTag tag)
    {
        _model.StyleTag = tag;
        return this;
    }

    public GameItemViewBuilder Level(int level)
    {
        // Zero stands for "no level" and takes the flag off, so callers can pass a level through
        // without testing it first.
        if (level == 0)
            return WithoutLevel();
        _model.Level = level;
        return Flag(GameItemState.Level, true);
    }

    public GameItemViewBuilder WithoutLevel()
    {
        _model.Level = 0;
        return Flag(GameItemState.Level, false);
    }

    public GameItemViewBuilder AfkMarker(bool isAfk) => Flag(GameItemState.Afk, isAfk);

    public GameItemViewBuilder ClearMarker(bool isClear) => Flag(GameItemState.ClearMarker, isClear);

    public GameItemViewBuilder Checked(bool isChecked, float checkedIconScale = 1f)
    {
        _model.CheckedIconScale = checkedIconScale;
        return Flag(GameItemState.Checked, isChecked);
    }

    public GameItemViewBuilder Disabled(bool isDisabled) => Flag(GameItemState.Disabled, isDisabled);

    public GameItemViewBuilder EquipmentSet(bool enabled) => Flag(GameItemState.EquipmentSet, enabled);

    public GameItemViewBuilder EquippedCharacter(bool enabled) => Flag(GameItemState.Equipped, enabled);

    public GameItemViewBuilder ForceSelected(bool selected) => Flag(GameItemState.ForceSelected, selected);

    public GameItemViewBuilder SetIconAnimated(bool animated) => Flag(GameItemState.Animation, animated);

    public GameItemViewBuilder ShowVFX(bool show) => Flag(GameItemState.VFX, show);

    public GameItemViewBuilder ShowWaysObtaining(bool show)
    {
        _model.ShowWaysObtaining = show;
        return this;
    }

    public GameItemViewBuilder WithIndex(int index)
    {
        _model.Index = index;
        return this;
    }

    public GameItemViewBuilder Click(GameItemViewHandler handler)
    {
        _model.Click = handler;
        // Cancels an earlier DefaultClick, which would otherwise overwrite this handler in Build.
        // A DefaultClick made after this call takes over again.
        _defaultClick = false;
        return Flag(GameItemState.Click, true);
    }

    public GameItemViewBuilder LongTap(GameItemViewHandler handler)
    {
        _model.LongClick = handler;
        _defaultLongTap = false;
        return Flag(GameItemState.LongTap, true);
    }

    public GameItemViewBuilder DoubleClick(GameItemViewHandler handler)
    {
        _model.DoubleClick = handler;
        return Flag(GameItemState.DoubleClick, true);
    }

    public GameItemViewBuilder RemoveClick(Action onRemove)
    {
        _model.Remove = onRemove;
        return Flag(GameItemState.Remove, true);
    }

    public GameItemViewBuilder RemoveClick(bool visible, Action onRemove)
    {
        if (visible)
            return RemoveClick(onRemove);
        _model.Remove = null;
        return Flag(GameItemState.Remove, false);
    }

    public GameItemViewBuilder DefaultClick(GameItemPopupFlags? flags = null)
    {
        _defaultClick = true;
        // Null keeps the flags already chosen, perhaps by DefaultLongTap; a given value replaces
        // them for both taps.
        if (flags is { } given)
            _defaultPopupFlags = given;
        return this;
    }

    public GameItemViewBuilder DefaultLongTap(GameItemPopupFlags? flags = null)
    {
        _defaultLongTap = true;
        if (flags is { } given)
            _defaultPopupFlags = given;
        return this;
    }

    /// <summary>A tap runs <paramref name="onTrue"/> while the condition holds, and the default tap otherwise.</summary>
    public GameItemViewBuilder ClickWhenConditionOrDefault(Predicate<GameItemViewModel> condition, Action? onTrue)
    {
        // Build applies this last, so it replaces a handler set by Click or DefaultClick, whatever
        // the order of the calls.
        _clickWhenCondition = true;
        _conditionForClick = condition;
        _actionWhenCondition = onTrue;
        return this;
    }

    public GameItemViewModel Build()
    {
        // Has to run first: the amount text looks at the item's type, and the swap can change it.
        UnpackHeroCoin();
        SetupAmountText();
        SetupDefaultTaps();
        SetupConditionalClick();
        return _model;
    }

    private GameItemViewBuilder Flag(GameItemState flag, bool on)
    {
        _model.Set(flag, on);
        return this;
    }

    // A coin aimed at one hero is shown as that hero; an unknown hero leaves it a plain resource.
    private void UnpackHeroCoin()
    {
        // Target 0 means that the coin is aimed at nobody, so there is no hero to look up.
        if (_model.ItemTargetId == 0 || _model.Item is not GameResourceDefinition resource)
            return;
        if (GameData.Once<FinanceGlobalsDefinition>(throwOnNotFound: false) is not { } finance)
            return;
        if (!finance.KnownResources.IsCharacterCoin(resource))
            return;
        if (GameData.Get<CharacterDefinition>((ItemId)_model.ItemTargetId, throwOnNotFound: false) is not { } hero)
            return;
        _model.Item = hero;
        // The hero is now the item itself, so the target is cleared. TryGetItemStack turns such a
        // tile back into that hero's coins unless the style tag asks for a portrait.
        _model.ItemTargetId = 0;
    }

    private void SetupAmountText()
    {
        if (_model.AmountStr is not null)
            return;
        var item = _model.Item as GameItem;
        // Without a GameItem the owned count can't be asked for, so the style is forced to Amount.
        // This also keeps the null item away from the RequiredOnly and Inventory branches below,
        // which use it unchecked.
        if (item is null)
        {
            _model.TextStyle = GameItemText.Amount;
            _digits = (int)GameItemDigits.Five;
        }
        // AmountPlus and AmountWithLimit show only the second number when the amount is below 1:
        // with Amount(0, 50, null) both give 50, while Amount(3, 10, null) gives a plus text of 3
        // for the first and 3 against 10 for the second. AmountAlways prints 0 and 1 too, which
        // the Amount style hides. A style with no branch here throws, so a new one needs its own.
        _model.AmountStr = _model.TextStyle switch
        {
            GameItemText.Amount => AmountText(),
            GameItemText.AmountPlus => _model.Amount >= 1
                ? NumberKeys.PlusAmountShort[_model.Amount.AsLocNumber(_digits)]
                : _maxAmount.AsLocNumber(_digits),
            GameItemText.AmountWithLimit => _model.Amount >= 1
                ? NumberKeys.Relatively[
                    (
                        RequiredTextExtensions.Colored(
                            _model.Amount.AsLocNumber(_digits),
                            RequiredTextExtensions.EnoughColor
                        ),
                        _maxAmount.AsLocNumber(_digits)
                    )
                ]
                : _maxAmount.AsLocNumber(_digits),
            GameItemText.AmountAlways => _model.IsRange
                ? RangeText(_model.AmountRange!.Value)
                : _model.Amount.AsLocPretty(),
            GameItemText.Required => RequiredTextExtensions.GetRelativelyColored(_model.Amount, _maxAmount, _digits),
            GameItemText.RequiredOnly => RequiredTextExtensions.GetRequiredColored(
                OwnedCount(item!),
                _maxAmount,
                _digits
            ),
            GameItemText.Inventory => OwnedCount(item!).AsLocNumber(_digits),
            _ => throw new ArgumentOutOfRangeException(nameof(_model.TextStyle), _model.TextStyle, null),
        };
    }

    private ILocString AmountText()
    {
        // A range of 0 to 1 gives no text, 1 to 3 gives a range text, and 2 to 2 is not a range,
        // so the plain amount decides. Single amounts of 1 or less also give the empty text, which
        // is not null.
        if (_model.IsRange)
        {
            var range = _model.AmountRange!.Value;
            return range.min >= 0 && range.max > 1 ? RangeText(range) : ILocString.Empty;
        }
        return _model.Amount > 1 ? _model.Amount.AsLocNumber(_digits) : ILocString.Empty;
    }

    /// <summary>
    /// The upper bound is rounded up when shortened, so the text does not promise less than the
    /// possible maximum.
    /// </summary>
    private static ILocString RangeText(Range range) =>
        NumberKeys.Range[
            (range.min.AsLocNumber(LimitForRange), range.max.AsLocNumber(LimitForRange, roundingUp: true))
        ];

    /// <summary>
    /// Counts as 0 when there is no inventory to ask.
    /// </summary>
    private int OwnedCount(GameItem item) =>
        MetaHostAccess.Inventory()?.GetCount(new InventoryItemStack(item, _model.Amount)) ?? 0;

    private void SetupDefaultTaps()
    {
        if (!_defaultClick && !_defaultLongTap)
            return;
        var handler = DefaultHandler();
        // On a tile with a remove button the default tap moves to the long tap, replacing any
        // handler set there, and Click is left untouched. Without the button, DefaultClick alone
        // fills Click, and DefaultLongTap fills LongClick.
        var removable = _model.Has(GameItemState.Remove);
        if (_defaultClick && !removable)
        {
            _model.Click = handler;
            _model.Set(GameItemState.Click, true);
        }
        if (_defaultLongTap || (_defaultClick && removable))
        {
            _model.LongClick = handler;
            _model.Set(GameItemState.LongTap, true);
        }
    }

    private void SetupConditionalClick()
    {
        if (!_clickWhenCondition)
            return;
        var fallback = DefaultHandler();
        var condition = _conditionForClick;
        var onTrue = _actionWhenCondition;
        _model.Click = model =>
        {
            // A condition that holds with no action swallows the tap; the default runs only when
            // the condition is false or missing.
            if (condition?.Invoke(model) == true)
                onTrue?.Invoke();
            else
                fallback(model);
        };
        _model.Set(GameItemState.Click, true);
    }

    // The services are taken when the handler is made, as the tile's screen is built.
    private GameItemViewHandler DefaultHandler()
    {
        var screens = ProjectContext.Instance.Resolve<IScreenManager>();
        var tutorial = MetaHostAccess.Module<TutorialModule>();
        // Copied to locals so that the handler keeps the values from Build time. True when
        // DefaultClick was asked for, even if that tap ended up on the long tap.
        var shortTap = _defaultClick;
        var flags = _defaultPopupFlags;
        return model =>
        {
            // Heroes are handled before the tutorial check, so their preview opens during a
            // tutorial as well. Unpacked hero coins come this way too.
            if (model.Item is CharacterDefinition hero)
            {
                Hero.HeroScreen.OpenPreview(screens, hero).Forget(nameof(GameItemViewBuilder));
                return;
            }
            // During an active tutorial the popup opens only if DefaultClick was requested; a tile
            // with just DefaultLongTap ignores the press.
            if (!shortTap && tutorial?.IsTutorialActive == true)
                return;
            ForgottenTasks.Forget(
                screens.OpenItemPopupScreen(new GameItemPopupScreen.Args(model, flags)),
                nameof(GameItemViewBuilder)
            );
        };
    }
}
