using Orlune.Configs.Contracts;
using Orlune.Localization;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Lists.VirtualScroll;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Equipment.Info;
using Quellmark.Client.Meta.Equipment.Upgrade;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Hero;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Equipment.Equip;

/// <summary>
/// Where the player chooses a piece for one slot of one hero: the hero's slots, every owned piece of the slot's
/// type by level, and the cards of the chosen piece beside the one worn there. It stays open after an equip or a
/// removal and redraws whenever the equipment changes.
/// </summary>
public sealed partial class HeroEquipScreen : UIScreen, IUIScreenSetup<HeroEquipScreen.Args>
{
    /// <summary>The hero being equipped and the slot type chosen first.</summary>
    public sealed record Args(CharacterCoreDefinition Character, EquipmentType Equipment) : IScreenArgs;

    [FromLayout]
    private CharacterEquipmentsView _equipmentsView = null!;

    [FromLayout]
    private CharacterEquipmentInfoPanel _equipmentInfoPanel = null!;

    private UIVirtualList<GameItemView, GameItemViewModel> _equipmentsList = new();

    [FromLayout]
    private LocText _panelTitle = null!;

    [FromLayout]
    private Button _sortLevelDescendingButton = null!;

    [FromLayout]
    private Button _sortLevelAscendingButton = null!;

    private GlobalContext _globalContext = null!;
    private ISystemDialog _systemDialog = null!;
    private Args? _args;
    private List<EquipmentMetaData> _equipments = [];
    private bool _sortLevelDescending = true;
    private EquipmentType _currEquipmentType;
    private InstanceId _currEquipment;
    private bool _animate;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    /// <summary>The pieces listed, in the order shown.</summary>
    public IReadOnlyList<EquipmentMetaData> Equipments => _equipments;

    public CharacterEquipmentInfoPanel InfoPanel => _equipmentInfoPanel;

    public int SelectedIndex => _equipmentsList.SelectIndex;

    [Inject]
    public void Construct(GlobalContext globalContext, ISystemDialog systemDialog)
    {
        _globalContext = globalContext;
        _systemDialog = systemDialog;
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        _equipmentsList.ScrollTo(1f);
        UpdateSortButtons();
        var worn = Worn(args.Equipment);
        SelectEquip(args.Equipment, worn?.Id ?? default, resetList: true);
        _panelTitle.Text = HeroKeys.HeroEquipmentTitle[args.Character.LocName];
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        base.InitializeView();
        _sortLevelDescendingButton.Clicked += () => OnSortByLevel(true);
        _sortLevelAscendingButton.Clicked += () => OnSortByLevel(false);
        _equipmentInfoPanel.SetActions(OnUpgrade, OnRemove, OnChange);
    }

    protected override Task OnOpenAsync()
    {
        Subscribe<Shared.Logic.Meta.Modules.Equipments>.Changed += RefreshViews;
        // The list draws a new selection only while it is shown, and the screen was set up before it was: the
        // chosen tile is drawn now.
        _equipmentsList.SetSelect(_equipmentsList.SelectIndex);
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        Subscribe<Shared.Logic.Meta.Modules.Equipments>.Changed -= RefreshViews;
        return base.OnCloseAsync();
    }

    /// <summary>Lists the pieces in the given order of level, keeping the list where it is scrolled to.</summary>
    public void OnSortByLevel(bool descending)
    {
        _sortLevelDescending = descending;
        UpdateSortButtons();
        UpdateViews(resetList: false);
    }

    /// <summary>Shows the one sort button that switches to the other order.</summary>
    public void UpdateSortButtons()
    {
        _sortLevelDescendingButton.SceneObject.SetActive(!_sortLevelDescending);
        _sortLevelAscendingButton.SceneObject.SetActive(_sortLevelDescending);
    }

    /// <summary>Every owned piece of the type, whoever wears it, by level; pieces of one level keep their order.</summary>
    public void UpdateEquipmentList(EquipmentType type)
    {
        var pieces = Module()?.AllEquipments.Where(piece => piece.EquipmentType == type) ?? [];
        _equipments = _sortLevelDescending
            ? [.. pieces.OrderByDescending(piece => piece.EquipmentData.Level)]
            : [.. pieces.OrderBy(piece => piece.EquipmentData.Level)];
    }

    public void UpdateViews(bool resetList)
    {
        if (_args is null)
            return;
        UpdateEquipmentList(_currEquipmentType);
        _equipmentsView.SetData(_globalContext, _args.Character, OnEquipmentSlotTap, _animate, CancellationToken.None);
        _equipmentsList.SetData(_equipments.Select(Tile), resetList);
        // The list's first row stands at the top of its normalised range.
        if (resetList)
            _equipmentsList.ScrollTo(1f);
    }

    public void SelectEquip(EquipmentType type, InstanceId id, bool resetList)
    {
        if (_args is null)
            return;
        _currEquipmentType = type;
        _currEquipment = id;
        UpdateViews(resetList);
        var selected = Module()?.GetEquipment(id);
        _equipmentsView.TrySelect(type);
        _equipmentsList.SetSelect(selected is null ? -1 : _equipments.IndexOf(selected));
        _equipmentInfoPanel.SetEquipment(_globalContext, _args.Character, type, selected, Worn(type));
    }

    public void OnEquipmentTap(int index)
    {
        if (index >= 0 && index < _equipments.Count)
            SelectEquip(_equipments[index].EquipmentType, _equipments[index].Id, resetList: false);
    }

    public void OnEquipmentSlotTap(EquipmentType type, EquipmentMetaData? piece) =>
        SelectEquip(type, piece?.Id ?? default, resetList: false);

    /// <summary>Puts on a piece that this hero does not wear yet; one it wears is left alone.</summary>
    public void OnEquipmentDoubleTap(int index, EquipmentMetaData piece)
    {
        if (!ReferenceEquals(piece.EquipmentData.CharacterOwner, _args?.Character))
            OnChangeInternal(piece).Forget(nameof(OnEquipmentDoubleTap));
    }

    public void RefreshViews() => SelectEquip(_currEquipmentType, _currEquipment, resetList: true);

    public void OnUpgrade(EquipmentMetaData piece) =>
        ScreenManager
            .Screen<EquipmentUpgradeScreen>()
            .Open(new EquipmentUpgradeScreen.Args(piece), ScreenAnimFlag.Default)
            .Forget(nameof(OnUpgrade));

    public void OnRemove(EquipmentMetaData piece) => OnRemoveInternal(piece).Forget(nameof(OnRemove));

    public void OnChange(EquipmentMetaData piece) => OnChangeInternal(piece).Forget(nameof(OnChange));

    /// <summary>Puts the piece on the hero, asking first when another hero wears it.</summary>
    public async Task OnChangeInternal(EquipmentMetaData? piece)
    {
        if (_args is null)
            return;
        var hero = _args.Character;
        if (piece?.EquipmentData.CharacterOwner is { } owner && !ReferenceEquals(owner, hero))
        {
            var answer = await _systemDialog.ShowAsync(
                HeroKeys.EquipmentChangeHeader,
                HeroKeys.EquipmentAlreadyEquippedMessage,
                GlobalKeys.Confirm,
                GlobalKeys.Cancel,
                DialogType.Game
            );
            if (answer != DialogResult.Ok)
                return;
        }
        if (piece is null)
            return;
        _animate = true;
        try
        {
            await new Shared.Logic.Meta.Modules.Equipments.EquipHero { EquipmentIds = [piece.Id], Hero = hero }.Sent();
        }
        finally
        {
            _animate = false;
        }
    }

    /// <summary>Takes the piece of the slot off the hero; a removal while one is in flight is ignored.</summary>
    public async Task OnRemoveInternal(EquipmentMetaData piece)
    {
        if (IsLocked || _args is null)
            return;
        using var held = Lock();
        await new Shared.Logic.Meta.Modules.Equipments.RemoveEquipHero
        {
            EquipmentType = piece.EquipmentType,
            Hero = _args.Character,
        }.Sent();
    }

    private GameItemViewModel Tile(EquipmentMetaData piece, int index) =>
        piece
            .CreateViewModel()
            .StyleTag(GameItemStyleTag.Equipment)
            .DefaultLongTap()
            .DefaultClick()
            .Click(_ => OnEquipmentTap(index))
            .DoubleClick(_ => OnEquipmentDoubleTap(index, piece))
            .Build();

    private EquipmentMetaData? Worn(EquipmentType type) =>
        _args is null
            ? null
            : Module()?.GetEquipmentsAtCharacter(_args.Character.Id).FirstOrDefault(p => p.EquipmentType == type);

    private Shared.Logic.Meta.Modules.Equipments? Module() => EquipmentModules.Equipments(_globalContext);
}
