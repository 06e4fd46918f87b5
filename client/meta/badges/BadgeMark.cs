using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Badges;

/// <summary>The red dot that the meta screens put in an element's corner, lit by a badge view.</summary>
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
}
