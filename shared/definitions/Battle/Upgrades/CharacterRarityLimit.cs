namespace Shared.Definitions.Battle;

/// <summary>The star range of a rarity.</summary>
public sealed class CharacterRarityLimit
{
    private int _minStars;
    private int _maxStars = 10;

    public int MinStars => _minStars;

    public int MaxStars => _maxStars;
}
