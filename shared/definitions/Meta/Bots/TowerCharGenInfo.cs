using Orlune.Configs.Contracts;

namespace Shared.Definitions.Meta.Bots;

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
