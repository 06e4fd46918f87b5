namespace Quellmark.Client.Battle.Animation;

/// <summary>A hero's sounds by role.</summary>
public enum CharacterSoundType
{
    None = 0,
    Death = 1,
    Hit = 2,
    Attack = 3,
    CardMerge = 4,
}
