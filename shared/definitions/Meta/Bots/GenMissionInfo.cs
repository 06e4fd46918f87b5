using Orlune.Configs.Contracts;

namespace Shared.Definitions.Meta.Bots;

/// <summary>A mission to generate, with the settings of its waves.</summary>
[Serializable]
public sealed class GenMissionInfo : IEquatable<GenMissionInfo>
{
    private MissionDefinition? _mission;
    private List<GenMissionWaveInfo> _waves = [];

    public GenMissionInfo() { }

    public GenMissionInfo(MissionDefinition? mission) => _mission = mission;

    public MissionDefinition? Mission => _mission;

    public IReadOnlyList<GenMissionWaveInfo> Waves => _waves ?? [];

    /// <summary>The mission's recommended power, authored or computed; 0 without a mission.</summary>
    public int Rcp => _mission?.RecommendedTeamPower ?? 0;

    public void SetWaves(List<GenMissionWaveInfo> waves) => _waves = waves;

    public bool Equals(GenMissionInfo? other) => other is not null && ReferenceEquals(_mission, other._mission);

    public override bool Equals(object? obj) => obj is GenMissionInfo other && Equals(other);

    public override int GetHashCode() => (int)(_mission?.Id ?? ItemId.None);
}
