using Orlune.Configs.Core;

namespace Shared.Definitions.Mastery;

/// <summary>The order in which the steps of a mastery tree come, one entry per node.</summary>
public sealed class MasteryOrderDataDefinition : GameItemBase
{
    private List<MasteryOrderData> _orderDatas = [];

    public IReadOnlyList<MasteryOrderData> OrderDatas => _orderDatas ?? [];
}
