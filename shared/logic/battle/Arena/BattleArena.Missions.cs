using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.Modules;

namespace Shared.Logic.Battle.Arena;

public sealed partial class BattleArena
{
    /// <summary>
    /// Moves the mission step to the next wave for the AI: the first wave when none ran yet and there are two or
    /// more, otherwise the next one; the last wave, or no wave left, jumps to the mission's last step.
    /// </summary>
    public void TrySetMissionNextStepId()
    {
        var mission = Room.Mission;
        if (mission is null || mission.Steps.Count == 0)
            return;
        var steps = mission.Steps;
        var waves = steps.OfType<StepWaveDefinition>().ToList();
        var last = steps[^1].Id;
        var current =
            _model.MissionStep == FileId.None ? -1 : steps.ToList().FindIndex(step => step.Id == _model.MissionStep);
        if (current < 0)
        {
            _model.MissionStep = waves.Count >= 2 ? waves[0].Id : last;
            return;
        }
        if (current == steps.Count - 1)
            return;
        var next = steps.Skip(current + 1).OfType<StepWaveDefinition>().FirstOrDefault();
        _model.MissionStep = next is not null && !ReferenceEquals(next, waves[^1]) ? next.Id : last;
    }

    /// <summary>
    /// Deals the room's drop stacks over the mission's enemies: one stack each while there are enemies without
    /// one, the rest onto randomly chosen enemies, then shuffles who gets what.
    /// </summary>
    public void GenerateBattleDrops(MissionDefinition? mission)
    {
        _model.Drops = [];
        var enemies = mission?.Enemies.Length ?? 0;
        if (enemies == 0)
            return;
        var random = GetModule<BattleRandom>();
        foreach (var stack in Room.Drop ?? [])
        {
            if (_model.Drops.Count < enemies)
                _model.Drops.Add([stack]);
            else
            {
                var index = random.Next(0, _model.Drops.Count);
                _model.Drops[index] = [.. _model.Drops[index], stack];
            }
        }
        while (_model.Drops.Count < enemies)
            _model.Drops.Add([]);
        _model.Drops.Shuffle(random);
    }
}
