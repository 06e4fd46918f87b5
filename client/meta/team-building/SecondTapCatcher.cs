using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// Holds a tile's place for the second tap of a double tap when the first moved the tile away: the first tap on a
/// hero brings in the chosen hero's card, which narrows the hero panel's row and scrolls the tile off from under the
/// pointer. An invisible press over the tile's old place, for as long as the tile waits for its second tap, hands
/// that tap to the tile.
/// </summary>
public sealed class SecondTapCatcher : SceneComponent
{
    private Button? _press;
    private CharacterMetaSmallView? _tile;

    public void Wire(Button press)
    {
        _press = press;
        press.Clicked += OnPress;
        SceneObject.SetActive(false);
    }

    /// <summary>Stands over the tile's place as it is now, until the tile's double tap is done or timed out.</summary>
    public void Hold(CharacterMetaSmallView tile)
    {
        if (
            _press is null
            || tile.SceneObject.GetComponent<RectTransform>() is not { } tileRect
            || SceneObject.GetComponent<RectTransform>() is not { ParentRect: { } parent } rect
        )
            return;
        Span<Vector3> corners = stackalloc Vector3[4];
        tileRect.GetWorldCorners(corners);
        var min = parent.Transform.InverseTransformPoint(corners[0]);
        var max = parent.Transform.InverseTransformPoint(corners[2]);
        var area = parent.Rect;
        rect.Set(
            Vector2.Zero,
            Vector2.Zero,
            Vector2.Zero,
            new Vector2(min.X - area.XMin, min.Y - area.YMin),
            new Vector2(max.X - min.X, max.Y - min.Y)
        );
        _tile = tile;
        SceneObject.SetActive(true);
    }

    public void Release()
    {
        _tile = null;
        SceneObject.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        if (_tile is not { AwaitsSecondTap: true })
            Release();
    }

    private void OnPress()
    {
        var tile = _tile;
        Release();
        if (tile is { AwaitsSecondTap: true })
            tile.Tap();
    }
}
