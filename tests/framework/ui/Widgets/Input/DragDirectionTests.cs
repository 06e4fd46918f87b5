/*
 * Checks that GetDragDirection picks the axis with the larger absolute movement and takes the
 * direction from its sign: (-10, 3) is Left because 10 exceeds 3, and (3, -10) is Down.
 */
using System.Numerics;
using static Orlune.UI.Utils.UiInputExtensions;

namespace Orlune.UI.Tests.Widgets.Input;

public sealed class DragDirectionTests
{
    [Theory]
    [InlineData(10f, 3f, DraggedDirection.Right)]
    [InlineData(-10f, 3f, DraggedDirection.Left)]
    [InlineData(3f, 10f, DraggedDirection.Up)]
    [InlineData(3f, -10f, DraggedDirection.Down)]
    // An exact diagonal counts as vertical, and no movement at all as down.
    [InlineData(5f, 5f, DraggedDirection.Up)]
    [InlineData(-5f, -5f, DraggedDirection.Down)]
    [InlineData(0f, 0f, DraggedDirection.Down)]
    public void A_drag_goes_along_its_main_axis(float x, float y, DraggedDirection expected) =>
        Assert.Equal(expected, GetDragDirection(new Vector3(x, y, 0f)));
}
