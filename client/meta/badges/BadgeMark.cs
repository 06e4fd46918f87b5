using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Badges;

/// <summary>
/// The marks that the meta screens put in an element's corner: the red dot a badge view lights, and the green tick of
/// something finished that waits to be taken.
/// </summary>
public static class BadgeMark
{
    /// <summary>
    /// A "Badge" node to add over the element: a dot of <paramref name="size"/> whose top right corner stands
    /// <paramref name="offset"/> from the element's, hidden until its badge counts something, and the view that
    /// lights it. The view is bound to <paramref name="path"/> and <paramref name="id"/> when a path is given;
    /// without one the element binds it later.
    /// </summary>
    public static Node Corner(
        Vector2 offset,
        float size,
        out BadgeView view,
        string? path = null,
        int id = BadgeValue.WholeNode,
        string name = "Marker"
    )
    {
        var mark = Ui.Image(KitTheme.Alert, Kit.Art.Frame(KitFrame.Badge));
        mark.Object.Name = name;
        mark.Object.SetActive(false);
        mark.Component.RaycastTarget = false;
        mark.Rect().Set(Vector2.One, Vector2.One, Vector2.One, offset, new Vector2(size));
        var node = Ui.Box("Badge", mark).Fill().With<BadgeView>(out view);
        view.Wire(mark.Object, null, null, showCount: false);
        if (path is not null)
            view.Set(path, id);
        return node;
    }

    /// <summary>
    /// A green disc of <paramref name="size"/> with a white tick, whose top right corner stands
    /// <paramref name="offset"/> from the element's: what the element stands for is done and waits to be collected.
    /// </summary>
    public static Node<Image> Done(Vector2 offset, float size)
    {
        var mark = Ui.Image(KitTheme.Good, Kit.Art.Frame(KitFrame.Badge));
        mark.Object.Name = "Done";
        mark.Rect().Set(Vector2.One, Vector2.One, Vector2.One, offset, new Vector2(size));
        var tick = Ui.Image(Pellar.Graphics.Color.White, Kit.Art.Picture("art/icons/check")).Fill(size * 5f / 32f);
        tick.Object.Name = "Tick";
        mark.Add(tick);
        foreach (var image in mark.Object.GetComponentsInChildren<Image>(includeInactive: true))
            image.RaycastTarget = false;
        return mark;
    }
}
