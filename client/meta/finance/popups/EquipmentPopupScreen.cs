using Orlune.Configs.Contracts;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Tooltips;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;
using Dto = Quellmark.Client.Meta.Equipment.ShortEquipmentStatView.Dto;

namespace Quellmark.Client.Meta.Finance.Popups;

/// <summary>
/// A small note beside a tapped piece of equipment: one piece, or what a random or fixed equipment container gives,
/// with its name, set, tile, main stat and sub-stats, unknown values shown as random. It closes as soon as it loses
/// the selection, which a tap anywhere else does.
/// </summary>
public sealed partial class EquipmentPopupScreen : UIScreen, IUIScreenSetup<EquipmentPopupScreen.Args>
{
    private static readonly ILocString UnknownValue = "?".AsLocString();

    [Inject]
    private GlobalContext? _globalContext = null;

    [FromLayout]
    private UITooltipSimple _tooltip = null!;

    [FromLayout]
    private GameItemView _gameItemView = null!;

    [FromLayout]
    private LocText _equipmentNameText = null!;

    [FromLayout]
    private LocText _setNameText = null!;

    [FromLayout]
    private Image _setIconImage = null!;

    [FromLayout]
    private ShortEquipmentStatView _mainStat = null!;

    [FromLayout]
    private UISimpleList<ShortEquipmentStatView, Dto> _subStats = new();

    [FromLayout]
    private UICountList<ShortEquipmentStatView> _subStatsRandom = new();

    [FromLayout]
    private SceneObject _randomStat = null!;

    [FromLayout]
    private LocText _randomStatName = null!;

    [FromLayout]
    private LocText _randomStatValue = null!;

    private Args? _args;
    private bool _shown;
    private bool _closing;

    public override ScreenStyle Style => ScreenStyle.Default & ~ScreenStyle.HandleAndroidBackButton;

    public Task SetupScreen(Args args)
    {
        _args = args;
        _closing = false;
        Setup(args);
        return Task.CompletedTask;
    }

    protected override async Task OnOpenAsync()
    {
        // The note is placed once its screen has been laid out at the screen's size, a frame after it appears.
        await Frame.Next();
        if (_args is { } args)
        {
            _tooltip.Show(new TooltipClickData(args.ViewTransform));
            _shown = true;
        }
        await base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        _tooltip.Close();
        _args = null;
        _shown = false;
        return Task.CompletedTask;
    }

    // The note hides itself once anything outside it is selected; the screen follows it.
    protected override void OnUpdate()
    {
        if (!_shown || _closing || _tooltip.SceneObject.ActiveSelf)
            return;
        _closing = true;
        ForgottenTasks.Forget(CloseAsync(), nameof(EquipmentPopupScreen));
    }

    private void Setup(Args args)
    {
        switch (args.Item.Item)
        {
            case EquipmentDefinition:
                SetupPiece(args);
                break;
            case FixedEquipmentContainerDefinition fixedContainer:
                SetupFixed(fixedContainer);
                break;
            case EquipmentContainerDefinition container:
                SetupRandom(container);
                break;
        }
        HideEmptyLists();
    }

    // An empty list still takes the column's spacing, which would widen the gap between the main stat and the rows
    // that follow it: a list is shown only while it has a row.
    private void HideEmptyLists()
    {
        foreach (var name in new[] { SubStatsName, RandomSubStatsName })
            if (_tooltip.SceneObject.FindChild(name) is { } list)
                list.SetActive(list.Children.Any(row => row.ActiveSelf));
    }

    private void SetupPiece(Args args)
    {
        var data =
            args.EquipmentPossibleData
            ?? MetaHostAccess.Module<Equipments>(_globalContext)?.GetEquipment(args.Item.InstanceId)?.EquipmentData;
        // A piece that is neither given nor owned has nothing to show; the popup keeps what it had.
        if (data?.Definition is not { } definition)
            return;
        var subStats = SubStatCount(definition.GameDatabase, data.Rarity, data.Level);
        _equipmentNameText.Text = data.Description is { } description ? description.Name : ILocString.Empty;
        _setNameText.Text = data.SetDefinition?.LocName ?? ILocString.Empty;
        ItemSprites.Set(_setIconImage, data.SetDefinition?.IconWhite);
        _gameItemView.Show(data.CreateViewModel().Build());
        if (args.ShowRealEquipStats)
        {
            if (data.HasMainStat)
                _mainStat.SetData(new Dto(data.MainStatType, data.MainStatValue), 0);
            _mainStat.SceneObject.SetActive(data.HasMainStat);
            _randomStat.SetActive(false);
            _subStatsRandom.Clear();
            if (subStats < 1)
                _subStats.Clear();
            else
                _subStats.SetData([
                    .. data.AdditionalStatsTypes.Select(type => new Dto(
                        type,
                        data.GetAdditionalStatValueOrDefault(type)
                    )),
                ]);
            return;
        }
        // The piece's main stat is not shown yet: its row reads "Random", not the name a container left on it.
        _randomStat.SetActive(true);
        _randomStatName.Text = GlobalKeys.Random;
        _randomStatValue.Text = UnknownValue;
        _subStatsRandom.SetCount(subStats, subStats);
        _mainStat.SceneObject.SetActive(false);
        _subStats.Clear();
    }

    private void SetupFixed(FixedEquipmentContainerDefinition container)
    {
        var subStats = SubStatCount(container.GameDatabase, container.Rarity, container.Level);
        _equipmentNameText.Text = container.Description.Name;
        _setNameText.Text = container.SetDefinition?.LocName ?? ILocString.Empty;
        ItemSprites.Set(_setIconImage, container.SetDefinition?.IconWhite);
        _gameItemView.Show(new GameItemViewBuilder(container, 0).Build());
        ShowMainStatChoices(container.PreferredMainStat);
        _subStatsRandom.Clear();
        var rows = container
            .AdditionalStats.Select(entry =>
                EquipmentKeys.UnpackFlags(entry.AdditionalStat) is [var only]
                    ? new Dto(only, randomValue: true)
                    : Unknown()
            )
            .ToList();
        while (rows.Count < subStats)
            rows.Add(Unknown());
        _subStats.SetData(rows);
        NameUnknownRows(rows);
    }

    private void SetupRandom(EquipmentContainerDefinition container)
    {
        var subStats = SubStatCount(container.GameDatabase, container.Rarity, 0);
        var sets = container.Settings.EquipmentSets;
        var first = sets.Count > 0 ? sets[0] : null;
        _equipmentNameText.Text =
            sets.Count > 1 ? EquipmentKeys.RandomEquipName
            : container.FindDefaultDescription() is { } description ? description.Name
            : ILocString.Empty;
        _setNameText.Text = sets.Count > 1 ? EquipmentKeys.RandomSetName : first?.LocName ?? ILocString.Empty;
        ItemSprites.Set(_setIconImage, first?.IconWhite);
        _gameItemView.Show(new GameItemViewBuilder(container, 0).Build());
        ShowMainStatChoices(container.Settings.PreferredMainStat);
        _subStats.Clear();
        _subStatsRandom.SetCount(subStats, subStats);
    }

    // The main stat of a container is one of its preferred stats: a single one is named, several or any read as
    // random.
    private void ShowMainStatChoices(EquipmentStatFlagType flags)
    {
        var any = flags == EquipmentStatFlagType.Any;
        var choices = any ? [] : EquipmentKeys.UnpackFlags(flags);
        var several = !any && choices.Count > 1;
        if (several)
            _mainStat.SetData(Unknown(), 0);
        _mainStat.SceneObject.SetActive(several);
        _randomStat.SetActive(any || choices.Count > 0);
        if (any || several)
            _randomStatName.Text = GlobalKeys.Random;
        else if (choices.Count == 1)
            _randomStatName.Text = EquipmentKeys.EquipmentStatTypeNames[choices[0]];
        // A named stat still to be rolled reads "Random" as the named sub-stats beneath it do; a stat not named
        // yet keeps its "?".
        _randomStatValue.Text = choices.Count == 1 ? GlobalKeys.Random : UnknownValue;
    }

    private static Dto Unknown() => new(randomStat: true, randomValue: true);

    // A row leaves its name alone when its stat is unknown, so a reused row would still name the stat it showed
    // before: unknown rows are named random here.
    private void NameUnknownRows(List<Dto> rows)
    {
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].RandomStat && _subStats.GetElement(i) is { } view)
                view.SceneObject.FindChild("Name")?.GetComponent<LocText>()?.Text = GlobalKeys.Random;
    }

    private static int SubStatCount(IGameDatabase? database, RarityType rarity, int level) =>
        database?.Once<EquipmentsUpgradesDefinition>()?.GetCoefForRarity(rarity).GetMaxStatAtLevel(level) ?? 0;

    /// <summary>What the note shows and where it opens.</summary>
    public sealed class Args(
        InventoryItemStack item,
        RectTransform viewTransform,
        EquipmentData? equipmentPossibleData,
        bool showRealEquipStats
    ) : IScreenArgs
    {
        /// <summary>A piece with its instance id, a random container or a fixed container.</summary>
        public InventoryItemStack Item { get; } = item;

        /// <summary>Data to show in place of the owned piece.</summary>
        public EquipmentData? EquipmentPossibleData { get; } = equipmentPossibleData;

        /// <summary>The tapped view, beside which the note opens.</summary>
        public RectTransform ViewTransform { get; } = viewTransform;

        public bool ShowRealEquipStats { get; } = showRealEquipStats;
    }
}
