using System.Numerics;

namespace Quellmark.Client.Battle.Screen;

/// <summary>A side's row of hand holders, as the cards read it: where each hand position lies.</summary>
public interface IHandHoldersView
{
    /// <summary>The number of holders.</summary>
    int MaxCount { get; }

    /// <summary>The world position and local scale of holder <paramref name="index"/>.</summary>
    (Vector3 Position, Vector3 Scale) this[int index] { get; }

    /// <summary>Follows the hand size of the side's player-information entity.</summary>
    void Init(BattleEntity playerInfo);
}
