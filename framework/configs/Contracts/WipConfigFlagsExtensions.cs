/*
 * Reads a flag set in three ways: against a mask of blocking flags, for presence in the game, and
 * as a short label.
 */
namespace Orlune.Configs.Contracts;

/// <summary>Readiness tests and the short text of work-in-progress flags.</summary>
public static class WipConfigFlagsExtensions
{
    /// <summary>
    /// Only the exact values ForTest and Done skip the mask; Done | Vfx is not ready when the mask
    /// holds Vfx.
    /// </summary>
    public static bool IsReady(this WipConfigFlags value, WipConfigFlags mask) =>
        value switch
        {
            WipConfigFlags.ForTest => false,
            WipConfigFlags.Done => true,
            _ => (value & mask) == 0,
        };

    public static bool IsInGame(this WipConfigFlags value) => (value & WipConfigFlags.NotInGame) == 0;

    public static string ToWipText(this WipConfigFlags value)
    {
        if (value == 0 || value == WipConfigFlags.Done)
            return string.Empty;
        return (value & WipConfigFlags.ForTest) != 0 ? "TEST" : "WIP";
    }
}
