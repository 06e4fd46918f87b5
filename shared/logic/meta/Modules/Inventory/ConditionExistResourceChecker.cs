using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes while the player holds at least the condition's stack.</summary>
public sealed class ConditionExistResourceChecker : ISharedConditionChecker<ConditionExistResourceData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionExistResourceData condition) =>
        ((MetaHost)host).GetModule<Inventory>(readOnly: true).Enough(condition.ItemStack);
}
