using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Equipment.Info;

/// <summary>
/// The card of one piece: its tile, name, set with its bonus and progress, main stat and sub-stats compared with
/// another piece, and the buttons that upgrade, remove, change or equip it. An empty card names the slot type.
/// </summary>
public sealed partial class CharacterEquipmentInfoView : SceneComponent
{
    private SceneObject? _emptyObject;
    private LocText? _emptyNameText;
    private SceneObject? _baseObject;
    private LocText? _equipmentNameText;
    private GameItemView? _itemView;
    private ShortEquipmentStatView? _mainStat;
    private UISimpleList<ShortEquipmentStatView, ShortEquipmentStatView.Dto> _statList = new();
    private Image? _setIconImage;
    private LocText? _setNameText;
    private LocText? _setBonusText;
    private SceneObject? _setBonusHigh;
    private SceneObject? _setBonusLow;
    private UISimpleList<CharacterEquipmentSetProgressView, bool> _setBonusProgress = new();
    private bool _showRemove = true;
    private Button? _upgradeButton;
    private Button? _removeButton;
    private Button? _changeButton;
    private Button? _equipButton;
    private Button? _compareShowButton;
    private Button? _compareHideButton;
    private EquipmentMetaData? _equipment;
    private Action<bool>? _onCompareChange;
    private Action<EquipmentMetaData>? _onUpgrade;
    private Action<EquipmentMetaData>? _onRemove;
    private Action<EquipmentMetaData>? _onChange;

    /// <summary>The piece on the card, or none while the card is empty.</summary>
    public EquipmentMetaData? Equipment => _equipment;

    /// <summary>How many pips of the set's progress are filled.</summary>
    public int FilledSetPips => _setBonusProgress.Elements().Count(pip => pip.Data);

    public Button? UpgradeButton => _upgradeButton;

    protected override void OnCreated()
    {
        if (_upgradeButton is not null)
            _upgradeButton.Clicked += () => Raise(_onUpgrade);
        if (_removeButton is not null)
            _removeButton.Clicked += () => Raise(_onRemove);
        if (_changeButton is not null)
            _changeButton.Clicked += () => Raise(_onChange);
        if (_equipButton is not null)
            _equipButton.Clicked += () => Raise(_onChange);
        if (_compareShowButton is not null)
            _compareShowButton.Clicked += () => OnCompare(true);
        if (_compareHideButton is not null)
            _compareHideButton.Clicked += () => OnCompare(false);
    }

    public void SetActions(
        Action<bool>? onCompareChange,
        Action<EquipmentMetaData>? onUpgrade,
        Action<EquipmentMetaData>? onRemove,
        Action<EquipmentMetaData>? onChange
    )
    {
        _onCompareChange = onCompareChange;
        _onUpgrade = onUpgrade;
        _onRemove = onRemove;
        _onChange = onChange;
    }

    /// <summary>Shows the piece for the hero, each stat compared with the same stat of the other piece when given.</summary>
    public void SetEquipment(
        Shared.Logic.Meta.Modules.Equipments equipments,
        CharacterCoreDefinition hero,
        EquipmentMetaData equipment,
        EquipmentMetaData? compared
    )
    {
        _baseObject?.SetActive(true);
        _emptyObject?.SetActive(false);
        _equipment = equipment;
        var data = equipment.EquipmentData;
        _equipmentNameText?.Text = data.Description is { } description ? description.Name : ILocString.Empty;
        _itemView?.SetData(equipment.CreateViewModel().Build(), 0);

        var set = data.SetDefinition;
        if (_setIconImage is not null)
            ItemSprites.Set(_setIconImage, set?.IconWhite);
        _setNameText?.Text = set?.LocName ?? ILocString.Empty;
        if (set is { Stat.Count: > 0 } && _setBonusText is not null)
            _setBonusText.Text = CharacterEquipmentSetView.BonusText(set.Stat[0], withPlus: true);
        _setBonusHigh?.SetActive(false);
        _setBonusLow?.SetActive(false);

        var wornByHero = ReferenceEquals(data.CharacterOwner, hero);
        var count = set is null ? 0 : equipments.GetEquipmentSetItems(hero.Id, set).Count();
        // A piece would add to the set only when it is not already counted among the hero's pieces: beside a worn
        // piece of another set, a candidate would take that piece's place, but a worn piece is counted already.
        var adds = compared is not null
            ? !ReferenceEquals(compared.EquipmentData.SetDefinition, set) && !wornByHero
            : !wornByHero;
        if (adds)
            count++;
        var size = set?.RequirementCount ?? 0;
        _setBonusProgress.SetData(Enumerable.Range(0, size).Select(i => i < count));

        var other = compared?.EquipmentData;
        _mainStat?.SetData(Compare(data.MainStatType, data.MainStatValue, other), 1);
        _statList.SetData(
            data.AdditionalStatsTypes.Select(type => Compare(type, data.GetAdditionalStatValueOrDefault(type), other))
        );

        var ownedByOther = !wornByHero;
        _upgradeButton?.SceneObject.SetActive(data.Level != data.MaxLevel);
        _removeButton?.SceneObject.SetActive(wornByHero && _showRemove);
        _changeButton?.SceneObject.SetActive(ownedByOther && compared is not null || !_showRemove);
        _equipButton?.SceneObject.SetActive(ownedByOther && compared is null);
        LayoutRebuilder.ForceRebuildLayoutImmediate(SceneObject.GetComponent<RectTransform>()!);
    }

    /// <summary>The card of a slot with nothing in it, named by the slot's type.</summary>
    public void SetEmpty(EquipmentType type)
    {
        _equipment = null;
        _baseObject?.SetActive(false);
        _emptyObject?.SetActive(true);
        _emptyNameText?.Text = EquipmentTypeKeys.EquipmentTypeNames[type];
    }

    public void OnCompare(bool show)
    {
        _compareShowButton?.SceneObject.SetActive(!show);
        _compareHideButton?.SceneObject.SetActive(show);
        _onCompareChange?.Invoke(show);
    }

    private static ShortEquipmentStatView.Dto Compare(EquipmentStatType type, float value, EquipmentData? other) =>
        other?.TryGetStatType(type) is { } found
            ? new ShortEquipmentStatView.Dto(type, value, found, other.GetStatValueOrDefault(type))
            : new ShortEquipmentStatView.Dto(type, value);

    private void Raise(Action<EquipmentMetaData>? action)
    {
        if (_equipment is not null)
            action?.Invoke(_equipment);
    }
}
