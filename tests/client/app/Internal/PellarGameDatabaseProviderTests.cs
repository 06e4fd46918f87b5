/*
 * Checks how the provider loads, hands out and drops the game database, over a storage that yields
 * no items. Each test builds its own provider on `_storage`, whose records show how often and on
 * which thread a load reached it. Process state is reset before the headless host is made and
 * again after it is disposed.
 */
using Orlune.Configs.Contracts;
using Pellar;
using Pellar.Hosting;
using Quellmark.Client.App.Internal;

namespace Quellmark.Client.Tests.App.Internal;

public sealed class PellarGameDatabaseProviderTests : IDisposable
{
    private readonly HeadlessHost _headless;
    private readonly Storage _storage = new();

    public PellarGameDatabaseProviderTests()
    {
        ProcessReset.Run();
        _headless = new HeadlessHost();
    }

    [Fact]
    public void Asking_before_the_first_load_fails_with_the_provider_s_message()
    {
        using var provider = new PellarGameDatabaseProvider(_storage);

        var failure = Assert.Throws<InvalidOperationException>(provider.Get);

        Assert.Equal("[GameDatabase] No Database loaded while getting!", failure.Message);
    }

    [Fact]
    public async Task Every_pass_fills_the_same_database_again_with_the_config_hash()
    {
        using var provider = new PellarGameDatabaseProvider(_storage) { ConfigHash = "abc" };

        await provider.LoadGameDatabase();
        var first = provider.Get();
        await provider.LoadGameDatabase();

        Assert.Same(first, provider.Get());
        // Two loads behind one instance show that the second pass read the storage again instead
        // of returning early.
        Assert.Equal(2, _storage.Loads);
        Assert.Equal("abc", first.ConfigHash);
    }

    [Fact]
    public async Task A_caller_from_the_pool_is_filled_on_the_frame_thread_and_sent_back()
    {
        using var provider = new PellarGameDatabaseProvider(_storage);
        // Read before any await, while the test is still on the thread that steps the frames.
        var frameThread = Environment.CurrentManagedThreadId;

        var load = Task.Run(provider.LocalServerPreload, TestContext.Current.CancellationToken);
        // Frames are stepped before the await, so that work handed from the pool to this thread
        // gets its turn.
        _headless.StepUntil(() => load.IsCompleted);
        await load;

        Assert.Equal([frameThread], _storage.Threads);
    }

    [Fact]
    public async Task Disposing_leaves_no_database()
    {
        var provider = new PellarGameDatabaseProvider(_storage);
        await provider.LoadGameDatabase();

        provider.Dispose();

        Assert.Throws<InvalidOperationException>(provider.Get);
    }

    public void Dispose()
    {
        _headless.Dispose();
        ProcessReset.Run();
    }

    private sealed class Storage : IDataStorageProvider
    {
        public int Loads { get; private set; }

        public List<int> Threads { get; } = [];

        public Task LoadLocalization() => Task.CompletedTask;

        public Task<IEnumerable<IGameItem>> LoadAll()
        {
            Loads++;
            // Runs synchronously inside the call, so it records the caller's own thread.
            Threads.Add(Environment.CurrentManagedThreadId);
            return Task.FromResult<IEnumerable<IGameItem>>([]);
        }
    }
}
