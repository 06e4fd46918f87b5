/*
 * Turns a pointer position into hits on the graphics of the canvas beside it. Raycast walks the
 * drawn graphics and lets Hits decide on each candidate, then appends to the caller's list without
 * clearing it. RaycastComparer later ranks those hits against other raycasters through the two
 * priorities.
 */
using System.Numerics;
using Pellar.UI;

namespace Pellar.Input;

/// <summary>
/// Hits the graphics of its canvas: raycast targets whose rectangle holds the point, inside their masks, not
/// under a group that stops hits. The top-most drawn comes first.
/// </summary>
public class GraphicRaycaster : BaseRaycaster
{
    /// <summary>
    /// Without a screen-mode canvas this is int.MinValue, so such hits sort behind screen canvases
    /// with a higher order.
    /// </summary>
    public override int SortOrderPriority =>
        Canvas is { RenderMode: CanvasRenderMode.Screen } c ? c.SortingOrder : int.MinValue;

    /// <summary>
    /// A canvas at index 2 of the world's list beats one at index 1, as RaycastComparer puts higher
    /// values first.
    /// </summary>
    public override int RenderOrderPriority
    {
        get
        {
            if (Canvas is not { World: { } world } canvas)
                return int.MinValue;
            var canvases = world.Canvases;
            for (var i = 0; i < canvases.Count; i++)
                if (ReferenceEquals(canvases[i], canvas))
                    return i;
            return int.MinValue;
        }
    }

    protected Canvas? Canvas => SceneObject.GetComponent<Canvas>();

    public override void Raycast(PointerEventData data, List<RaycastResult> results)
    {
        if (Canvas is not { IsActiveAndEnabled: true } canvas)
            return;
        var graphics = canvas.DrawnGraphics;
        // Walking backwards gives later-drawn graphics the lower Index, which wins when the other
        // sort keys tie.
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            var graphic = graphics[i];
            if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled || graphic.IsDestroyed)
                continue;
            if (!Hits(canvas, graphic, data.Position, out var local))
                continue;
            var world = graphic.Transform.TransformPoint(new Vector3(local, 0f));
            // Index continues from hits already listed: with three present, the next gets 3.
            results.Add(
                new RaycastResult(
                    graphic.SceneObject,
                    this,
                    0f,
                    results.Count,
                    graphic.Depth,
                    canvas.SortingOrder,
                    world,
                    data.Position
                )
            );
        }
    }

    /// <summary>Whether the graphic takes a hit at a screen point.</summary>
    public static bool Hits(Canvas canvas, Graphic graphic, Vector2 screenPoint, out Vector2 local)
    {
        // The rectangle test needs the local point; both mask tests take the screen point.
        if (!ScreenGeometry.ScreenPointToLocal(canvas, graphic.SceneObject, screenPoint, out local))
            return false;
        if (!graphic.RectTransform.Rect.Contains(local) || !graphic.IsRaycastLocationValid(local))
            return false;
        return CanvasGroup.AllowsRaycasts(graphic.SceneObject)
            && RectMask.ContainsScreenPoint(graphic.SceneObject, screenPoint)
            && Mask.ContainsScreenPoint(graphic.SceneObject, screenPoint);
    }
}
