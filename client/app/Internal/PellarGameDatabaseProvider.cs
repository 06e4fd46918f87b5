using Orlune.Configs;
using Orlune.Configs.Contracts;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Logging;
using Shared.Client;

namespace Quellmark.Client.App.Internal;

/// <summary>
/// The client's owner of the game database: made on the first load, filled again at the start of every pass and
/// handed to everything that asks for the game data. It is always filled on the frame thread.
/// </summary>
public sealed class PellarGameDatabaseProvider(IDataStorageProvider dataStorageProvider)
    : IClientGameDatabaseProvider,
        IDisposable,
        IInitializable
{
    private readonly IDataStorageProvider _dataStorageProvider = dataStorageProvider;
    private GameDatabase? _gameDatabase;

    public string ConfigHash { get; set; } = string.Empty;

    public IGameDatabase Get() =>
        _gameDatabase ?? throw new InvalidOperationException("[GameDatabase] No Database loaded while getting!");

    public void Initialize() => GameData.Reset();

    public async Task LoadGameDatabase()
    {
        LogSink.Info("[GameDatabase] Loading database; configHash=" + ConfigHash);
        _gameDatabase?.Dispose();
        var context = Frame.Loop.Context;
        var onFrameThread = context.IsOnFrameThread;
        try
        {
            if (!onFrameThread)
                await Frame.ToFrameThread();
            GameData.Reset();
            _gameDatabase ??= new GameDatabase();
            await _gameDatabase.LoadConfigs(_dataStorageProvider, ConfigHash);
        }
        finally
        {
            // A caller from the pool goes back there, also when the load failed.
            if (!onFrameThread)
                await Frame.ToPool();
        }
    }

    /// <summary>The in-process server loads the same database the client does.</summary>
    public Task LocalServerPreload() => LoadGameDatabase();

    public void Dispose()
    {
        _gameDatabase?.Dispose();
        _gameDatabase = null;
        GameData.Reset();
    }
}
