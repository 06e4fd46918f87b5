/*
 * Handlers for scripted tutorial steps, each bound by its type argument to one step definition
 * class. A handler fetches the module it changes from the host as writable, applies the step's
 * values to the player's state and returns a response. Granting items returns a response with
 * content, while the others return an empty one. The handlers neither call each other nor share
 * state; a step's effect lies wholly in the modules it touches.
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
        // The heroes go in as one slot per preset entry; an entry without a definition becomes
        // null and does not shift those after it.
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

/// <summary>Summons a scripted hero unless owned, then sets its level, stars and ult level to the script's.</summary>
public sealed class TutorialStepSummonHero : ITutorialStep<TutorialStepSummonHeroDefinition>
{
    private static readonly LogCat Log = new(nameof(TutorialStepSummonHero));

    public Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepSummonHeroDefinition step)
    {
        var entry = step.Character.ThrowIfNull(nameof(step.Character));
        var hero = entry.CharacterDefinition.ThrowIfNull(nameof(entry.CharacterDefinition));
        var heroes = host.GetModule<Heroes>(readOnly: false);
        // Prior ownership does not end the step, so running it again resets the hero to the
        // scripted values.
        if (heroes.IsExist(hero.Id))
            Log.LogWarning(string.Format("Hero {0} already summoned!", entry));
        else
            heroes.SummonHeroInternal(hero.Id);
        // The read is taken as non-null because the hero was either owned already or summoned just
        // above.
        var record = heroes.GetHeroData(hero.Id)!;
        // This is an overwrite and not a minimum: an owned hero with 5 stars and a scripted 3 ends
        // with 3.
        record.Level = entry.Level;
        record.Stars = entry.Stars;
        record.UltLevel = entry.UltLevel;
        // Experience from before would otherwise carry over into the scripted level.
        record.Experience = 0;
        return ITutorialStepResponse.EmptyResult;
    }
}

/// <summary>Sets how often a banner has been opened, which picks its next fixed drop.</summary>
public sealed class TutorialStepSetGachaBannerCount : ITutorialStep<TutorialStepSetGachaBannerCountDefinition>
{
    public Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepSetGachaBannerCountDefinition step)
    {
        var gacha = host.GetModule<GachaModule>(readOnly: false).ThrowIfNull("gacha != null");
        // A banner without a record gets one first. The counter is replaced and not raised: 7
        // openings with a scripted 2 become 2.
        gacha.GetOrAddBannerDataInternal(step.Gacha.ThrowIfNull(nameof(step.Gacha))).OpenCounter = step.OpenCounter;
        return ITutorialStepResponse.EmptyResult;
    }
}

/// <summary>Sets the held amounts of the listed items.</summary>
public sealed class TutorialStepSetResources : ITutorialStep<TutorialStepSetResourceDefinition>
{
    public Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepSetResourceDefinition step)
    {
        // Replaces amounts where the granting step adds to them: 30 held and 100 listed give 100.
        host.GetModule<Inventory>(readOnly: false)
            .ThrowIfNull("inventory != null")
            .Set(step.Items, new TransactionInfoData(TransactionSource.Tutorial));
        return ITutorialStepResponse.EmptyResult;
    }
}

/// <summary>Grants the listed items and answers the step, so that the client can show them.</summary>
public sealed class TutorialStepAddResources : ITutorialStep<TutorialStepAddResourceDefinition>
{
    public Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepAddResourceDefinition step)
    {
        // Adds to what is held: 30 held and 100 listed give 130.
        host.GetModule<Inventory>(readOnly: false)
            .ThrowIfNull("inventory != null")
            .Award(step.Items, new TransactionInfoData(TransactionSource.Tutorial));
        // Built after the award, so an award that throws produces no response. Awards in the
        // response is read from this step's items.
        return Task.FromResult<ITutorialStepResponse?>(new TutorialStepAddResourcesResponse { Step = step });
    }
}

/// <summary>Closes the step's own stage.</summary>
public sealed class TutorialStepStageComplete : ITutorialStep<TutorialStepStageCompleteDefinition>
{
    public async Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepStageCompleteDefinition step)
    {
        // The stage comes from the step's owner, so a step outside a stage cannot be carried out
        // and throws.
        var stage =
            step.GetOwner<TutorialStageDefinition>()
            ?? throw new SharedLogicException("Step " + step + " belongs to no tutorial stage");
        // Awaited so that the response follows the closing, and a failure there reaches the
        // caller.
        await host.GetModule<TutorialModule>(readOnly: false).AutoCompleteStage(stage);
        return ITutorialStepResponse.Empty;
    }
}

/// <summary>Leaves a tower's idle rewards as if a whole accrual period had passed since the last collection.</summary>
public sealed class TutorialStepFillAfkRewards : ITutorialStep<TutorialStepFillAfkRewardsDefintion>
{
    public Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepFillAfkRewardsDefintion step)
    {
        var towers = host.GetModule<TowerModule>(readOnly: false).ThrowIfNull("tower != null");
        var tower = step.Tower.ThrowIfNull(nameof(step.Tower));
        // A tower without a current floor throws before any reward data is touched.
        var floor =
            towers.GetCurrentMission(tower)
            ?? throw new SharedLogicException("Tower " + tower + " has no current floor to fill idle rewards for");
        // Runs before the backdating, so that time stamps it may write are overwritten below and
        // do not undo it.
        towers.TryFillAfkRewards(floor);
        var record = towers.GetMissionTowerData(floor);
        // Counted from the host's clock: 31 March 12:00 gives 1 March 12:00.
        var start = host.CurrentTime - Duration.Days(30);
        record.LastUpdateTime = start;
        record.LastCollectTime = start;
        // Each reward has its own clock and amount, which the two record times above do not reset.
        foreach (var reward in record.Rewards.Values)
        {
            reward.LastUpdateTime = start;
            reward.LastUpdateAmount = 0;
        }
        return ITutorialStepResponse.EmptyResult;
    }
}
