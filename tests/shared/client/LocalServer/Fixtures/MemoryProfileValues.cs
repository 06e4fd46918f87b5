/*
 * Stands in for the client's per-profile text store in tests, keeping one dictionary of texts per
 * profile key. A profile named "player-1" is open from the start, and Open switches to another or,
 * with null, closes it.
 */
namespace Shared.Client.Tests.LocalServer.Fixtures;

/// <summary>The per-profile store in memory, on whatever thread asks.</summary>
public sealed class MemoryProfileValues : ILocalProfileValues
{
    private readonly Dictionary<string, Dictionary<string, string>> _profiles = [];

    public bool IsOpen => ProfileKey is not null;

    public string? ProfileKey { get; private set; } = "player-1";

    public void Open(string? profile) => ProfileKey = profile;

    public string GetText(string key) => Values.TryGetValue(key, out var text) ? text : string.Empty;

    public void SetText(string key, string value) => Values[key] = value;

    public Task<T> OnMainThread<T>(Func<T> work) => Task.FromResult(work());

    /// <summary>
    /// The open profile's texts, created empty on first use, even by a read. With no profile open
    /// this throws, so GetText and SetText both fail then.
    /// </summary>
    private Dictionary<string, string> Values
    {
        get
        {
            var key = ProfileKey ?? throw new InvalidOperationException("No profile loaded");
            if (!_profiles.TryGetValue(key, out var values))
                _profiles[key] = values = [];
            return values;
        }
    }
}
