using Orlune.Core.Locks;
using Orlune.UI.Buttons;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Equipment.Equip;
using Quellmark.Client.Meta.Equipment.Info;
using Quellmark.Client.Meta.Equipment.Upgrade;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;
using EquipmentsModule = Shared.Logic.Meta.Modules.Equipments;

namespace Quellmark.Client.Meta.Equipment;

/// <summary>
/// The hero screen's equipment tab: the hero's six slots, the hero's card, combat power and stats with the part
/// the equipment adds, and the ways to equip: the equip screen, the best pieces at once, all off, and the card of a
/// tapped piece to upgrade, remove or change it.
/// </summary>
public sealed partial class HeroEquipmentView : SceneComponent, IPointerClickHandler
{
    private CharacterEquipmentsView? _equipmentsView;
    private CharacterEquipmentInfoView? _equipmentInfoView;
    private CharacterDefinitionView? _characterDefinitionView = null;
    private CharacterStatView? _combatPowerStat;
    private UISimpleList<CharacterStatView, CharacterStatView.Dto> _statList = new();
    private UIEmptyGraphic? _background;
    private Button? _equipButton;
    private Button? _autoButton;

    // The framework's wrapper, which sets the engine button with it: it wakes only with the tab's first showing, and
    // then makes an engine button switched off before that available again.
    private UIButton? _clearButton;
    private float _statUpgradeDelaySec = 0.8f;
    private float _statUpgradeIntervalDelaySec = 0.16f;
    private float _statUprgadeDurationSec = 0.3f;

    private GlobalContext? _globalContext;
    private HeroScreen.Args? _args;
    private IScreenManager? _screenManager;
    private ILockable? _locker;
    private Func<bool, CancellationToken, Task>? _updateFunc;
    private Action? _resetCloseCts;
    private bool _animate;
    private bool _statsAnimated;
    private CharacterStatView.Dto? _prevCp;
    private CharacterStatView.Dto[]? _prevStats;

    public CharacterEquipmentsView? EquipmentsView => _equipmentsView;

    /// <summary>The button that puts the best free pieces on; the hero screen marks it while a slot could be filled.</summary>
    public Button? AutoButton => _autoButton;

    /// <summary>The combat power row as last drawn, with the part the equipment adds.</summary>
    public CharacterStatView.Dto? CombatPower => _combatPowerStat?.Data;

    protected override void OnCreated()
    {
        _equipmentInfoView?.SetActions(null, OnUpgrade, OnRemove, OnChange);
        if (_equipButton is not null)
            _equipButton.Clicked += OnEquip;
        if (_autoButton is not null)
            _autoButton.Clicked += () => OnAutoEquip().Forget(nameof(OnAutoEquip));
        if (_clearButton is not null)
            _clearButton.Click += () => OnClearEquip().Forget(nameof(OnClearEquip));
        InitializeView();
    }

    /// <summary>Takes the hero screen's redraw and its way to renew its cancellation, once.</summary>
    public void Initialize(Func<bool, CancellationToken, Task> updateFunc, Action resetCloseCts)
    {
        _updateFunc = updateFunc;
        _resetCloseCts = resetCloseCts;
    }

    /// <summary>Shows the tab for the screen's hero, hiding the card of a piece.</summary>
    public Task SetData(
        ILockable locker,
        GlobalContext globalContext,
        HeroScreen.Args args,
        IScreenManager screenManager,
        bool animate,
        CancellationToken token
    )
    {
        _locker = locker;
        _globalContext = globalContext;
        _args = args;
        _screenManager = screenManager;
        // The slot's frame marks the piece whose card is open, so it goes with the card.
        HideEquipmentInfo();
        return UpdateInfo(animate, token);
    }

    public void InitializeView() => SetInfoVisible(false);

    public void HideEquipmentInfo()
    {
        _equipmentsView?.ResetSelect();
        SetInfoVisible(false);
    }

    public void ShowEquipmentInfo(EquipmentMetaData piece)
    {
        if (_args?.Hero is not { } hero || EquipmentModules.Equipments(_globalContext) is not { } equipments)
            return;
        SetInfoVisible(true);
        _equipmentInfoView?.SetEquipment(equipments, hero, piece, null);
    }

    public void OnPointerClick(PointerEventData data) => HideEquipmentInfo();

    public void OnEquipmentSlotTap(EquipmentType type, EquipmentMetaData? piece)
    {
        if (piece is not null)
        {
            ShowEquipmentInfo(piece);
            return;
        }
        HideEquipmentInfo();
        OpenEquipScreen(_args?.Hero, type);
    }

    /// <summary>The equip screen, always on the helmet.</summary>
    public void OnEquip() => OpenEquipScreen(_args?.Hero, EquipmentType.Helmet);

    public void OnUpgrade(EquipmentMetaData piece)
    {
        HideEquipmentInfo();
        _screenManager
            ?.Screen<EquipmentUpgradeScreen>()
            .Open(new EquipmentUpgradeScreen.Args(piece), ScreenAnimFlag.Default)
            .Forget(nameof(OnUpgrade));
    }

    public void OnChange(EquipmentMetaData piece)
    {
        HideEquipmentInfo();
        OpenEquipScreen(piece.EquipmentData.CharacterOwner, piece.EquipmentType);
    }

    /// <summary>Takes the piece off; the hero screen redraws when the equipment changes.</summary>
    public void OnRemove(EquipmentMetaData piece)
    {
        HideEquipmentInfo();
        if (_args?.Hero is not { } hero || SceneObject.GetComponentInParent<UIScreen>() is not { } screen)
            return;
        new EquipmentsModule.RemoveEquipHero { Hero = hero, EquipmentType = piece.EquipmentType }.Send(screen, 0f);
    }

    /// <summary>Puts the best pieces on the hero and redraws the screen with their effects.</summary>
    public async Task OnAutoEquip()
    {
        if (_args?.Hero is not { } definition || _globalContext is null || _locker is null)
            return;
        using var notices = _globalContext.hasNotificationsController
            ? _globalContext.notificationsController.LockInstance(NotificationLockSource.Hero)
            : null;
        _animate = true;
        try
        {
            var hero = _args.GetHero(_globalContext);
            var best = EquipmentModules.Host(_globalContext) is MetaHost host
                ? hero.GetBestEquips(host, _args.Regime)
                : (IReadOnlyCollection<EquipmentMetaData>)[];
            using (_locker.Lock())
                await new EquipmentsModule.EquipHero
                {
                    Hero = definition,
                    EquipmentIds = [.. best.Select(piece => piece.Id)],
                }.Sent();
            if (_updateFunc is not null)
                await _updateFunc(true, CancellationToken.None);
        }
        finally
        {
            _animate = false;
        }
    }

    /// <summary>Takes everything off the hero; the slots play their unequip sounds as the screen redraws.</summary>
    public async Task OnClearEquip()
    {
        _resetCloseCts?.Invoke();
        HideEquipmentInfo();
        if (_args?.Hero is not { } hero || _locker is null)
            return;
        using (_locker.Lock())
            await new EquipmentsModule.ClearEquipHero { Heroes = [hero] }.Sent();
    }

    public async Task UpdateInfo(bool animate, CancellationToken token)
    {
        if (_globalContext is null || _args?.Hero is not { } hero)
            return;
        var effective = animate || _animate;
        _equipmentsView?.SetData(_globalContext, hero, OnEquipmentSlotTap, effective, token);
        _characterDefinitionView?.SetData(hero, 0);
        _clearButton?.Interactable =
            EquipmentModules.Equipments(_globalContext)?.GetEquipmentsAtCharacter(hero.Id).Any() == true;
        await UpdateStats(effective, token);
    }

    /// <summary>Redraws the stat rows, after a pause when animating; a redraw asked for meanwhile is dropped.</summary>
    public async Task UpdateStats(bool animate, CancellationToken token)
    {
        if (_statsAnimated)
            return;
        _statsAnimated = true;
        try
        {
            if (animate)
                await Frame.Delay(_statUpgradeDelaySec, cancellation: token);
            if (token.IsCancellationRequested)
                return;
            var (cp, stats) = GetHeroStatsData(animate, token);
            _combatPowerStat?.SetData(cp, 1);
            _statList.SetData(stats);
        }
        catch (OperationCanceledException) { }
        finally
        {
            _statsAnimated = false;
        }
    }

    /// <summary>The combat power and the nine stats with the part that the worn equipment adds to each.</summary>
    public (CharacterStatView.Dto Cp, CharacterStatView.Dto[] Stats) GetHeroStatsData(
        bool animate,
        CancellationToken token
    )
    {
        var host = EquipmentModules.Host(_globalContext) as MetaHost;
        var hero = host is null ? null : _args?.Hero.AsMetaCharacter(_args.Regime, host, onlySummoned: true);
        float Value(CharacterStatType type) => hero?.GetBase(type, true, false) ?? 0f;
        float Delta(CharacterStatType type) => Value(type) - (hero?.GetBase(type, false, false) ?? 0f);
        var types = CharacterStatTypeKeys.Stats;
        var cpValue = Value(types[0]);
        var cp = new CharacterStatView.Dto(
            types[0],
            cpValue,
            Delta(types[0]),
            Animate: animate && _prevCp is not null && cpValue != _prevCp.Value,
            AnimDuration: _statUprgadeDurationSec,
            AnimDelay: 0f,
            AnimToken: token
        );
        var k = cp.Animate ? 1 : 0;
        var rows = new List<CharacterStatView.Dto>();
        foreach (var type in types.Skip(1))
        {
            var value = Value(type);
            var changed = animate && _prevStats is not null && _prevStats.IsStatChanged(type, value);
            rows.Add(
                new CharacterStatView.Dto(
                    type,
                    value,
                    Delta(type),
                    Animate: changed,
                    AnimDuration: _statUprgadeDurationSec,
                    AnimDelay: _statUpgradeIntervalDelaySec * k,
                    AnimToken: token
                )
            );
            if (changed)
                k++;
        }
        _prevCp = cp;
        _prevStats = [.. rows];
        return (cp, _prevStats);
    }

    private void OpenEquipScreen(CharacterCoreDefinition? hero, EquipmentType type)
    {
        if (hero is null)
            return;
        _screenManager
            ?.Screen<HeroEquipScreen>()
            .Open(new HeroEquipScreen.Args(hero, type), ScreenAnimFlag.Default)
            .Forget(nameof(OpenEquipScreen));
    }

    private void SetInfoVisible(bool visible)
    {
        _equipmentInfoView?.SceneObject.SetActive(visible);
        _background?.Enabled = visible;
    }
}
