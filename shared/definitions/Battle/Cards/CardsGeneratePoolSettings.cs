namespace Shared.Definitions.Battle;

/// <summary>One pool: the condition a candidate must meet, the weight it then gets, and its priority.</summary>
public sealed class CardsGeneratePoolSettings
{
    private CardsPoolConditionType _poolType;
    private float _weight = 1f;
    private int _priority;

    public CardsPoolConditionType PoolType => _poolType;

    public float Weight => _weight;

    /// <summary>A lower value wins.</summary>
    public int Priority => _priority;

    public CardPoolPosition Position => (CardPoolPosition)((int)_poolType & unchecked((int)0xFFFF0000));

    public CardPoolLevel Level => (CardPoolLevel)((int)_poolType & 0xFFFF);
}
