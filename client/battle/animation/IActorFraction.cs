using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Something that belongs to one side of the battle.</summary>
public partial interface IActorFraction
{
    /// <summary>The side, or none for what belongs to no side.</summary>
    FractionId FractionId { get; }
}
