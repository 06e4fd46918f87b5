using Pellar.UI.Immediate;
using Color = Pellar.Graphics.Color;

namespace Orlune.Pellar.Utils;

/// <summary>
/// Colour-scoped helpers over the engine's immediate-mode GUI, for debug panels: each control is drawn under a tint
/// that is undone afterwards, also when drawing it fails. Call them only from a handler of the GUI's pass.
/// </summary>
public static class GuiEx
{
    /// <summary>A scope that runs its callback, if it has one, when disposed.</summary>
    public readonly struct UsingCallback(Action? disposeCallback) : IDisposable
    {
        private readonly Action? _disposeCallback = disposeCallback;

        public static UsingCallback None => default;

        public void Dispose() => _disposeCallback?.Invoke();
    }

    private static readonly Color ToolbarBackground = new(0.3f, 0.5f, 0f, 1f);
    private const float TooltipWidth = 10f;

    /// <summary>Tints the fills of the controls drawn until the scope is disposed.</summary>
    public static UsingCallback BackgroundColor(Color color)
    {
        var gui = ImmediateGui.Active;
        var saved = gui.BackgroundColor;
        gui.BackgroundColor = color;
        return new UsingCallback(() => gui.BackgroundColor = saved);
    }

    /// <summary>Tints the texts and pictures of the controls drawn until the scope is disposed.</summary>
    public static UsingCallback ContentColor(Color color)
    {
        var gui = ImmediateGui.Active;
        var saved = gui.ContentColor;
        gui.ContentColor = color;
        return new UsingCallback(() => gui.ContentColor = saved);
    }

    /// <summary>Tints everything of the controls drawn until the scope is disposed.</summary>
    public static UsingCallback Color(Color color)
    {
        var gui = ImmediateGui.Active;
        var saved = gui.Color;
        gui.Color = color;
        return new UsingCallback(() => gui.Color = saved);
    }

    public static void Label(string text, Color color)
    {
        using (Color(color))
            ImmediateGui.Active.Label(text);
    }

    public static void Box(string text, Color color)
    {
        using (Color(color))
            ImmediateGui.Active.Box(text);
    }

    /// <summary>A button under the tint; true in the frame in which it was clicked.</summary>
    public static bool Button(string text, Color color) => Button(new GuiContent(text), color);

    public static bool Button(GuiContent content, Color color)
    {
        using (Color(color))
            return ImmediateGui.Active.Button(content);
    }

    /// <summary>
    /// A row of choices in a green box: the selected one is a plain label, every other one a button that selects it
    /// when clicked. Returns the selection, unchanged when nothing was clicked.
    /// </summary>
    public static int Toolbar(int selected, string[] labels, Color color)
    {
        var gui = ImmediateGui.Active;
        using var background = BackgroundColor(ToolbarBackground);
        gui.BeginHorizontal(gui.Skin.Box);
        using var group = new UsingCallback(gui.EndHorizontal);
        using var tint = Color(color);
        var selection = selected;
        for (var i = 0; i < labels.Length; i++)
        {
            if (i == selected)
                gui.Label(labels[i]);
            else if (gui.Button(labels[i]))
                selection = i;
        }
        return selection;
    }

    /// <summary>A box in the skin's "error" style.</summary>
    public static void Error(string text)
    {
        var gui = ImmediateGui.Active;
        gui.Box(text, gui.Skin["error"]);
    }

    /// <summary>A narrow "i" button that shows <paramref name="message"/> while the pointer is over it.</summary>
    public static void Tooltip(string message) =>
        ImmediateGui.Active.Button(new GuiContent("i", Tooltip: message), width: TooltipWidth);
}
