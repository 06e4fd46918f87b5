using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// Takes a row out of its column's layout while none of its children shows, so that a shown block with nothing in it
/// (the labyrinth's battles cost nothing) leaves its room to the rows around it.
/// </summary>
public sealed class LeftOutWhileEmpty : SceneComponent
{
    protected override void OnLateUpdate()
    {
        if (SceneObject.GetComponent<LayoutElement>() is not { } element)
            return;
        var empty = true;
        foreach (var child in SceneObject.Children)
            if (child.ActiveSelf)
            {
                empty = false;
                break;
            }
        element.IgnoreLayout = empty;
    }
}
