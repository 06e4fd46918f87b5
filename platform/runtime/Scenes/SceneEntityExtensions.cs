using System.Diagnostics.CodeAnalysis;

namespace Pellar.Scenes;

/// <summary>Presence tests that treat a destroyed object or component as absent, like a missing one.</summary>
public static class SceneEntityExtensions
{
    /// <summary>True when the reference is set and what it points at has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this ISceneEntity? entity) => entity is { IsDestroyed: false };
}
