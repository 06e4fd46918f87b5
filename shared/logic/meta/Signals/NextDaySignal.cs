namespace Shared.Logic.Meta.Signals;

/// <summary>Raised once when the server day passes the last one reported; a jump over days reports the newest.</summary>
public readonly record struct NextDaySignal(int NewDay) : ISignal;
