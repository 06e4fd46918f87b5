namespace Shared.Logic.Battle.Effects.Damage;

/// <summary>A hero hit by a tag, with the share of the tag's power that reaches it.</summary>
public readonly record struct TargetData(CharacterData CharacterData, float Power)
{
    public InstanceId Id => CharacterData.Id;
}
