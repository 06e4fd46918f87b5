using System.Globalization;

namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>The common part of the battle and boss hexes: a labyrinth mission and its debug text.</summary>
[Serializable]
public abstract class MissionEncounterBase : LabyrinthFloorHexDefinition, IMissionEncounter
{
    private MissionDefinition? _mission;

    /// <summary>The mission when it is a labyrinth mission, else none.</summary>
    public MissionDefinition? Mission => _mission as LabyrinthMissionDefinition;

    public override bool Walkable => true;

    protected MissionDefinition? AuthoredMission => _mission;

    protected bool HasEnemies =>
        _mission is not null && _mission.Steps.OfType<StepWaveDefinition>().Any(wave => wave.Enemies.Count > 0);

    protected string Describe(string heading) =>
        _mission is null
            ? heading + ": <null>"
            : string.Format(
                CultureInfo.InvariantCulture,
                "{0}: \n{1} | {2} ({3})\n{4}",
                heading,
                _mission,
                _mission.RecommendedTeamPower,
                _mission.CalculateTeamPower(),
                string.Join("\n", _mission.Enemies.Select(enemy => enemy?.ToString()))
            );
}
