using Orlune.Configs.Contracts;

namespace Orlune.Configs.Tests;

/// <summary>A storage provider over a fixed list of items.</summary>
public sealed class FixtureStorage(params IGameItem?[] items) : IDataStorageProvider
{
    public Task LoadLocalization() => Task.CompletedTask;

    public Task<IEnumerable<IGameItem>> LoadAll() => Task.FromResult<IEnumerable<IGameItem>>(items!);
}
