using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>Makes, syncs and destroys the hero entities of the battle.</summary>
public partial interface ICharacterFactory
{
    /// <summary>A new hero entity for the hero of the side.</summary>
    BattleEntity Create(CharacterData data, FractionId fraction);

    /// <summary>Releases the hero's view and destroys its entity.</summary>
    void Destroy(BattleEntity hero);
}
