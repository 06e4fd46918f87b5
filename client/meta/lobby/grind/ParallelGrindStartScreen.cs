/*
 * Lets the player choose how many times to run one mission, and sends the request that starts
 * those runs. The stepper holds the count; a step, the clear and max buttons and a change of the
 * grind module all lead to UpdateView, which works out cost, holdings and time from it. UpdateView
 * also stores the two amounts that the max button and OnConfirm read later, so it has to run after
 * the count changes. OnConfirm checks the price against the inventory, then either sends the
 * request through StartParallelGrind or shows the shortage.
 */
using Orlune.Core.CommonTypes;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Client;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Lobby.Grind;

/// <summary>
/// Where a multi-battle starts: how many runs, what they cost against what the player holds, how long they take at
/// the team's power and how much time that power saves. Confirming closes the screen at once and starts the grind.
/// </summary>
public sealed partial class ParallelGrindStartScreen : UIScreen, IUIScreenSetup<ParallelGrindStartScreen.Args>
{
    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private ISystemNotification _systemNotification = null!;

    /// <summary>
    /// Null when nothing is registered for it, so the event is sent through a null-conditional
    /// call.
    /// </summary>
    [Inject(Optional = true)]
    private ParallelGrindAnalyticEvents? _grindAnalytics = null;

    [FromLayout]
    private Button _clearButton = null!;

    [FromLayout]
    private Button _maxButton = null!;

    [FromLayout]
    private Button _confirmButton = null!;

    [FromLayout]
    private Button _cancelButton = null!;

    [FromLayout]
    private Button _infoButton = null!;

    [FromLayout]
    private LocText _txtCost = null!;

    [FromLayout]
    private LocText _txtCurr = null!;

    [FromLayout]
    private LocText _txtTime = null!;

    [FromLayout]
    private LocText _cpBonusText = null!;

    [FromLayout]
    private UINumberStep _costCountSteps = null!;

    [FromLayout]
    private Image[] _costIcons = [];

    private Args? _args;
    /// <summary>
    /// The count copied at confirmation, so that the request and the analytics event carry the same
    /// number.
    /// </summary>
    private int _missionsCount = 1;
    /// <summary>
    /// The price of all chosen runs, written by UpdateView and taken by OnConfirm as the amount to
    /// pay.
    /// </summary>
    private int _selectedResourceCount;
    /// <summary>
    /// The held amount as UpdateView last read it; SetupCostCountSteps divides it by the price of
    /// one run.
    /// </summary>
    private int _inventoryResourceCount;

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>How many runs are chosen now.</summary>
    public int Runs => _costCountSteps.Data.Value;

    public UINumberStep Steps => _costCountSteps;

    public Args? ScreenArgs => _args;

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Wires the buttons and gives the stepper a first range of 1 to MaxTryCount, which OnOpenAsync
    /// sets again at each opening.
    /// </summary>
    protected override void InitializeView()
    {
        _clearButton.Clicked += () => SetupCostCountSteps(false);
        _maxButton.Clicked += () => SetupCostCountSteps(true);
        _infoButton.Clicked += OnInfo;
        _cancelButton.Clicked += () => CloseAsync().Forget(nameof(_cancelButton));
        _confirmButton.Clicked += () => OnConfirm().Forget(nameof(OnConfirm));
        _costCountSteps.SetData(new UINumberStep.StepData(1, 1, MaxTryCount, 1, _ => UpdateView()), 0);
    }

    /// <summary>
    /// Puts the count back to 1 before UpdateView, because the cost and time are multiplied by the
    /// stepper's value. The subscription then redraws the figures when the grind module changes.
    /// </summary>
    protected override Task OnOpenAsync()
    {
        _missionsCount = 1;
        _costCountSteps.SetData(new UINumberStep.StepData(1, 1, MaxTryCount, 1, _ => UpdateView()), 0);
        UpdateView();
        Subscribe<ParallelGrindModule>.Changed += UpdateView;
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        Subscribe<ParallelGrindModule>.Changed -= UpdateView;
        return base.OnCloseAsync();
    }

    /// <summary>
    /// Drops the subscription here as well as in OnCloseAsync, so a screen destroyed without being
    /// closed isn't called back.
    /// </summary>
    protected override void OnDestroyed()
    {
        Subscribe<ParallelGrindModule>.Changed -= UpdateView;
        base.OnDestroyed();
    }

    /// <summary>
    /// The upper end of the stepper's range, 100 when the definition isn't found.
    /// </summary>
    private int MaxTryCount =>
        GameData.Instance.Once<ParallelGrindDefinition>(throwOnNotFound: false)?.MaxTryCount ?? 100;

    /// <summary>One run, or as many as the held cost pays for (at least one, at most the allowed number).</summary>
    public void SetupCostCountSteps(bool setMax)
    {
        // Only the first cost entry counts; a mission without one is treated as costing 0, which
        // also keeps the division below from dividing by zero.
        var cost = _args?.Mission.Cost is { Length: > 0 } stacks ? stacks[0].Amount : 0;
        var affordable = cost == 0 ? _inventoryResourceCount : _inventoryResourceCount / cost;
        var max = MaxTryCount;
        // With a limit of 100 and 6 a run, holding 47 gives 7 runs, and holding 900 gives 150, cut
        // to 100. Holding 5 gives 0, which falls back to 1, so the stepper stays within its range.
        var value = setMax && affordable >= 1 ? Math.Min(affordable, max) : 1;
        _costCountSteps.SetData(new UINumberStep.StepData(value, 1, max, 1, _ => UpdateView()), 0);
        UpdateView();
    }

    /// <summary>The time all the chosen runs take at the team's power.</summary>
    public Duration GrindDuration =>
        _args is null || Definition is not { } definition
            ? Duration.Zero
            : definition.GetMissionDuration(_args.CurrentCp, _args.Mission) * Runs;

    /// <summary>
    /// Redraws every figure from the stepper's count and a fresh inventory read. Without arguments
    /// or a cost entry it returns early, leaving the texts and stored amounts as they were.
    /// </summary>
    public void UpdateView()
    {
        if (_args is null || _args.Mission.Cost is not { Length: > 0 } costs)
            return;
        var cost = costs[0];
        _selectedResourceCount = Runs * cost.Amount;
        _inventoryResourceCount = InventoryItemView.GetInventoryCount(cost);
        if (cost.Item is GameResourceDefinition)
            _txtCurr.Text = NumberKeys.Relatively[
                (
                    RequiredTextExtensions.GetRequiredColored(_inventoryResourceCount, _selectedResourceCount, 7),
                    _inventoryResourceCount.AsLocPretty()
                )
            ];
        else
        {
            _txtCurr.Text = Orlune.Localization.Contracts.ILocString.Empty;
            LobbyLogger.LogError(SceneObject.GetFullPath() + ": costItem is null.");
        }
        _txtTime.Text = GrindDuration.ToTimer();
        _txtCost.Text = ParallelGrindKeys.CostRemaining[
            (_inventoryResourceCount - _selectedResourceCount).AsLocPretty()
        ];
        if (Definition is { } definition)
        {
            // The saving is the longest run time less the time at the team's power, times the
            // runs: 10 minutes against 7 over 3 runs shows 9 minutes.
            var run = definition.GetMissionDuration(_args.CurrentCp, _args.Mission);
            _cpBonusText.Text = ParallelGrindKeys.CpBonus[((definition.MaxGrindTime - run) * Runs).ToCountdown()];
        }
        var icon = (cost.Item as GameResourceDefinition)?.CurrencyIcon;
        foreach (var image in _costIcons)
            ItemSprites.Set(image, icon);
    }

    private void OnInfo() => ScreenManager.Screen<ParallelGrindInfoPopupScreen>().Open().Forget(nameof(OnInfo));

    /// <summary>Starts the chosen runs when the cost is held, else offers the shortage.</summary>
    public async Task OnConfirm()
    {
        // The lock is held until the shortage dialog is answered, so a second click meanwhile ends
        // here.
        if (IsLocked || _args is null)
            return;
        using (Lock())
        {
            // The amount comes from the last UpdateView, the item from CostResource.
            var price = new InventoryItemStack(CostResource(_args.Mission), _selectedResourceCount);
            if (Inventory is not { } inventory)
                return;
            if (inventory.Enough(price))
            {
                // The count has to be stored before the next call, which runs up to its first
                // await at once and builds the request from it. Neither the request nor the
                // closing is awaited.
                _missionsCount = Runs;
                StartParallelGrind().Forget(nameof(StartParallelGrind));
                CloseAsync().Forget(nameof(OnConfirm));
                return;
            }
            // A true answer reads the inventory again and redraws the cost.
            if (await RewardsNoticesExtensions.ShowNotEnough(ScreenManager, inventory, [price]))
                UpdateView();
        }
    }

    /// <summary>
    /// Sends the request, and only on success shows the notification and reports the start; on an
    /// error it ends without either.
    /// </summary>
    private async Task StartParallelGrind()
    {
        // Kept in a local, so the code after the await uses the arguments the request was built
        // from.
        var args = _args!;
        var result = await new ParallelGrindModule.StartGrind
        {
            MissionCount = _missionsCount,
            MissionDefinition = args.Mission,
            RegimeDefinition = args.RegimeDefinition,
        }.Sent();
        if (result.IsError)
            return;
        _systemNotification.ShowNotification(ParallelGrindKeys.StartGrindNotification);
        // Set before the event is sent, so the team's power is in place when SendGrindStart runs.
        ParallelGrindAnalyticEvents.TeamCp.Value = args.CurrentCp;
        _grindAnalytics?.SendGrindStart(args.Mission, _missionsCount, GrindDuration.TotalSeconds);
    }

    /// <summary>What a grind of a mission costs: energy for the campaign, dungeon tickets for anything else.</summary>
    public static GameResourceDefinition? CostResource(MissionDefinition? mission)
    {
        var known = GameData.Instance.Once<FinanceGlobalsDefinition>(throwOnNotFound: false)?.KnownResources;
        // A null mission also falls to dungeon tickets, and the result is null when the finance
        // definition isn't found.
        return mission is CampaignMissionDefinition ? known?.Energy : known?.DungeonTickets;
    }

    private static ParallelGrindDefinition? Definition =>
        GameData.Instance.Once<ParallelGrindDefinition>(throwOnNotFound: false);

    private Inventory? Inventory => MetaHostAccess.Host(_globalContext)?.GetModule<Inventory>(readOnly: true);

    /// <summary>The mission to grind, the team's power when the screen was opened, and the regime it was opened from.</summary>
    public sealed record Args(MissionDefinition Mission, int CurrentCp, RegimeDefinition RegimeDefinition)
        : IScreenArgs;
}
