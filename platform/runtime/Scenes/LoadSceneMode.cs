namespace Pellar.Scenes;

/// <summary>Whether a scene loads beside the loaded ones or in place of them.</summary>
public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded scene.</summary>
    Single = 0,

    /// <summary>The new scene joins the loaded ones.</summary>
    Additive = 1,
}
