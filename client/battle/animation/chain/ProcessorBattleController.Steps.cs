/*
 * Carries the linked processors from one step to the next while they play. A processor's continue
 * or end callback leads to TryRunNextProcessor, which starts the linked one once, with
 * isNextProcessing as the guard. At a step's end its unapplied records are performed on the arena
 * and the touched heroes synced before the next step is tried. The last step leads to EndTurn,
 * which plays the turn-end graph and then sets the battle state that closes the playback.
 */
using Quellmark.Client.Battle.Logic;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Animation;

/// <summary>How the chain starts, continues and ends its steps and applies their records.</summary>
public sealed partial class ProcessorBattleController
{
    /// <summary>
    /// Plays a graph that belongs to the turn and not to a step: the actors come from the fraction
    /// alone and no battle action data is attached. A missing graph throws, because the chain hangs
    /// on this graph's end callback.
    /// </summary>
    private void RunGraph(AnimationGraphData? graph, BattleArenaTurnResponse response, Action<AnimationEntity> end)
    {
        var metadata = new ProcessorMetadata { TurnResponse = response, BattleContext = _battle };
        var processor = _controller.CreateProcessor(
            graph ?? throw new InvalidOperationException("The battle has no turn-start or turn-end graph"),
            ActorsData.Create(_storage, response.FractionId),
            metadata
        );
        processor.AddProcessorEndAction(end);
        _controller.RunProcessor(processor, 0f);
    }

    /// <summary>
    /// Tells the listeners about a card before its graph runs. OnUltStart is raised only for an ult
    /// card with a combo neighbour, while OnSkillCast needs a known owner with a character and a
    /// skill definition.
    /// </summary>
    private void StartProcessor(AnimationEntity processor, float delay)
    {
        if (processor.hasBattleActionData && processor.battleActionData.Value.Source is { } source)
        {
            var meta = processor.processorMetadata.Value;
            if ((meta.IsPrevCombo || meta.IsNextCombo) && source.IsCard && source.IsUlt && _battle.hasTurnListeners)
                _battle.turnListeners.OnUltStart();
            if (
                source.IsCard
                && meta.Owner is { hasCharacter: true } owner
                && source.SkillCard?.SkillDefinition is { } skill
                && _battle.hasTurnListeners
            )
            {
                _battle.turnListeners.OnSkillCast(owner.character.Value, skill, source.IsUlt);
            }
        }
        _controller.RunProcessor(processor, delay);
    }

    /// <summary>
    /// A processor may report that it can continue before it ends; only a pair that Link marked
    /// continuable overlaps, and others wait for OnProcessorEnd.
    /// </summary>
    private void OnProcessorContinue(AnimationEntity processor)
    {
        if (processor.isContinuable)
            TryRunNextProcessor(processor);
    }

    private void TryRunNextProcessor(AnimationEntity processor)
    {
        // With an overlap this is reached twice, at continue and again at end, and the flag makes
        // the second call do nothing.
        if (processor.isNextProcessing || !processor.hasNextProcessor)
            return;
        var next = processor.nextProcessor.Value;
        if (processor.hasBattleActionData)
        {
            // Highlight and current action move to the next step before its graph starts, so what
            // it reads is already its own step.
            var following = next.hasBattleActionData ? next.battleActionData.Value : null;
            _battle.SetupHighlightAtBattleAction(following, processor.battleActionData.Value, _graphs);
            if (following is not null)
                _animation.ReplaceCurrentBattleActionData(following);
        }
        // A continuable pair follows without a pause; any other pair is separated by the
        // configured delay.
        StartProcessor(next, processor.isContinuable ? 0f : _config._nonContinuableAnimationsDelay);
        processor.isNextProcessing = true;
    }

    private void OnProcessorEnd(AnimationEntity processor)
    {
        var actors = processor.actorsData.Value;
        var step = processor.hasBattleActionData ? processor.battleActionData.Value : null;
        if (actors.Caster is { } caster)
        {
            // With no later effective step of the same owner the caster returns to Idle. Otherwise
            // it keeps its state, and that state's graph is played again to hold it until its next
            // step.
            if (actors.CasterRemainActionCount == 0)
                caster.Entity?.SetCharacterState(CharacterStateType.Idle, false, true);
            else if (step is not null && caster.Entity is { hasCharacterState: true } hero)
                RunStateGraph(caster, hero.characterState.Value, actors);
        }
        if (step is not null)
        {
            // Copied to an array before EndStep performs the records, so the default graph gets
            // the ones still unapplied at this moment. That extra processor is given no end
            // callback here, so the chain does not wait for it.
            var left = step.Actions.Where(record => record.CanPerform).ToArray();
            if (left.Length > 0 && _config.DefaultBattleActionGraph is { } graph)
            {
                var rest = _controller.CreateProcessor(graph, actors, processor.processorMetadata.Value);
                rest.AddBattleActionData(step);
                rest.AddBattleActionEffects(left);
                _controller.RunProcessor(rest, 0f);
            }
            // Has to precede TryRunNextProcessor, so that a step which did not overlap starts on a
            // battle that already holds this step's results.
            EndStep(processor, step);
        }
        TryRunNextProcessor(processor);
        // Only the last processor of the chain has no next one, which is what makes the turn end
        // once.
        if (!processor.hasNextProcessor && step is not null)
        {
            _battle.SetupHighlightAtBattleAction(null, step, _graphs);
            EndTurn(processor.processorMetadata.Value.TurnResponse);
        }
    }

    private void RunStateGraph(ICharacterAnimationActor caster, CharacterStateType state, ActorsData actors)
    {
        if (caster.GetStateGraph(state) is not { } graph)
            return;
        _controller.RunProcessor(_controller.CreateProcessor(graph, actors), 0f);
    }

    // The step's records that its graph did not apply reach the client's battle now.
    private void EndStep(AnimationEntity processor, BattleActionData step)
    {
        var source = step.Source;
        if (source is { IsUlt: true } && _battle.hasTurnListeners)
        {
            var meta = processor.processorMetadata.Value;
            // True only for the closing card of a combo: a previous combo neighbour and no next
            // one. A lone ult passes false.
            _battle.turnListeners.OnUltEnd(meta.IsPrevCombo && !meta.IsNextCombo);
        }
        if (!_battle.hasArenaContext)
            return;
        var arena = _battle.arenaContext.Value;
        foreach (var record in step.Actions)
        {
            // Skips records that the graph has already applied, so that they do not take effect
            // twice.
            if (!record.CanPerform)
                continue;
            record.Perform(arena);
            // A record without a target leaves no single hero to sync.
            if (record.TargetId == default)
                continue;
            // Syncing needs both sides, the client's entity and the arena's character with the
            // same id; if either is absent the record is still performed.
            if (
                _battle.GetEntityWithInstanceId(record.TargetId) is { } hero
                && arena.Arena.CharacterAt(record.TargetId) is { } data
            )
            {
                _battle.SyncCharacter(hero, arena.Arena, data);
            }
        }
    }

    private void EndTurn(BattleArenaTurnResponse? response)
    {
        _animation.ReplaceCurrentBattleActionData(null);
        // Without a turn answer there is no fraction to build actors from, so the turn closes
        // without its end graph.
        if (response is null)
        {
            FinishTurn();
            return;
        }
        RunGraph(
            _graphs.TurnEndGraph,
            response,
            _ =>
            {
                // Heroes still in BattleIdle are released to Idle; those in any other state are
                // left as they are.
                foreach (var hero in _battle.GetEntities())
                {
                    if (hero.hasCharacterState && hero.characterState.Value == CharacterStateType.BattleIdle)
                        hero.SetCharacterState(CharacterStateType.Idle, false, true);
                }
                if (_battle.hasTurnListeners)
                    _battle.turnListeners.OnTurnEnd();
                // The state changes last, after the heroes are reset and the listeners told.
                FinishTurn();
            }
        );
    }

    private void FinishTurn() =>
        _battle.SafeReplaceBattleState(_battle.isGraphPreview ? ClientBattleState.Preview : ClientBattleState.TurnEnd);
}
