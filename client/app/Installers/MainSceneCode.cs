using Orlune.Configs.Contracts;
using Orlune.Core.CommonTypes;
using Pellar.Animation;
using Pellar.Particles;
using Quellmark.Client.App.Login;
using Quellmark.Client.Core.Ecs.Types;
using Quellmark.Client.Core.Notifications.Native;
using Quellmark.Client.Meta.Badges;
using Shared.Client;
using Shared.Contract;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.App.Installers;

/// <summary>
/// The code that the main scene's services run as they are made and that the program's image compiled ahead of time
/// lacks: the library's collections keyed by the game's own value types (a feature's id, a badge's logic, a login's
/// kind, a transport, a notification channel and the like), which are compiled on their first call. Making such
/// collections once, and throwing them away, compiles that code on a worker while the start goes on, so that the
/// frame that builds the main scene finds it made instead of compiling each method in turn.
/// </summary>
public static class MainSceneCode
{
    /// <summary>Compiles the code; only speed depends on it, so a failure is left to the services that run it.</summary>
    public static void Load()
    {
        try
        {
            Keyed(new FeatureId("start"));
            Keyed(BadgeUpdateLogic.None);
            Keyed(SocialType.Undefined);
            Keyed(TransportType.BuiltIn);
            Keyed(GatewayInfoKind.Internal);
            Keyed(NotificationChannelId.Default);
            Keyed(ChannelKind.Meta);
            Ordered(SocialType.Undefined);
            _ = new Dictionary<ItemId, Timestamp>(5);
            _ = new List<SocialType>();
            _ = new List<(int, object)>(1) { (0, string.Empty) };
            _ = new List<ParticleBurst> { default };
            _ = new Dictionary<string, AnimatorParameterKind> { [string.Empty] = default }.Count;
            _ = new Dictionary<string, float> { [string.Empty] = 0f }.Count;
            _ = new System.Collections.Concurrent.ConcurrentDictionary<float, object>().GetOrAdd(1f, static _ => 0);
            _ = Enum.GetValues<EquipmentType>()
                .Select(type => (type, (object)type))
                .ToArray()
                .ToDictionary(pair => pair.type, pair => pair.Item2);
            _ = new TaskCompletionSource<bool>();
        }
        catch (Exception)
        {
            // Only speed depends on it.
        }
    }

    // The calls a service makes on a map, a set and a list of such keys: the values are classes, which share one
    // compiled form whatever the class.
    private static void Keyed<TKey>(TKey key)
        where TKey : notnull
    {
        var map = new Dictionary<TKey, object>(4, EqualityComparer<TKey>.Default) { [key] = string.Empty };
        map.TryAdd(key, string.Empty);
        _ = map.TryGetValue(key, out _) && map[key] is not null && map.ContainsKey(key);
        foreach (var _ in map.Values) { }
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(map, key, out _);
        slot = string.Empty;
        map.Clear();
        _ = new Dictionary<TKey, object>().Count;
        var set = new HashSet<TKey> { key };
        _ = set.Contains(key);
        _ = new List<TKey> { key }.Count;
    }

    private static void Ordered<TKey>(TKey key)
        where TKey : notnull
    {
        var map = new Orlune.Core.Collections.OrderedDictionary<TKey, object> { [key] = string.Empty };
        foreach (var _ in map.Values) { }
        foreach (var _ in map) { }
        _ = map.Count;
        map.Clear();
    }
}
