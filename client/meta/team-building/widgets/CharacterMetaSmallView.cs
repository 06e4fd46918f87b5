using System.Globalization;
using Orlune.Localization;
using Orlune.UI.Buttons;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.TeamBuilders;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// The compact tile of a hero in pickers and panels: portrait, rarity, stars, level and health, and the status
/// the picker gives it (current, in the team, assist, locked), with tap and double tap.
/// </summary>
public partial class CharacterMetaSmallView : UIListItem<CharacterMetaData?, CharacterMetaSmallView.Params>
{
    /// <summary>What a picker hands every tile of its list.</summary>
    public sealed record Params(
        Action<int, CharacterMetaData?, LabelStatusType>? TapCallback,
        Action<int, CharacterMetaData?, LabelStatusType>? DoubleTapCallback,
        Func<int, CharacterMetaData?, LabelStatusType>? IsFilter,
        IScreenManager? ScreenManager,
        GlobalContext? GlobalContext,
        IRegimeTeamBuilder? TeamBuilder,
        Shared.Definitions.Regimes.LabyrinthRegimeDefinition? LabyrinthRegime = null,
        Predicate<ElementType>? NeedShowKnbEffect = null
    );

    private static readonly LabelStatusType[] InTeamSet =
    [
        LabelStatusType.Current,
        LabelStatusType.InTeam,
        LabelStatusType.Assist,
        LabelStatusType.CurrentAssist,
    ];

    private UIDoubleCountList<StarView>? _stars;
    private LocText? _levelText;
    private CharacterDefinitionView? _character;
    private Button? _clickZone;
    private CanvasGroup? _selectionBlock;
    private SceneObject? _lockBlock;
    private SceneObject? _main;
    private SceneObject? _assist;
    private SceneObject? _currentHero;
    private SceneObject? _inTeam;
    private LocText? _slotIdx;
    private UITapHandler? _uiLongTapHandlerEvents;
    private SceneObject? _healthBarParent;
    private KitBar? _healthBar;
    private SceneObject? _joinedBlock;
    private float _doubleTapDelay = 0.5f;
    private CharacterPlaceView? _characterPlaceView;
    private CharacterElementVfx? _knbVfxParent;
    private double _lastTapTime;
    private Tween? _selectionTween;

    public ElementType? Element { get; private set; }

    public LabelStatusType Status { get; private set; } = LabelStatusType.Default;

    public bool IsLocked => Status == LabelStatusType.Locked;

    public void Select(bool selected) => OnSelect(selected, -1);

    /// <summary>Whether a tap now would be the second of a double tap on this tile.</summary>
    public bool AwaitsSecondTap => _lastTapTime > 0 && Frame.Time.Time - _lastTapTime < _doubleTapDelay;

    /// <summary>A tap on the tile, as its own click zone takes one.</summary>
    public void Tap() => OnClick();

    public void ShowKnbEffect() => _knbVfxParent?.SetActive(true);

    /// <summary>Hides the tile's own health bar, for a holder that shows the hero's health with a bar of its own.</summary>
    public void HideHealth()
    {
        _healthBarParent?.SetActive(false);
        _healthBar?.SceneObject.SetActive(false);
    }

    /// <summary>Whether the tile glows with the element advantage.</summary>
    public bool ShowsKnbEffect => _knbVfxParent?.SceneObject.ActiveSelf ?? false;

    protected override void OnCreated()
    {
        _selectionBlock?.Alpha = 0f;
        if (_clickZone is not null)
        {
            _clickZone.Interactable = true;
            _clickZone.Clicked += OnClick;
        }
    }

    protected override void OnDisabled()
    {
        _selectionTween?.Kill();
        _selectionTween = null;
    }

    protected override void SetData(CharacterMetaData? hero)
    {
        _character?.SceneObject.SetActive(hero is not null);
        Status = Args?.IsFilter is { } filter ? filter(Index, hero) : LabelStatusType.Default;
        Element = hero?.CharacterDefinition?.Element;
        if (hero?.CharacterDefinition is { } definition)
        {
            _character?.SetData(definition, Index);
            _stars?.SetCount((hero.Stars, hero.Awakening), definition.StarsLimit.MaxStars);
            _levelText?.Text = LevelText(hero);
        }
        // A long press opens the hero's screen; rebinding replaces the hero it opens.
        _uiLongTapHandlerEvents?.LongTap = hero is null ? null : () => OpenHeroScreen(hero);
        _lockBlock?.SetActive(Status == LabelStatusType.Locked);
        _currentHero?.SetActive(Status is LabelStatusType.Current or LabelStatusType.CurrentAssist);
        var inTeam = InTeamSet.Contains(Status);
        var isAssist = Status is LabelStatusType.Assist or LabelStatusType.CurrentAssist;
        _inTeam?.SetActive(inTeam);
        var position =
            inTeam && hero is not null && Args?.TeamBuilder is { } team ? team.GetTeamIndex(hero, isAssist) : -1;
        if (inTeam && _slotIdx is not null)
        {
            _slotIdx.SetRawText((position + 1).ToString(CultureInfo.InvariantCulture));
            _slotIdx.SceneObject.SetActive(Args is not null);
        }
        if (_characterPlaceView is not null)
        {
            // A hero the team builder cannot place has no cell to mark.
            if (Args is null || !inTeam || position < 0)
                _characterPlaceView.Hide();
            else
                _characterPlaceView.SetData(position, isAssist, show: true);
        }
        _main?.SetActive(Status is LabelStatusType.Current or LabelStatusType.InTeam);
        _assist?.SetActive(isAssist);
        var wounded = hero is { IsAbsolutelyHealthy: false };
        _healthBarParent?.SetActive(wounded && _healthBar is not null);
        if (_healthBar is not null)
        {
            _healthBar.SceneObject.SetActive(wounded);
            if (hero is not null)
                _healthBar.Value = hero.MaxHealth > 0 ? (float)hero.Health / hero.MaxHealth : 0f;
        }
        _joinedBlock?.SetActive(hero is { JoinedId: not 0 });
        _knbVfxParent?.SetActive(Element is { } element && Args?.NeedShowKnbEffect is { } knb && knb(element));
    }

    protected override void OnSelect(bool select, int selectElementIndex)
    {
        if (!select)
            _lastTapTime = 0;
        if (_selectionBlock is null)
            return;
        _selectionTween?.Kill();
        _selectionTween = _selectionBlock.TweenAlpha(select ? 1f : 0f, 0.3f);
    }

    /// <summary>"Lvl. Max" at the cap, else the level.</summary>
    public static Orlune.Localization.Contracts.ILocString LevelText(CharacterMetaData hero) =>
        hero.IsMaxLevel ? GlobalKeys.LevelMax : GlobalKeys.Level[hero.Level];

    private void OpenHeroScreen(CharacterMetaData hero)
    {
        if (Args is { ScreenManager: { } screens, TeamBuilder: { } builder })
            screens.GoToHeroScreen(hero, Args.GlobalContext, builder);
    }

    private void OnClick()
    {
        // The press that became a long tap is not also a tap.
        if (Status == LabelStatusType.Locked || Args is null || _uiLongTapHandlerEvents is { LongTapped: true })
            return;
        var now = Frame.Time.Time;
        if (now - _lastTapTime < _doubleTapDelay)
        {
            Args.DoubleTapCallback?.Invoke(Index, Data, Status);
            _lastTapTime = 0;
            return;
        }
        Args.TapCallback?.Invoke(Index, Data, Status);
        _lastTapTime = now;
    }
}
