namespace Shared.Logic.Meta.Signals;

/// <summary>Raised when an award, spend or set changes a stored count: the counts before and after, and why.</summary>
public readonly record struct ResourcesChangeSignal(
    GameItem? Item,
    int AmountFrom,
    int AmountTo,
    Shared.Logic.Meta.Modules.TransactionInfoData? Info
) : ISignal
{
    public int Delta => AmountTo - AmountFrom;
}
