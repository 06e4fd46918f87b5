namespace Shared.Definitions.Battle;

/// <summary>The star range of a rarity.</summary>
public sealed class CharacterRarityLimit
{
    private int _minStars;
    private int _maxStars = 10;

    public int MinStars => _minStars;

    public int MaxStars => _maxStars;
}

/// <summary>The highest level a hero may reach at a star count.</summary>
public sealed class CharacterLevelLimit
{
    private int _maxCharacterLevel = 10;

    public CharacterLevelLimit() { }

    public CharacterLevelLimit(int maxCharacterLevel) => _maxCharacterLevel = maxCharacterLevel;

    public int MaxCharacterLevel => _maxCharacterLevel;
}
