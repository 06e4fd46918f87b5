namespace Shared.Client;

/// <summary>The in-process server of the player's profile, and the hub through which its hosts reach each other.</summary>
public sealed class MetaLocalServer(IGameApplication app) : LocalServer(app, "MetaServer"), ILocalServerMeta;
