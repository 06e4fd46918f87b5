using Orlune.Assets.Configs;
using Orlune.Assets.Types;
using Pellar.Assets;

namespace Quellmark.Client.Core.Utils;

/// <summary>
/// The loads of pictures by asset reference that images hold now, one per key: a second image that asks for a
/// picture already loading shares that load, and the asset is unloaded when its last holder lets go. They load
/// through the provider that the sprite manager was started with.
/// </summary>
public static class AssetReferenceLoads
{
    private static readonly Dictionary<string, AssetLoad> Running = [];
    private static int _lastId;

    /// <summary>The running or finished load of the reference that some holder still holds, if any.</summary>
    public static AssetLoad? Find(AssetReference reference) =>
        Running.TryGetValue(reference.RuntimeKey, out var load) && load.IsValid ? load : null;

    /// <summary>Holds the reference's load, starting one when none is held.</summary>
    public static AssetLoad Acquire(AssetReference reference)
    {
        if (Find(reference) is not { } load)
        {
            load = new AssetLoad(reference.RuntimeKey, ++_lastId, LoadAsync(reference));
            Running[load.Key] = load;
        }
        load.Holders++;
        return load;
    }

    internal static void Release(AssetLoad load)
    {
        if (load.Holders == 0 || --load.Holders > 0)
            return;
        load.IsValid = false;
        if (Running.TryGetValue(load.Key, out var current) && ReferenceEquals(current, load))
            Running.Remove(load.Key);
        ClientSpriteManager.Instance?.AssetProvider?.Unload(load.Key);
    }

    private static async Task<object?> LoadAsync(AssetReference reference)
    {
        if (ClientSpriteManager.Instance is not { AssetProvider: { } provider } manager)
            throw new InvalidOperationException("Pictures cannot load before the content is ready.");
        // A sprite that a sprite config holds comes from that config, loaded when it is not yet.
        if (manager.Holds(reference.RuntimeKey))
        {
            var answer = manager.GetSpriteByGuid(reference.RuntimeKey);
            if (answer.LoadTask is { } load)
            {
                await load();
                answer = manager.GetSpriteByGuid(reference.RuntimeKey);
            }
            return answer.Sprite;
        }
        return await provider.LoadAsync<object>(reference, AddressableCategory.Default);
    }
}
