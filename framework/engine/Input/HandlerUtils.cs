using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Orlune.UI.Utils;

/// <summary>
/// Finds the nearest component of a type under a ray, over flat and solid colliders together, so that a card lying
/// in the table's plane and a hero standing in front of it compete by distance alone.
/// </summary>
public static class HandlerUtils
{
    private const int MaxHits = 16;

    // The hit buffers are shared by every call, so no call allocates, and none may run inside another.
    private static readonly (BoxCollider Collider, float Distance)[] _hit2DCache = new (BoxCollider, float)[MaxHits];
    private static readonly (BoxCollider Collider, float Distance)[] _hitCache = new (BoxCollider, float)[MaxHits];
    private static readonly List<BoxCollider> _colliders = new(64);

    /// <summary>
    /// The nearest <typeparamref name="T"/> on a hit collider's object or above it that <paramref name="filter"/>
    /// accepts, or none. Flat colliders (no depth) are hit first, then solid ones continue from the best distance;
    /// of each kind only the first 16 hits are considered.
    /// </summary>
    public static T? Raycast<T>(SceneManager scenes, Ray3 ray, Func<T, bool>? filter = null)
        where T : class
    {
        var bestDistance = float.MaxValue;
        T? best = null;
        var flat = Cast(scenes, ray, solid: false, _hit2DCache);
        Pick(_hit2DCache, flat, filter, ref best, ref bestDistance);
        var solid = Cast(scenes, ray, solid: true, _hitCache);
        Pick(_hitCache, solid, filter, ref best, ref bestDistance);
        return best;
    }

    private static int Cast(SceneManager scenes, Ray3 ray, bool solid, (BoxCollider, float)[] hits)
    {
        _colliders.Clear();
        foreach (var scene in scenes.LoadedScenes)
        foreach (var root in scene.RootObjects)
            root.GetComponentsInChildren(_colliders);
        var count = 0;
        foreach (var collider in _colliders)
        {
            if (count == MaxHits)
                break;
            var isSolid = collider.Size.Z != 0f;
            if (!collider.IsActiveAndEnabled || isSolid != solid)
                continue;
            if (collider.Raycast(ray.Origin, ray.Direction) is { } hit)
                hits[count++] = (collider, hit.Distance);
        }
        _colliders.Clear();
        return count;
    }

    private static void Pick<T>(
        (BoxCollider Collider, float Distance)[] hits,
        int count,
        Func<T, bool>? filter,
        ref T? best,
        ref float bestDistance
    )
        where T : class
    {
        for (var i = 0; i < count; i++)
        {
            var (collider, distance) = hits[i];
            hits[i] = default;
            if (collider.SceneObject.GetComponentInParent<T>() is not { } candidate || distance >= bestDistance)
                continue;
            if (filter is not null && !filter(candidate))
                continue;
            best = candidate;
            bestDistance = distance;
        }
    }
}
