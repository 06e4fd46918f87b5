using Orlune.Configs.Inventory;
using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Meta.Resources;

/// <summary>An inventory item that can refill over time, such as energy.</summary>
public interface IRecoveryByTimeInventoryItem : IInventoryItem
{
    bool AutoRecoveryFromStart { get; }

    ResourceRecoveryStrategy AutoRecovery { get; }

    ResourceRecoveryAmount RecoveryAmount { get; }

    int RecoveryCount { get; }

    Duration RecoveryTimer { get; }
}
