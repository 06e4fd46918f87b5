using System.Diagnostics.CodeAnalysis;

namespace Pellar.Scenes;

/// <summary>Presence tests that treat a destroyed object or component as absent, like a missing one.</summary>
public static class SceneEntityExtensions
{
    /// <summary>True when the reference is set and what it points at has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this ISceneEntity? entity) => entity is { IsDestroyed: false };

    /// <summary>The reference, or null when it points at something destroyed.</summary>
    public static T? OrNull<T>(this T? entity)
        where T : class, ISceneEntity => entity is { IsDestroyed: false } ? entity : null;
}
