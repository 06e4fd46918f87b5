using Orlune.Configs.Core;

namespace Shared.Definitions.Mastery;

/// <summary>The shape of a mastery tree: the order of its steps, their prices, and which node hangs from which.</summary>
public sealed class MasteryTreeDefinition : GameItemBase
{
    private MasteryOrderDataDefinition? _orderDefinition;
    private MasteryPriceDefinition? _priceDefinition;
    private List<int> _prevNodeIndex = [];

    public MasteryOrderDataDefinition? OrderDefinition => _orderDefinition;

    public MasteryPriceDefinition? PriceConfigDefinition => _priceDefinition;

    /// <summary>For each node, the node it hangs from, or -1 for a root.</summary>
    public IReadOnlyList<int> PrevNodeIndex => _prevNodeIndex ?? [];
}
