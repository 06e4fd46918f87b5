using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// Takes an object out of its parent's layout while none of its children shows, so that a shown block with nothing
/// in it leaves its room to its neighbours: the cost of a labyrinth battle, which costs nothing, and the hero panel's
/// buttons before a hero is chosen.
/// </summary>
public sealed class LeftOutWhileEmpty : SceneComponent
{
    protected override void OnLateUpdate() => Settle();

    /// <summary>Takes the object out of the layout, or back in, for the children it shows now.</summary>
    public void Settle()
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
