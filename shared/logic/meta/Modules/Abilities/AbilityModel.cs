using Shared.Definitions.Battle;
using Shared.Definitions.Regimes;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>The unlocked team abilities in unlock order, and the ability chosen for each regime type.</summary>
[XSerializable("30845236-FAA3-492E-B1F1-3E8D990ACB39")]
public sealed partial class AbilityModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, AbilityCoreDefinition>? UnlockedAbilities;

    [XData]
    public Ordered.OrderedDictionary<RegimeType, ItemId>? ChosenAbilityId;

    public override void Prepare()
    {
        UnlockedAbilities ??= new Ordered.OrderedDictionary<ItemId, AbilityCoreDefinition>();
        ChosenAbilityId ??= new Ordered.OrderedDictionary<RegimeType, ItemId>();
        base.Prepare();
    }
}
