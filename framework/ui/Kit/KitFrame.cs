using Pellar.UI;

namespace Orlune.UI.Look;

/// <summary>A stretchable frame of the kit: its picture and the border, in layout units, that keeps its corners whole.</summary>
public sealed record KitFrame(string Picture, float Border)
{
    public static readonly KitFrame Panel = new("panel", 20f);
    public static readonly KitFrame Dialog = new("dialog", 30f);
    public static readonly KitFrame MainButton = new("button-main", 20f);
    public static readonly KitFrame PlainButton = new("button-plain", 20f);
    public static readonly KitFrame Tab = new("tab", 20f);
    public static readonly KitFrame ActiveTab = new("tab-active", 20f);
    public static readonly KitFrame BarTrack = new("bar-track", 10f);
    public static readonly KitFrame BarFill = new("bar-fill", 9f);
    public static readonly KitFrame ToggleTrack = new("toggle-track", 23f);
    public static readonly KitFrame ToggleOn = new("toggle-on", 23f);
    public static readonly KitFrame Input = new("input", 16f);
    public static readonly KitFrame Tile = new("tile", 18f);
    public static readonly KitFrame Badge = new("badge", 23f);
    public static readonly KitFrame Tooltip = new("tooltip", 14f);
    public static readonly KitFrame TopBar = new("top-bar", 8f);
    public static readonly KitFrame Resource = new("resource", 18f);

    /// <summary>The slice border in the picture's own pixels.</summary>
    public Padding SliceBorder => Padding.All(Border * KitTheme.PixelsPerUnit);
}
