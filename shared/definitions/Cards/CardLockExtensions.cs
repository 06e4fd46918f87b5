namespace Shared.Definitions.Core;

/// <summary>Reads card lock marks.</summary>
public static class CardLockExtensions
{
    public static bool IsLock(this CardLockFlags flags) => flags != CardLockFlags.None;
}
