namespace Shared.Core;

/// <summary>Marks a signal value whose observers the host awaits one after another.</summary>
public interface IAsyncSignal;
