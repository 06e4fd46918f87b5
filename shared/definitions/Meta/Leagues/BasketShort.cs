namespace Shared.Definitions.Meta.Leagues;

/// <summary>A rating basket with its exclusive upper bound.</summary>
[Serializable]
public sealed class BasketShort
{
    private int _upperBound;
    private MatchmakingBasketDefinition? _basketDefinition;

    public int UpperBound => _upperBound;

    public MatchmakingBasketDefinition? BasketDefinition => _basketDefinition;
}
