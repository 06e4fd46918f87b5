using Orlune.Configs.Contracts;

namespace Shared.Definitions.Core;

/// <summary>
/// An object numbered by its owner's id generator: battle heroes, cards, passives and statuses by the arena, and
/// equipment pieces by the player's equipment.
/// </summary>
public interface IObjectWithInstanceId
{
    InstanceId Id { get; set; }
}
