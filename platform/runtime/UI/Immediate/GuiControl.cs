using System.Drawing;

namespace Pellar.UI.Immediate;

/// <summary>A control as a pass of the immediate-mode GUI laid it out, for tools and tests that look for it.</summary>
public readonly record struct GuiControl(RectangleF Rect, string Text, bool IsButton);
