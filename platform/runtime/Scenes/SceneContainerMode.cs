namespace Pellar.Scenes;

/// <summary>Whether a loaded scene gets a container of its own.</summary>
public enum SceneContainerMode
{
    /// <summary>A child of the parent container: the scene's installer binds into it and it injects the scene.</summary>
    Child = 0,

    /// <summary>No container: whoever loads the scene injects it as it sees fit.</summary>
    None = 1,
}
