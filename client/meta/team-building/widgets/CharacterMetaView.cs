using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Animation;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// A slot of a team: the hero standing in it with portrait, stars, level and health, or an empty or locked slot;
/// taps, long presses and drops on it go to its screen, and a wounded hero may be healed for a price.
/// </summary>
public sealed partial class CharacterMetaView
    : UIListItem<CharacterMetaView.Dto?, CharacterMetaView.ViewArgs>,
        IDataGet<CharacterMetaData?>
{
    /// <summary>Which portrait a slot shows.</summary>
    public enum CharacterImageSize
    {
        Small = 0,
        Big = 1,
    }

    /// <summary>
    /// What a slot shows: its hero or none, the health to draw, whether the story placed the hero, the price of
    /// healing, and whether it is an assist slot and open. <paramref name="MainCharacterMetaData"/> is, for an assist
    /// slot, the hero of the main slot it assists, so that a main hero is not dropped on its own empty assist slot.
    /// </summary>
    public sealed record Dto(
        CharacterMetaData? CharacterMetaData,
        float? HealthPercent = null,
        bool IsNarrative = false,
        InventoryItemStack? PayedHealPrice = null,
        bool IsAssist = false,
        bool AssistAvailable = false,
        bool ShowPlace = false,
        CharacterMetaData? MainCharacterMetaData = null
    );

    /// <summary>What a team list hands every slot.</summary>
    public sealed record ViewArgs(
        Action<int, bool>? TapAction,
        Action<int, int, bool, bool>? SwapAction,
        Func<bool>? IsDragActive,
        Action<int, bool>? LongTapAction,
        Action<Dto>? PayToHeal = null,
        Predicate<ElementType>? NeedShowKnbEffect = null
    );

    /// <summary>A clip player with the clips it plays as its slot is selected, deselected and put at rest.</summary>
    public sealed record AnimationInfo(
        Animator? Animation,
        string SelectAnimation,
        string DeSelectAnimation,
        string DeSelectedAnimation
    );

    private UIDoubleCountList<StarView>? _stars;
    private CharacterDefinitionView? _character;
    private CanvasGroup? _characterCanvasGroup;
    private SceneObject? _empty;
    private SceneObject? _locked;
    private SceneObject[] _selectors = [];
    private AnimationInfo[] _animationInfos = [];
    private CharacterImageSize _imageSize = CharacterImageSize.Big;
    private Image? _image;
    private CharacterMetaInteractableView? _interactableView;
    private CharacterMetaInteractableTargetView? _interactableTargetView;
    private Button? _btPayToHeal;
    private InventoryItemView? _payedHealCostPanel;
    private LocText? _level;
    private SceneObject? _joinedBlock;
    private SceneObject? _narrativeBlock;
    private KitBar? _healthBar;
    private CharacterPlaceView? _characterPlaceView;
    private Vector2 _placeOnStars;
    private Vector2 _placeOverBar;
    private CharacterElementVfx? _knbVfxParent;
    private bool _select;
    private Action? _payToHeal;

    public ElementType? Element { get; private set; }

    /// <summary>The slot's hero, so that code looking for a hero in any list of heroes finds it in a team too.</summary>
    CharacterMetaData? IDataGet<CharacterMetaData?>.GetData() => Data?.CharacterMetaData;

    SceneObject IDataGet<CharacterMetaData?>.GetKestrum() => SceneObject;

    public void ShowKnbEffect() => _knbVfxParent?.SetActive(true);

    /// <summary>Whether the slot glows with the element advantage.</summary>
    public bool ShowsKnbEffect => _knbVfxParent?.SceneObject.ActiveSelf ?? false;

    protected override void OnCreated()
    {
        if (_btPayToHeal is not null)
            _btPayToHeal.Clicked += () => _payToHeal?.Invoke();
    }

    protected override void SetData(Dto? dto)
    {
        var hero = dto?.CharacterMetaData;
        Element = hero?.CharacterDefinition?.Element;
        var isAssist = dto?.IsAssist ?? false;
        _interactableView?.Init(hero, OnTap, OnLongTap, OnSwap, IsDragActive, isAssist);
        _interactableTargetView?.Init(
            hero,
            Index,
            isAssist,
            dto?.IsNarrative ?? false,
            !isAssist || (dto?.AssistAvailable ?? false),
            dto?.MainCharacterMetaData
        );
        _characterCanvasGroup?.Alpha = hero is null ? 0f : 1f;
        _narrativeBlock?.SetActive(dto?.IsNarrative ?? false);
        if (_healthBar is not null)
        {
            var shown = hero is not null && dto?.HealthPercent is not null;
            _healthBar.SceneObject.SetActive(shown);
            if (shown)
                _healthBar.Value = Math.Clamp(dto!.HealthPercent!.Value, 0f, 1f);
            if (_characterPlaceView?.SceneObject.GetComponent<RectTransform>() is { } place)
                place.AnchoredPosition = shown ? _placeOverBar : _placeOnStars;
        }
        var joined = hero is { JoinedId: not 0 };
        _joinedBlock?.SetActive(joined);
        if (isAssist)
        {
            var available = dto!.AssistAvailable;
            _locked?.SetActive(!available);
            _empty?.SetActive(hero is null && available);
        }
        else
        {
            _empty?.SetActive(hero is null);
            _locked?.SetActive(false);
        }
        BindHealPrice(dto);
        if (_characterPlaceView is not null)
        {
            if (hero is null)
                _characterPlaceView.SetData(Index, false, dto?.ShowPlace ?? false);
            else
                _characterPlaceView.SetData(hero.Slot, isAssist, joined, dto!.ShowPlace);
        }
        _knbVfxParent?.SetActive(
            hero is not null && Element is { } element && Args?.NeedShowKnbEffect is { } knb && knb(element)
        );
        if (hero?.CharacterDefinition is not { } definition)
            return;
        _character?.SetData(definition, Index);
        _stars?.SetCount((hero.Stars, hero.Awakening), hero.MaxStars);
        _level?.Text = CharacterMetaSmallView.LevelText(hero);
        _image?.Sprite =
            _imageSize == CharacterImageSize.Big ? HeroLooks.BigIcon(definition) : HeroLooks.SmallIcon(definition);
    }

    // A slot handed other arguments shows its heal only while those arguments can pay for it.
    public override void Setup(ViewArgs args)
    {
        base.Setup(args);
        BindHealPrice(Data);
    }

    // One handler per press: a rebind replaces the price's handler, it never adds a second. The price shows only
    // where the slot's arguments can pay it.
    private void BindHealPrice(Dto? dto)
    {
        if (_btPayToHeal is null || _payedHealCostPanel is null)
            return;
        if (dto?.PayedHealPrice is { } price && Args?.PayToHeal is not null)
        {
            _payToHeal = () => Args?.PayToHeal?.Invoke(dto);
            _btPayToHeal.SceneObject.SetActive(true);
            _payedHealCostPanel.SceneObject.SetActive(true);
            _payedHealCostPanel.SetData(price, -1);
            return;
        }
        _payToHeal = null;
        _btPayToHeal.SceneObject.SetActive(false);
        _payedHealCostPanel.SceneObject.SetActive(false);
    }

    protected override void OnSelect(bool isCurrent, int selectElementIndex)
    {
        foreach (var selector in _selectors)
            selector.SetActive(isCurrent);
        var any = selectElementIndex != -1;
        if (any == _select)
            return;
        _select = any;
        PlayAnimation(any);
    }

    /// <summary>Plays the select or deselect clips, or puts the slot at rest with <paramref name="forceDeselected"/>.</summary>
    public void PlayAnimation(bool isSelect, bool forceDeselected = false)
    {
        foreach (var info in _animationInfos)
            info.Animation?.Play(
                forceDeselected ? info.DeSelectedAnimation
                : isSelect ? info.SelectAnimation
                : info.DeSelectAnimation
            );
    }

    // Asked at each drag, so that whoever hands the slot its arguments at that moment decides.
    private bool IsDragActive() => Args?.IsDragActive?.Invoke() == true;

    public void OnTap(bool isAssist)
    {
        if (IsSelected || Data is { IsNarrative: true })
            return;
        Args?.TapAction?.Invoke(Index, isAssist);
    }

    public void OnLongTap(bool isAssist)
    {
        if (Data is { IsNarrative: true })
            return;
        Args?.LongTapAction?.Invoke(Index, isAssist);
    }

    public void OnSwap(int toIndex, bool toIsAssist)
    {
        if (Data is { IsNarrative: true })
            return;
        Args?.SwapAction?.Invoke(Index, toIndex, Data?.IsAssist ?? false, toIsAssist);
    }
}
