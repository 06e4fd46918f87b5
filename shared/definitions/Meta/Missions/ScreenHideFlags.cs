/*
 * Each control has its own bit, so a mission can hide several at once: BtAuto with BtReset is 33.
 */
namespace Shared.Definitions.Meta.Missions;

/// <summary>Battle-screen controls a mission hides.</summary>
[Flags]
public enum ScreenHideFlags
{
    None = 0,
    BtAuto = 1,
    BtSurrender = 2,
    BtDropCards = 4,
    DragNDrop = 8,
    UltEnergyBar = 16,
    BtReset = 32,
    BtMultiBattle = 64,
}
