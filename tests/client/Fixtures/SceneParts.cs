using Pellar.Scenes;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>Finds a part of a built scene by its name, as a test names what a player sees.</summary>
internal static class SceneParts
{
    /// <summary>
    /// The object itself or the first of its descendants, depth first, named <paramref name="name"/>; inactive ones
    /// are found too.
    /// </summary>
    public static SceneObject? FindNamed(this SceneObject root, string name)
    {
        if (root.Name == name)
            return root;
        foreach (var child in root.Children)
            if (child.FindNamed(name) is { } found)
                return found;
        return null;
    }
}
