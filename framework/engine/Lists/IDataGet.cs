using Pellar.Scenes;

namespace Orlune.UI.Lists;

/// <summary>A view that tells which item it shows, so that finders can reach the element of a given item.</summary>
public interface IDataGet<out T>
{
    T GetData();

    SceneObject GetKestrum();
}
