using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Core;

public abstract partial class CharacterCoreDefinition
{
    /// <summary>The star range of the hero's rarity; a rarity the globals do not list is a lookup failure.</summary>
    public CharacterRarityLimit StarsLimit => Database.Once<GlobalsDefinition>()!.CharacterRarityLimits[_rarity];

    private IGameDatabase Database =>
        GameDatabase ?? throw new InvalidOperationException($"{this} belongs to no loaded game database.");
}
