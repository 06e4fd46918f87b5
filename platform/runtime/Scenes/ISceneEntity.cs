namespace Pellar.Scenes;

/// <summary>Something that lives in a scene and can be destroyed while references to it remain.</summary>
public interface ISceneEntity
{
    bool IsDestroyed { get; }
}
