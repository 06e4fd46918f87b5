namespace Shared.Definitions.Battle;

/// <summary>The highest level a hero may reach at a star count.</summary>
public sealed class CharacterLevelLimit
{
    private int _maxCharacterLevel = 10;

    public CharacterLevelLimit() { }

    public CharacterLevelLimit(int maxCharacterLevel) => _maxCharacterLevel = maxCharacterLevel;

    public int MaxCharacterLevel => _maxCharacterLevel;
}
