namespace Shared.Client;

/// <summary>The game database the client application loaded.</summary>
public interface IClientGameDatabaseProvider : IGameDatabaseProvider;
