using Pellar.Rendering;

namespace Pellar.UI.Immediate;

/// <summary>What a control of the immediate-mode GUI shows: a text, a picture before it, and a tooltip.</summary>
public sealed record GuiContent(string Text, AtlasRegion? Image = null, string? Tooltip = null)
{
    public static implicit operator GuiContent(string text) => new(text);
}
