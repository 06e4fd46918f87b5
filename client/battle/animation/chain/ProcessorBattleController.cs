/*
 * Turns the steps of a turn answer into linked processors, then starts the turn-start graph, whose
 * end starts the first step. StartBattleAnimations builds the list from the last step to the
 * first, because Link writes facts about the pair into both neighbours and needs the later one to
 * exist. Those facts, kept in the metadata and in isContinuable, later decide overlap, delays and
 * listener calls. GetActionGraph picks what a step plays, and the static predicates at the end
 * decide how two neighbouring steps relate.
 */
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Core.Configs;
using Shared.Definitions.Battle;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>
/// The playback chain of a turn answer. Every step becomes one processor; the processors are linked in the order of
/// the steps, and each step's records reach the client's battle when its own graph reaches an End node, before the
/// next step starts unless the two may overlap. The turn-start graph opens the chain and the turn-end graph closes it.
/// </summary>
public sealed partial class ProcessorBattleController : IProcessorBattleController
{
    private readonly BattleContext _battle;
    private readonly AnimationContext _animation;
    private readonly BattleConfigAsset _config;
    private readonly IAnimationActorsStorage _storage;
    private readonly IAnimationGraphAssets _graphs;
    private readonly IProcessorController _controller;
    private readonly Func<bool> _databaseContinuable;
    private readonly IAnimationActor? _leftField;
    private readonly IAnimationActor? _rightField;

    public ProcessorBattleController(
        BattleContext battle,
        AnimationContext animation,
        BattleConfigAsset config,
        IAnimationActorsStorage storage,
        IAnimationGraphAssets graphs,
        IProcessorController controller,
        BattleSceneTargets? fields = null,
        Func<bool>? databaseContinuable = null
    )
    {
        _battle = battle;
        _animation = animation;
        _config = config;
        _storage = storage;
        _graphs = graphs;
        _controller = controller;
        _databaseContinuable = databaseContinuable ?? DatabaseContinuable;
        _leftField = fields?.LeftField;
        _rightField = fields?.RightField;
    }

    /// <summary>
    /// The switch is static and so outlives a single controller; the registered reset puts it back
    /// to true.
    /// </summary>
    static ProcessorBattleController() => Pellar.ProcessReset.Register(() => AnimationGraphContinuable = true);

    /// <summary>Whether steps may overlap at all, together with the game database's own switch.</summary>
    public static bool AnimationGraphContinuable { get; set; } = true;

    /// <summary>
    /// Does nothing outside the two animation states or without turn data. Otherwise the whole
    /// chain is built and linked before anything plays.
    /// </summary>
    public void StartBattleAnimations()
    {
        if (!_battle.hasBattleState)
            return;
        var state = _battle.battleState.Value;
        if (state is not (ClientBattleState.TurnAnimation or ClientBattleState.PreviewAnimation))
            return;
        if (_battle.GetTurnStartData() is not { } response)
            return;
        var local = _battle.IsPrimaryFraction(response.FractionId);
        var steps = response.Actions ?? [];
        // An empty turn closes at once, with neither the start nor the end graph, and the code
        // below may then rely on a first processor.
        if (steps.Count == 0)
        {
            FinishTurn();
            return;
        }
        AnimationEntity? later = null;
        for (var index = steps.Count - 1; index >= 0; index--)
        {
            var step = steps[index];
            var graph = GetActionGraph(step);
            var actors = ActorsData.Create(step, local, response.FractionId, _storage, _leftField, _rightField);
            // Lets the step's end tell whether its caster acts again this turn or may go idle.
            actors.CasterRemainActionCount = RemainActions(steps, index);
            var metadata = new ProcessorMetadata
            {
                TurnResponse = response,
                BattleContext = _battle,
                Owner = step.Source is { } source ? _battle.GetEntityWithInstanceId(source.OwnerId) : null,
                Flags = step.Flags,
            };
            var processor = _controller.CreateProcessor(graph, actors, metadata);
            processor.AddBattleActionData(step);
            processor.AddBattleActionEffects(step.Actions);
            processor.AddProcessorContinueAction(OnProcessorContinue);
            processor.AddProcessorEndAction(OnProcessorEnd);
            // Link reads the action data and metadata of both processors, so it comes after they
            // are attached.
            if (later is not null)
                Link(processor, later);
            later = processor;
        }
        var first = later!;
        if (_battle.hasTurnListeners)
            _battle.turnListeners.OnTurnStart(local);
        // The first step has no predecessor, so its highlight and current action are set here;
        // TryRunNextProcessor does the same for later steps.
        _battle.SetupHighlightAtBattleAction(first.battleActionData.Value, null, _graphs);
        _animation.ReplaceCurrentBattleActionData(first.battleActionData.Value);
        // The first step hangs on the end of the turn-start graph and then waits the configured
        // delay.
        RunGraph(_graphs.TurnStartGraph, response, _ => StartProcessor(first, _config._battleAnimationsDelay));
    }

    /// <summary>
    /// Overlap is allowed unless the globals definition is present and forbids it: a missing
    /// database or definition counts as yes.
    /// </summary>
    private bool DatabaseContinuable() =>
        !_battle.hasGameDatabase
        || _battle.gameDatabase.Value.Once<ClientGlobalsDefinition>(false) is not { } globals
        || globals.AnimationGraphContinuable;

    /// <summary>
    /// Chooses by the source's event. A step without a source, or with an event not listed, plays
    /// the default graph.
    /// </summary>
    private AnimationGraphData GetActionGraph(BattleActionData step)
    {
        var source = step.Source;
        switch (source?.Event)
        {
            case TriggerEvents.BeforeTurn:
                return Settings(_config.BeforeTurnActionGraph, "_beforeTurnActionGraph");
            case TriggerEvents.AfterTurn:
                return Settings(_config.AfterTurnActionGraph, "_afterTurnActionGraph");
            case TriggerEvents.SkillApplied:
                var skill = source.SkillCard?.SkillDefinition;
                // The skill's own loaded graph wins. A passive without one takes the default graph
                // silently, while any other skill is logged first.
                if (skill is not null && _graphs.FindGraph(skill.Graph) is { } own)
                    return own;
                if (!source.IsPassive)
                {
                    // A card whose graph did not load would leave the battle in its turn animation; its step is shown
                    // as any other step instead.
                    GraphLogger.LogErrorF(skill, "No animation graph in AnimationGraphAssets with card: ({0})", skill);
                }
                return Settings(_config.DefaultBattleActionGraph, "_defaultBattleActionGraph");
            default:
                return Settings(_config.DefaultBattleActionGraph, "_defaultBattleActionGraph");
        }
    }

    /// <summary>
    /// Fails with the setting's name while the chain is being built, before any graph of the turn
    /// plays.
    /// </summary>
    private static AnimationGraphData Settings(AnimationGraphData? graph, string name) =>
        graph ?? throw new InvalidOperationException($"The battle settings have no {name}");

    // The later steps of the same owner that still change something.
    private static int RemainActions(List<BattleActionData> steps, int index)
    {
        // A step without a source or owner has no hero to keep ready, so it counts as zero.
        var owner = steps[index].Source?.OwnerId ?? default;
        if (owner == default)
            return 0;
        var count = 0;
        for (var later = index + 1; later < steps.Count; later++)
        {
            // Steps with no records are not counted. With owners X, Y, X, X and an empty third
            // step, the first step gets 1.
            if (steps[later].Source?.OwnerId == owner && steps[later].Actions.Length > 0)
                count++;
        }
        return count;
    }

    /// <summary>
    /// Joins two neighbours and records their relation on both: the "next" flags on the earlier
    /// one, the "prev" flags on the later one.
    /// </summary>
    private void Link(AnimationEntity processor, AnimationEntity later)
    {
        processor.AddNextProcessor(later);
        var a = processor.battleActionData.Value.Source;
        var b = later.battleActionData.Value.Source;
        var mine = processor.processorMetadata.Value;
        var next = later.processorMetadata.Value;
        // Stored on the earlier processor, where both the overlap check and the choice of delay
        // read it.
        processor.isContinuable = CanContinue(a, b);
        if (IsJointAttack(a, b))
        {
            mine.IsNextJointAttack = true;
            next.IsPrevJointAttack = true;
        }
        if (IsSameCharacter(a, b))
        {
            mine.SameCharacterNext = true;
            next.SameCharacterPrev = true;
        }
        if (!IsCombo(a, b))
            return;
        mine.IsNextCombo = true;
        next.IsPrevCombo = true;
        // Counts the cards from this one to the end of the combo, which works because linking runs
        // backwards. For cards A, B, C in one combo, linking B to C gives C 1 and B 2, then
        // linking A to B gives A 3.
        if (next.CardsInCombo == 0)
            next.CardsInCombo = 1;
        mine.CardsInCombo = next.CardsInCombo + 1;
        // Marks the later card when its modifier differs from the one before it. IsCombo has
        // already shown that both sources exist.
        if (MathF.Abs(a!.CardModifier - b!.CardModifier) > float.Epsilon)
            next.IsComboChange = true;
    }

    /// <summary>
    /// Both switches must be on, and both steps must be non-ult cards of one stack with different
    /// owners. Owners 1 and 2 in stack 0 may overlap; two cards of owner 1 may not, nor may cards
    /// of different stacks.
    /// </summary>
    private bool CanContinue(BattleActionSourceData? a, BattleActionSourceData? b) =>
        AnimationGraphContinuable
        && _databaseContinuable()
        && a is { IsCard: true, IsUlt: false }
        && b is { IsCard: true, IsUlt: false }
        && a.OwnerId != b.OwnerId
        && a.StackIndex == b.StackIndex;

    private static bool IsJointAttack(BattleActionSourceData? a, BattleActionSourceData? b) =>
        a is { IsCard: true, IsUlt: false }
        && b is { IsCard: true, IsUlt: false }
        && (a.StackIndex == b.StackIndex || a.OwnerId == b.OwnerId);

    private static bool IsSameCharacter(BattleActionSourceData? a, BattleActionSourceData? b) =>
        a is { IsCard: true, IsUlt: false } && b is { IsCard: true, IsUlt: false } && a.OwnerId == b.OwnerId;

    /// <summary>
    /// The same test as a joint attack except that ults count too, so an ult can extend a combo
    /// without being part of a joint attack.
    /// </summary>
    private static bool IsCombo(BattleActionSourceData? a, BattleActionSourceData? b) =>
        a is { IsCard: true } && b is { IsCard: true } && (a.StackIndex == b.StackIndex || a.OwnerId == b.OwnerId);
}
