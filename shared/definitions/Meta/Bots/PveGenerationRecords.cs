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

/// <summary>The settings of one generated wave: forced heroes, the hero count and the power.</summary>
[Serializable]
public sealed class GenMissionWaveInfo
{
    private List<ForcedCharData> _charForced = [];
    private bool _maxCharsOverride;
    private int _maxChars = 4;
    private bool _overrideCp;
    private int _combatPower;

    public GenMissionWaveInfo() { }

    public GenMissionWaveInfo(List<ForcedCharData> forced) => SetCharsForced(forced);

    public IReadOnlyList<ForcedCharData> CharForced => _charForced ?? [];

    public bool MaxCharsOverride => _maxCharsOverride;

    public int MaxChars => _maxChars;

    public bool OverrideCp => _overrideCp;

    public int CombatPower => _combatPower;

    /// <summary>Stores the forced heroes; the wave then holds exactly that many, an override unless it is four.</summary>
    public void SetCharsForced(List<ForcedCharData> forced)
    {
        _charForced = forced;
        _maxChars = forced.Count;
        _maxCharsOverride = forced.Count != 4;
    }
}

/// <summary>A hero a generated wave must contain.</summary>
[Serializable]
public sealed class ForcedCharData
{
    private CharacterCoreDefinition? _char;
    private bool _useAllPassives;

    public ForcedCharData() { }

    public ForcedCharData(CharacterCoreDefinition? hero, bool useAllPassives) =>
        (_char, _useAllPassives) = (hero, useAllPassives);

    public CharacterCoreDefinition? Char => _char;

    public bool UseAllPassives => _useAllPassives;
}

/// <summary>How many heroes a generated team takes from an element pool.</summary>
[Serializable]
public sealed class GenCharInfo
{
    private TowerGenerationKnbTeamDefinition? _chars;
    private int _num;

    public TowerGenerationKnbTeamDefinition? Chars => _chars;

    public int Num => _num;
}

/// <summary>A hero of an element pool and the first mission index it may appear in.</summary>
[Serializable]
public sealed class TowerCharGenInfo : IEquatable<TowerCharGenInfo>
{
    private CharacterCoreDefinition? _character;
    private int _minMissionIdx;

    public CharacterCoreDefinition? Character => _character;

    public int MinMissionIdx => _minMissionIdx;

    public bool Equals(TowerCharGenInfo? other) => other is not null && ReferenceEquals(_character, other._character);

    public override bool Equals(object? obj) => obj is TowerCharGenInfo other && Equals(other);

    public override int GetHashCode() => (int)(_character?.Id ?? ItemId.None);
}
