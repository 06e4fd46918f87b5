namespace Pellar.Scenes;

/// <summary>How a scene is loaded: with progress reports, and whether a second instance of a loaded name is made.</summary>
public sealed record SceneLoadOptions
{
    public static SceneLoadOptions Default { get; } = new();

    /// <summary>Receives values from 0 to 1 while the scene loads.</summary>
    public IProgress<float>? Progress { get; init; }

    /// <summary>Load another instance even when one of that name is loaded; otherwise the loaded one is returned.</summary>
    public bool AllowDuplicates { get; init; }

    /// <summary>Whether the scene gets a child container of its own, which injects its objects before they wake.</summary>
    public SceneContainerMode Container { get; init; }

    /// <summary>The container to make the scene's child of; the manager's root container when null.</summary>
    public Injection.Container? ParentContainer { get; init; }
}
