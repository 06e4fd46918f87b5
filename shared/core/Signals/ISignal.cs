namespace Shared.Core;

/// <summary>Marks a signal value whose observers the host calls one after another, synchronously.</summary>
public interface ISignal;
