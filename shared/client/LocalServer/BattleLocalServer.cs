namespace Shared.Client;

/// <summary>The in-process server of every battle played on the device, also when the profile lives on a remote server.</summary>
public sealed class BattleLocalServer(IGameApplication app) : LocalServer(app, "BattleServer"), ILocalServerBattle;
