namespace Quellmark.Client.Battle.Animation;

/// <summary>What a sound node plays: a sound, or a sound of its target heroes.</summary>
public enum SfxType
{
    Sound = 0,
    CharacterSound = 1,
}
