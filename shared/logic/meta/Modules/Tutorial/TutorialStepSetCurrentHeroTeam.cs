/*
 * Replaces a regime's team through the Squad module and answers only after that awaited change has
 * finished.
 */
using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

/// <summary>Sets a regime's team to the heroes of a preset, in the preset's order.</summary>
public sealed class TutorialStepSetCurrentHeroTeam : ITutorialStep<TutorialStepSetCurrentHeroTeamDefinition>
{
    public async Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepSetCurrentHeroTeamDefinition step)
    {
        var squad = host.GetModule<Squad>(readOnly: false).ThrowIfNull("squad != null");
        var team = step.TeamPreset.ThrowIfNull(nameof(step.TeamPreset));
        // A missing regime throws before the call is made. Each preset entry gives one slot, so an
        // entry without a definition is passed on as null.
        await squad.ChangeInternal(
            step.Regime.ThrowIfNull(nameof(step.Regime)),
            [.. team.Characters.Select(hero => hero.CharacterDefinition)],
            null,
            null,
            null
        );
        return ITutorialStepResponse.Empty;
    }
}
