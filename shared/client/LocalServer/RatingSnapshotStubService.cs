using Newtonsoft.Json;

namespace Shared.Client;

/// <summary>
/// The player's own rating entry on the device, kept in the profile's store under "Seasons.PlayerRatingSnapshot"
/// so that the local leaderboard can show the player among its rows.
/// </summary>
public sealed class RatingSnapshotStubService(ILocalProfileValues store) : IRatingSnapshotService
{
    public const string StoreKey = "Seasons.PlayerRatingSnapshot";

    private readonly JsonSerializerSettings _settings = RatingJson.NewSettings();
    private readonly Lock _lock = new();
    private RatingSnapshot? _playerSnapShot;
    private bool _loaded;
    private string? _cachedFor;

    /// <summary>The saved snapshot of the open profile, read from the store on first use; none while the store is closed.</summary>
    public RatingSnapshot? PlayerSnapShot
    {
        get
        {
            lock (_lock)
            {
                if (!store.IsOpen)
                    return null;
                if (!_loaded || _cachedFor != store.ProfileKey)
                {
                    _playerSnapShot = RatingJson.Parse<RatingSnapshot>(store.GetText(StoreKey), _settings);
                    _loaded = true;
                    _cachedFor = store.ProfileKey;
                }
                return _playerSnapShot;
            }
        }
    }

    public Task SaveSnapshot(RatingSnapshot snapshot)
    {
        lock (_lock)
        {
            _playerSnapShot = snapshot;
            _loaded = true;
            _cachedFor = store.ProfileKey;
        }
        var text = RatingJson.Write(snapshot, _settings);
        return store.OnMainThread(() =>
        {
            store.SetText(StoreKey, text);
            return true;
        });
    }

    public Task Clear()
    {
        lock (_lock)
        {
            _playerSnapShot = null;
            _loaded = true;
            _cachedFor = store.ProfileKey;
        }
        return store.OnMainThread(() =>
        {
            store.SetText(StoreKey, string.Empty);
            return true;
        });
    }
}
