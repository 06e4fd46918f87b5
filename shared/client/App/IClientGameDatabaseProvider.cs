namespace Shared.Client;

/// <summary>The game database the client application loaded, and its reload at the start of every pass.</summary>
public interface IClientGameDatabaseProvider : IGameDatabaseProvider
{
    /// <summary>The config hash the database is loaded with.</summary>
    string ConfigHash { get; set; }

    Task LoadGameDatabase();
}
