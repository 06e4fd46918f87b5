namespace Shared.Contract;

/// <summary>The log category of the contract's services.</summary>
internal static class ContractLog
{
    public static readonly LogCat Log = new("Contract");
}
