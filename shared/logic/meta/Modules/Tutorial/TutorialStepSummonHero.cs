/*
 * Brings one hero to a scripted state, whether or not the player already has it.
 */
using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

/// <summary>Summons a scripted hero unless owned, then sets its level, stars and ult level to the script's.</summary>
public sealed class TutorialStepSummonHero : ITutorialStep<TutorialStepSummonHeroDefinition>
{
    private static readonly LogCat Log = new(nameof(TutorialStepSummonHero));

    public Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepSummonHeroDefinition step)
    {
        var entry = step.Character.ThrowIfNull(nameof(step.Character));
        var hero = entry.CharacterDefinition.ThrowIfNull(nameof(entry.CharacterDefinition));
        var heroes = host.GetModule<Heroes>(readOnly: false);
        // An owned hero is only logged, so the overwrite below still runs for it.
        if (heroes.IsExist(hero.Id))
            Log.LogWarning(string.Format("Hero {0} already summoned!", entry));
        else
            heroes.SummonHeroInternal(hero.Id);
        // Must follow the branch above, which leaves the hero present in either case.
        var record = heroes.GetHeroData(hero.Id)!;
        // Values can also fall: an owned hero at level 40 with a scripted level of 10 ends at 10.
        record.Level = entry.Level;
        record.Stars = entry.Stars;
        record.UltLevel = entry.UltLevel;
        record.Experience = 0;
        return ITutorialStepResponse.EmptyResult;
    }
}
