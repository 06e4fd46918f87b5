using Orlune.Configs.Contracts;
using Orlune.Core.RandGen;
using Pellar.Entities;
using Shared.Contract;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Predict;

/// <summary>
/// Plays the cards on the local player's table on a private copy of the battle and shows on each hero the health
/// and statuses that would follow, without touching the real battle host. While it applies the card put down last,
/// it records which heroes that card may hit and which one it will.
/// </summary>
public sealed class DamagePredictSystem : ReactiveSystem<BattleEntity>, IInitializeSystem, ITearDownSystem
{
    /// <summary>What <see cref="Ecs.Character.HealthPredictComponent"/> holds when there is no prediction.</summary>
    public const int NoPrediction = int.MinValue;

    private readonly BattleContext _battle;
    private readonly IBattleLogicCalculator _calculator;
    private readonly IBattleHub _hub;
    private readonly Group<BattleEntity> _tableCards;
    private readonly Group<BattleEntity> _heroes;
    private readonly PredictionInputs _inputs = new();
    private readonly PredictionInputs _predicted = new();
    private readonly List<(InstanceId Id, int Health, StatusCollectionData Statuses)> _outcome = [];

    // The targets the card put down last was given while the table was played, or null when its skill was not
    // reached; shown again with the outcome.
    private (bool Selectable, GetAvailableTargetsResult? Result)? _targets;

    public DamagePredictSystem(BattleContext battle, IBattleLogicCalculator calculator, IBattleHub hub)
        : base(battle)
    {
        _battle = battle;
        _calculator = calculator;
        _hub = hub;
        _tableCards = battle.GetGroup(BattleMatcher.AllOf(BattleMatcher.Card, BattleMatcher.CardOnTable));
        _heroes = battle.GetGroup(BattleMatcher.Character);
    }

    public void Initialize() => RefreshPredictHost();

    public void TearDown()
    {
        if (_battle.hasBattlePredictHost)
        {
            PredictHostCopy.Of(_battle.battlePredictHost.Value).Drop();
            _battle.RemoveBattlePredictHost();
        }
        _predicted.Clear();
    }

    protected override Collector<BattleEntity> GetTrigger(Context<BattleEntity> context) =>
        context.CreateCollector(
            BattleMatcher.CurrentStack.AddedOrRemoved(),
            BattleMatcher.CurrentSlot.AddedOrRemoved(),
            BattleMatcher.CardTarget.AddedOrRemoved(),
            BattleMatcher.BattleState.AddedOrRemoved(),
            BattleMatcher.Card.AddedOrRemoved()
        );

    protected override bool Filter(BattleEntity entity) => true;

    protected override void Execute(List<BattleEntity> entities)
    {
        // An empty table predicts nothing: every hero shows no prediction, without loading the prediction host.
        if (!CanPredict() || _tableCards.Count == 0)
        {
            ClearPrediction();
            return;
        }
        // A state change or a card moved back and forth wakes the system with everything the prediction reads as
        // it was: the outcome it worked out then is shown again instead of playing the table once more.
        _inputs.Take(_battle, _tableCards);
        if (!_inputs.SameAs(_predicted))
            Predict();
        ShowPrediction();
    }

    private void Predict()
    {
        RefreshPredictHost();
        var host = _battle.battlePredictHost.Value;
        var context = NewContext(host);
        _targets = null;
        _calculator.ApplyCards(TableStacks(), context, OnBeforeApplySkill);
        var arena = host.GetModule<BattleArena>(readOnly: false);
        arena.FinishPredict(context);
        _outcome.Clear();
        foreach (var predicted in arena.AllCharacters)
            _outcome.Add((predicted.Id, predicted.Health, predicted.Statuses));
        _predicted.CopyFrom(_inputs);
    }

    private void ShowPrediction()
    {
        // The target selector writes its choice into the result it is handed, so each showing gets its own copy.
        if (_targets is { } targets)
            _battle.ReplaceCurrentAvailableTargets(targets.Selectable, Copy(targets.Result));
        foreach (var (id, predictedHealth, statuses) in _outcome)
        {
            var hero = _battle.FindHero(id);
            if (hero is null)
                continue;
            var health =
                hero.hasHealthCurrent && hero.healthCurrent.Value == predictedHealth ? NoPrediction : predictedHealth;
            hero.ReplaceHealthPredict(health);
            hero.ReplaceCharacterPredictStatuses(statuses);
        }
    }

    private static GetAvailableTargetsResult? Copy(GetAvailableTargetsResult? result) =>
        result is null
            ? null
            : new GetAvailableTargetsResult
            {
                Available = result.Available is null ? null : [.. result.Available],
                Selected = result.Selected is null ? null : [.. result.Selected],
                Selections = result.Selections is null ? null : [.. result.Selections],
            };

    private bool CanPredict() =>
        _battle.hasBattleState
        && _battle.battleState.Value is ClientBattleState.Turn or ClientBattleState.CardsAnimation
        && _battle.IsOwnerPlayerTurn()
        && _battle.hasLastCardId
        && _battle.hasBattlePredictHost;

    private void ClearPrediction()
    {
        foreach (var hero in _heroes.GetEntities())
        {
            if (hero.hasHealthPredict)
                hero.ReplaceHealthPredict(NoPrediction);
            if (hero.hasCharacterPredictStatuses)
                hero.ReplaceCharacterPredictStatuses(null);
        }
    }

    /// <summary>
    /// Brings the prediction host back to the real host's state: the real host is dumped again only when its state
    /// changed, and the dump is loaded unless the prediction host already holds it untouched (as a battle sync
    /// leaves it).
    /// </summary>
    private void RefreshPredictHost()
    {
        if (!_battle.hasBattlePredictHost || !_battle.hasBattleHost)
            return;
        var predict = _battle.battlePredictHost.Value;
        PredictHostCopy.Of(predict).Refresh((ILogicRawStored)_battle.battleHost.Value, (ILogicRawStored)predict);
    }

    private BattleArenaContext NewContext(IBattleHost host) =>
        new(_battle.currentFractionId.Value, host, LockedRandom.Default, isPredict: true, isDryRun: false);

    private List<StackData> TableStacks() =>
        [
            .. _tableCards
                .GetEntities()
                .GroupBy(card => card.hasCardSlotIndex ? card.cardSlotIndex.Value : 0)
                .OrderBy(group => group.Key)
                .Select(group => new StackData
                {
                    Cards =
                    [
                        .. group
                            .OrderBy(card => card.hasCardStackIndex ? card.cardStackIndex.Value : 0)
                            .Select(card => new CardData
                            {
                                CardId = card.instanceId.Value,
                                TargetId = card.hasCardTarget ? card.cardTarget.Value : InstanceId.None,
                            }),
                    ],
                }),
        ];

    /// <summary>Records the target choice of the card put down last, just before its skill is applied.</summary>
    private void OnBeforeApplySkill(SkillCardUsingContext applying)
    {
        var lastId = _battle.lastCardId.Value;
        if (applying.CardData.Id != lastId)
            return;
        _targets = (false, null);
        var card = _battle.FindCard(lastId);
        if (card is null)
            return;
        var stacks = _battle.GetStacksExtensionData();
        if (stacks.Length == 0)
            return;
        var definition = card.card.Data.CardDefinition!;
        var selectable = definition.Groups.FirstOrDefault(group =>
            group?.Target is TargetStrategySelectable { IsSelectable: true }
        );
        var fallback = definition.Groups[0].Target!;

        var host = _battle.battlePredictHost.Value;
        var arena = host.GetModule<BattleArena>(readOnly: true);
        var heroes = arena.AllCharacters.ToList();
        var caster = heroes.First(hero => hero.Id == card.card.Data.CharacterId);
        var targetId = card.hasCardTarget ? card.cardTarget.Value : InstanceId.None;
        var defaultTarget = targetId == InstanceId.None ? null : heroes.FirstOrDefault(hero => hero.Id == targetId);

        var slot = card.hasCardSlotIndex ? card.cardSlotIndex.Value : 0;
        var cardContext = stacks
            .FirstOrDefault(stack => stack.Index == slot)
            ?.Cards.FirstOrDefault(context => context.CardData.Id == lastId);
        if (cardContext is null)
            return;
        var argument = new GetTargetsArgument
        {
            CardExtData = cardContext,
            TagsTargetGroup = selectable!,
            Caster = caster,
            Data = selectable?.Target ?? fallback,
            // The candidates as the turn hands them to the strategy, the living heroes last placed first: a pick
            // that goes by order (the first taunting hero draws a line) then lights what the turn will hit.
            Targets = [.. arena.Characters.Reverse()],
            DefaultTarget = defaultTarget,
        };
        _targets = (selectable is not null, Copy(_hub.GetAvailableTargets(argument, NewContext(host))));
    }
}
