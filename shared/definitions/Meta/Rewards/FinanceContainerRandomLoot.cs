namespace Shared.Definitions.Meta.Rewards;

/// <summary>A weighted entry of a reward table's random rolls.</summary>
public sealed class FinanceContainerRandomLoot
{
    private int _weight = 1;
    private FinanceContainerItem _reward;

    public int Weight => _weight;

    public FinanceContainerItem Reward => _reward;
}
