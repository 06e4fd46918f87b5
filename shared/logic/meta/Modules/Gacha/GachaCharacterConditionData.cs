using Shared.Definitions.Meta.Summon;

namespace Shared.Logic.Meta.Modules;

/// <summary>A hero pity counter of one condition definition.</summary>
[XSerializable("C0CFBDF2-3731-4FE2-AB68-0E8703E4F25A")]
public sealed partial class GachaCharacterConditionData : IXSerializable
{
    [XData]
    public GachaCharacterConditionDefinition? Definition;

    [XData]
    public int Counter;

    /// <summary>Restarts the counter when the hero is one that resets it.</summary>
    public void TryActivate(CharacterCoreDefinition? character)
    {
        if (character is not null && Definition?.ResetRollCharacters.Contains(character) == true)
            Counter = 0;
    }

    public bool Check() => Counter >= (Definition?.ActivateRollNumber ?? 0);
}
