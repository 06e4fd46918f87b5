namespace Shared.Client;

/// <summary>The in-process server of the profile.</summary>
public interface ILocalServerMeta : ILocalServer;
