namespace Shared.Client;

/// <summary>The in-process server of the battles played on the device.</summary>
public interface ILocalServerBattle : ILocalServer;
