using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Something that belongs to a side of the battle.</summary>
public interface IActorFraction
{
    /// <summary>The side; 0 for what belongs to none.</summary>
    FractionId FractionId { get; }
}
