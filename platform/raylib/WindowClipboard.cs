using Pellar.Input;

namespace Pellar.Raylib;

/// <summary>The system clipboard, reached through the window.</summary>
internal sealed class WindowClipboard(WindowHost window) : IClipboard
{
    public string GetText() => window.Clipboard;

    public void SetText(string text) => window.Clipboard = text ?? "";
}
