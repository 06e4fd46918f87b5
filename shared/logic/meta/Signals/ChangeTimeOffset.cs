namespace Shared.Logic.Meta.Signals;

/// <summary>Raised whenever the profile's clock offset is set or cleared.</summary>
public readonly record struct ChangeTimeOffset : ISignal;
