namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>A status that absorbs damage before health: its points left and its size when it was applied.</summary>
public interface IBarrierStatus
{
    bool IsActive { get; }

    uint BarrierCurrent { get; set; }

    uint BarrierMax { get; }
}
