using System.Drawing;
using Orlune.Pellar.Utils;
using Pellar.Scenes;
using Pellar.UI;
using Rect = Pellar.UI.Rect;

namespace Orlune.UI.Controls;

/// <summary>
/// Keeps panels inside the screen's safe area, moving each edge in by an extra inset: one for an edge the safe area
/// already insets, another for an edge that lies on the screen's border.
/// </summary>
public sealed class UISafeArea : SceneComponent
{
    private Rect _lastSafeArea;
    private Size _lastScreenSize;

    /// <summary>The device's safe rectangle in pixels from the bottom-left; the whole screen when none is given.</summary>
    public static Func<Rect>? DeviceSafeArea { get; set; }

    static UISafeArea() => global::Pellar.ProcessReset.Register(() => DeviceSafeArea = null);

    public RectTransform[] SafeZonePanels { get; set; } = [];

    /// <summary>Fits this object's own rectangle instead of <see cref="SafeZonePanels"/>.</summary>
    public bool UsePanelTransform { get; set; }

    public bool ConformX { get; set; } = true;

    public bool ConformY { get; set; } = true;

    public bool Logging { get; set; }

    /// <summary>The extra inset of an edge that the safe area already moves in.</summary>
    public (int X, int Y) OffsetArea { get; set; }

    /// <summary>The extra inset of an edge that lies on the screen's border.</summary>
    public (int X, int Y) OffsetNoArea { get; set; }

    /// <summary>The safe rectangle with the extra insets applied.</summary>
    public Rect GetSafeArea(Rect device, Size screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0)
            return device;
        if (OffsetArea == (0, 0) && OffsetNoArea == (0, 0))
            return device;
        var (x, y, w, h) = (device.X, device.Y, device.Width, device.Height);
        if (ConformX)
        {
            var right = x + w;
            x += x == 0 ? OffsetNoArea.X : OffsetArea.X;
            right -= right == screen.Width ? OffsetNoArea.X : OffsetArea.X;
            w = right - x;
        }
        if (ConformY)
        {
            var top = y + h;
            y += y == 0 ? OffsetNoArea.Y : OffsetArea.Y;
            top -= top == screen.Height ? OffsetNoArea.Y : OffsetArea.Y;
            h = top - y;
        }
        return new Rect(x, y, w, h);
    }

    /// <summary>Re-fits the panels when the safe rectangle or the screen changed since the last fit.</summary>
    public void Refresh()
    {
        var screen = GfxUtils.ScreenSize;
        var device = DeviceSafeArea?.Invoke() ?? new Rect(0, 0, screen.Width, screen.Height);
        var safe = GetSafeArea(device, screen);
        if (safe == _lastSafeArea && screen == _lastScreenSize)
            return;
        _lastScreenSize = screen;
        ApplySafeArea(safe, screen);
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void ApplySafeArea(Rect r, Size screen)
    {
        // Stored before the check below, so a rectangle that cannot be applied is not retried until something changes.
        _lastSafeArea = r;
        var (x, w) = ConformX ? (r.X, r.Width) : (0f, screen.Width);
        var (y, h) = ConformY ? (r.Y, r.Height) : (0f, screen.Height);
        if (screen.Width > 0 && screen.Height > 0)
        {
            var min = new System.Numerics.Vector2(x / screen.Width, y / screen.Height);
            var max = new System.Numerics.Vector2((x + w) / screen.Width, (y + h) / screen.Height);
            if (min.X >= 0 && min.Y >= 0 && max.X >= 0 && max.Y >= 0)
                foreach (var panel in Panels())
                {
                    panel.AnchorMin = min;
                    panel.AnchorMax = max;
                }
        }
        if (Logging)
            PellarLogger.Cat.Log(
                $"New safe area applied to {SceneObject.Name}: x={x}, y={y}, w={w}, h={h} on full extents w={screen.Width}, h={screen.Height}"
            );
    }

    private IEnumerable<RectTransform> Panels()
    {
        if (UsePanelTransform)
            return SceneObject.GetComponent<RectTransform>() is { } own ? [own] : [];
        return SafeZonePanels.Where(p => p.Exists());
    }
}
