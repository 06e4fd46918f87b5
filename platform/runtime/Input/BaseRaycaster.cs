using Pellar.Scenes;
using Pellar.UI;

namespace Pellar.Input;

/// <summary>
/// Finds what lies under a pointer for one canvas or camera. The event system asks every live raycaster and orders
/// all their hits together; a subclass may override how hits are found or where its hits rank.
/// </summary>
public abstract class BaseRaycaster : SceneComponent
{
    /// <summary>Adds what lies under the pointer of <paramref name="data"/> to <paramref name="results"/>.</summary>
    public abstract void Raycast(PointerEventData data, List<RaycastResult> results);

    /// <summary>Of two raycasters, the one with the higher value ranks all its hits first.</summary>
    public virtual int SortOrderPriority => int.MinValue;

    /// <summary>Breaks ties of <see cref="SortOrderPriority"/>: the later drawn ranks first.</summary>
    public virtual int RenderOrderPriority => int.MinValue;

    protected internal override void OnEnabled()
    {
        if (SceneObject.Scene?.Manager.Loop is { } loop)
            UiWorld.For(loop).AddRaycaster(this);
    }

    protected internal override void OnDisabled()
    {
        if (SceneObject.Scene?.Manager.Loop is { } loop)
            UiWorld.For(loop).RemoveRaycaster(this);
    }
}
