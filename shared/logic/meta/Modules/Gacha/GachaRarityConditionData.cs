using Shared.Definitions.Meta.Summon;

namespace Shared.Logic.Meta.Modules;

/// <summary>A rarity pity counter of one condition definition.</summary>
[XSerializable("95EAE8B9-5CAC-4C5B-84D7-9825FF0CBC7C")]
public sealed partial class GachaRarityConditionData : IXSerializable
{
    [XData]
    public GachaRarityConditionDefinition? Definition;

    [XData]
    public int Counter;

    /// <summary>Restarts the counter when the rarity is one that resets it.</summary>
    public void TryActivate(RarityType rarity)
    {
        if (Definition?.ResetRollRarity.Contains(rarity) == true)
            Counter = 0;
    }

    public bool Check() => Counter >= (Definition?.ActivateRollNumber ?? 0);
}
