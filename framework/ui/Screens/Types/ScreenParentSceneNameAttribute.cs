namespace Orlune.UI.Types;

/// <summary>Names the scene that holds a screen class when that scene is not named after the class.</summary>
[AttributeUsage(AttributeTargets.All, Inherited = true)]
public sealed class ScreenParentSceneNameAttribute : Attribute
{
    public ScreenParentSceneNameAttribute() { }

    public ScreenParentSceneNameAttribute(string sceneName) => SceneName = sceneName;

    public string? SceneName { get; }
}
