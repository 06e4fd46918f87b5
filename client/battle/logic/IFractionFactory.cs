using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic;

/// <summary>Makes one entity per side of the battle and keeps it in step with the room.</summary>
public partial interface IFractionFactory
{
    /// <summary>A new side entity, found afterwards by its side.</summary>
    BattleEntity Create(FractionData data);

    /// <summary>Copies the side's owner and type into its entity; the entity must exist.</summary>
    void Sync(FractionData data);

    void Destroy(BattleEntity fraction);
}
