using Pellar.Scenes;

namespace Orlune.UI.Lists;

/// <summary>Any list of views bound to data, seen alike by element finders and filters.</summary>
public interface IUIList
{
    Type ViewType { get; }

    Type DataType { get; }

    int Count { get; }

    SceneComponent? GetElement(int index);

    IEnumerable<SceneComponent> Elements();
}
