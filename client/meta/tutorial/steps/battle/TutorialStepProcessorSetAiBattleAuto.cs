/*
 * Writes the step's flag into the global context and completes at once; nothing here restores the
 * former value, so the setting outlasts the step until something else replaces it.
 */
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Switches the auto-battle of the player's side on or off.</summary>
public sealed class TutorialStepProcessorSetAiBattleAuto(GlobalContext global)
    : ITutorialStepProcessor<TutorialStepSetAIAutoBattleDefinition>
{
    private readonly GlobalContext _global = global;

    public Task Process(TutorialStepSetAIAutoBattleDefinition? step, TutorialStepContext context, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(step);
        _global.ReplaceAiAutoBattle(step.AIAutoBattle);
        return Task.CompletedTask;
    }
}
