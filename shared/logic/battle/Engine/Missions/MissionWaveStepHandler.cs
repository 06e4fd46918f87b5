/*
 * Builds one wave's enemies from the mission definition and hands them to the arena to be created
 * on the context's side. Progress stored in the battle room decides which of them start with zero
 * health.
 */
using System.Globalization;
using Shared.Definitions.Meta.Missions;

namespace Shared.Logic.Battle.Engine;

/// <summary>
/// Spawns a wave's enemies into the enemy side. Joined ids number the mission's enemies across all waves, so an
/// enemy that an earlier attempt killed comes back dead.
/// </summary>
public sealed class MissionWaveStepHandler : MissionStepHandler<StepWaveDefinition>
{
    protected override void ProcessStep(MissionDefinition mission, StepWaveDefinition step, BattleArenaContext context)
    {
        var arena = context.Arena;
        arena.SetNextToFirstPriority();
        // Counts the enemies of the waves before this step, found by reference: after waves of 3
        // and 4 enemies the offset is 7, so this wave's joined ids start at 7.
        var offset = mission
            .Steps.TakeWhile(other => !ReferenceEquals(other, step))
            .OfType<StepWaveDefinition>()
            .Sum(wave => wave.Enemies.Count);
        var boss = mission.Boss;
        var room = context.Host.GetModule<BattleRoom>(readOnly: true);
        // Without stored mission progress the list is empty and no enemy is marked dead.
        var dead = room.MissionProgress?.DeadEnemies ?? [];
        var enemies = step
            .Enemies.Select(
                (entry, index) =>
                {
                    var hero = new CharacterMetaData(entry, ReferenceEquals(entry, boss)).WithJoinedId(index + offset);
                    // A dead enemy stays in the list with zero health instead of being left out,
                    // so the wave keeps its full size and order.
                    if (dead.Contains(hero.JoinedId))
                        hero.Health = 0;
                    return hero;
                }
            )
            .ToList();
        context.Log(() => "");
        context.Log(() =>
            RichLog.WithColor(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "====[[[[ 🎲 WAVE №{0} {1} ]]]]====",
                    (int)step.Id,
                    step.AssetName
                ),
                RichLog.Color.yellow
            )
        );
        context.Log(() => "");
        arena.CreateCharacters(
            context.Fraction.FractionId,
            enemies,
            step.TeamSettings,
            room.Regime,
            generate: false,
            context,
            idProvider: null
        );
    }
}
