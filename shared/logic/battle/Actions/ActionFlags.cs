namespace Shared.Logic.Battle.Actions;

/// <summary>Per-record marks that playback reads, such as a critical hit.</summary>
[Flags]
public enum ActionFlags : uint
{
    None = 0,
    Crit = 1,
    All = 0xFFFFFFFF,
}
