using System.Drawing;

namespace Pellar.Rendering;

/// <summary>
/// Everything one frame draws, as ordered steps over the window and render targets. The frame's owner clears and
/// refills it every frame; the lists it points at must stay unchanged until the backend has drawn it.
/// </summary>
public sealed class RenderFrame
{
    private readonly List<RenderStep> _steps = [];

    /// <summary>The window's drawable size in pixels, which the frame was built for.</summary>
    public Size ScreenSize { get; set; }

    public IReadOnlyList<RenderStep> Steps => _steps;

    public void Add(in RenderStep step) => _steps.Add(step);

    internal void ReplaceLast(in RenderStep step) => _steps[^1] = step;

    internal void Replace(int index, in RenderStep step) => _steps[index] = step;

    public void Clear() => _steps.Clear();
}
