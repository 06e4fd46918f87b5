using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Buttons;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.UI;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// Adds one star to a hero at its level limit: the stars before and after, the limit now and with the star, the
/// power and health it brings, and its price. It closes itself, answering true, once the hero can level again.
/// </summary>
public sealed partial class HeroStarsUpgradeScreen
    : UIScreenWithResult<bool>,
        IUIScreenSetup<HeroStarsUpgradeScreen.Args>
{
    /// <summary>The hero as it was when the screen opened, and the price of its next star.</summary>
    public sealed class Args(CharacterMetaData hero) : IScreenArgs
    {
        public CharacterMetaData Hero { get; set; } = hero;

        public InventoryItemStack[] Containers { get; set; } = [];
    }

    [FromLayout]
    private Button _upgradeButton = null!;

    [FromLayout]
    private UIDoubleCountList<StarView> _starsBefore = new();

    [FromLayout]
    private UIDoubleCountList<StarView> _starsAfter = new();

    [FromLayout]
    private UISimpleList<GameItemView, GameItemViewModel> _expContainers = new();

    [FromLayout]
    private UISimpleList<InventoryItemView, InventoryItemStack> _cost = new();

    // Names the hero raised, which the screen shows nowhere else.
    [FromLayout]
    private LocText _title = null!;

    [FromLayout]
    private LocText _currentMaxLevel = null!;

    [FromLayout]
    private LocText _nextMaxLevel = null!;

    [FromLayout]
    private UISimpleList<CharacterStatView, CharacterStatView.Dto> _stats = new();

    [FromLayout]
    private CharacterStatView _combatPowerStat = null!;

    private Args? _args;
    private CancellationTokenSource _cts = new();
    private readonly SubscriptionSet _subscriptions = new();
    private GlobalContext? _globalContext;

    public override ScreenStyle Style => ScreenStyle.Default;

    public bool NoSelection => _args is not { } args || args.Containers.All(stack => stack.Amount <= 0);

    public Args? Arguments => _args;

    /// <summary>The combat power row and the stat rows as drawn, each with the value it would reach.</summary>
    public IEnumerable<CharacterStatView.Dto> PreviewedStats =>
        [_combatPowerStat.Data, .. _stats.Elements().Select(row => row.Data)];

    public Button UpgradeButton => _upgradeButton;

    [Inject]
    public void Construct(GlobalContext globalContext) => _globalContext = globalContext;

    public Task SetupScreen(Args args)
    {
        _args = args;
        _stats.Setup<Action<CharacterStatType>?>(OnClick);
        _combatPowerStat.Setup(OnClick);
        return Task.CompletedTask;
    }

    protected override void InitializeView() =>
        _upgradeButton.Clicked += () => OnUpgradeStars(_cts.Token).Forget(nameof(InitializeView));

    protected override Task OnOpenAsync()
    {
        _cts.Dispose();
        _cts = new CancellationTokenSource();
        _subscriptions.Open(set =>
        {
            set.OnChanged<Heroes>(UpdateInfo, immediateCall: false);
            set.OnChanged<Inventory>(UpdateInfo, immediateCall: false);
        });
        UpdateInfo();
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        _cts.Cancel();
        _subscriptions.Close();
        return base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        _subscriptions.Close();
        base.OnDestroyed();
    }

    /// <summary>Shows the hero of the arguments with one star more, and what that star costs.</summary>
    public void UpdateInfo()
    {
        if (_args is not { } args || MetaHostAccess.Inventory(_globalContext) is not { } inventory)
            return;
        var hero = args.Hero;
        if (hero.CharacterDefinition is { } definition)
            _title.Text = Texts.Title[definition.LocName];
        var stars = hero.Stars;
        var awakening = hero.Awakening;
        if (_starsBefore.IsValid)
            _starsBefore.SetCount((stars, awakening), stars);
        if (_starsAfter.IsValid)
            _starsAfter.SetCount((stars + 1, awakening), stars + 1);
        args.Containers = [.. hero.StarsUpgradeCost];
        var soft = GameData.Once<FinanceGlobalsDefinition>()?.KnownResources.SoftCurrency;
        var host = MetaHostAccess.Host(_globalContext) as MetaHost;
        _expContainers.SetData(
            args.Containers.Where(stack => !ReferenceEquals(stack.Item, soft))
                .Select(stack =>
                    stack
                        .CreateViewModel(host)
                        .TextStyle(GameItemText.Required, GameItemDigits.Four)
                        .Amount(inventory.GetCount(stack), stack.Amount, null)
                        .DefaultClick()
                        .Build()
                )
        );
        var price = args.Containers.FirstOrDefault(stack => ReferenceEquals(stack.Item, soft));
        _cost.SetData([price]);
        _currentMaxLevel.Text = hero.MaxLevel.AsLocPretty();
        var next = GameData
            .Once<Shared.Definitions.Battle.GlobalsDefinition>()
            ?.GetCharacterLevelLimitAtStars(stars + 1)
            ?.MaxCharacterLevel;
        _nextMaxLevel.Text = (next ?? hero.MaxLevel).AsLocPretty();
        var types = CharacterStatTypeKeys.UpgradeMetaStats;
        _combatPowerStat.SetCombatPowerStat(
            types[0],
            hero.GetBase(types[0], true, false),
            0f,
            hero.GetBaseAtLevel(types[0], null, stars + 1, null, true, false, null),
            false,
            false
        );
        _stats.SetData([
            new CharacterStatView.Dto(
                types[1],
                hero.GetBase(types[1], true, false),
                Total: hero.GetBaseAtLevel(types[1], null, stars + 1, null, true, false, null)
            ),
        ]);
        _upgradeButton.SetAvailable(!NoSelection);
    }

    /// <summary>Pays for the star; closes with true once the hero can level again, else shows the stored hero.</summary>
    public async Task OnUpgradeStars(CancellationToken ct)
    {
        if (IsLocked || _args is not { } args || !args.Hero.CanUpgradeStars)
            return;
        if (
            MetaHostAccess.Inventory(_globalContext) is not { } inventory
            || args.Hero.CharacterDefinition is not { } definition
        )
            return;
        if (!inventory.Enough(args.Containers, checkForDuplicates: true))
        {
            await RewardsNoticesExtensions.ShowNotEnough(ScreenManager, inventory, args.Containers);
            return;
        }
        using (Lock())
            await new Heroes.UpgradeHeroStars { Hero = definition }.Sent();
        var stored = MetaHostAccess.Module<Heroes>(_globalContext)?.GetHero(definition.Id);
        if (stored is { CanUpgradeLevel: true })
        {
            await CloseAsyncWithResult(true);
            return;
        }
        // Still at its level limit: the screen stays open on the hero as it is now, so the price shown is the
        // next star's and the next press pays exactly that.
        if (stored is not null)
        {
            args.Hero = stored;
            UpdateInfo();
        }
        ct.ThrowIfCancellationRequested();
    }

    /// <summary>The name and meaning of a stat, full screen.</summary>
    public void OnClick(CharacterStatType statType) => ScreenManager.ShowStatMeaning(statType).Forget(nameof(OnClick));
}
