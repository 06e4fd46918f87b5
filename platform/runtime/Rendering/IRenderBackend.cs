using System.Drawing;
using SkiaSharp;

namespace Pellar.Rendering;

/// <summary>
/// What draws frames: the window host's GPU renderer, or the headless one that counts and rasterises in software.
/// Everything above it hands over a <see cref="RenderFrame"/> and never touches the GPU itself.
/// </summary>
public interface IRenderBackend
{
    /// <summary>The textures the frames refer to, shared with everything that makes them.</summary>
    TextureStore Textures { get; }

    /// <summary>The drawable size of the window in pixels (the headless one's is set by the test).</summary>
    Size ScreenSize { get; }

    FrameStats LastFrame { get; }

    /// <summary>Compiles a shader's variant ahead of use; a shader that does not compile throws, naming its file.</summary>
    void Prepare(Shader shader, IEnumerable<string> keywords);

    /// <summary>Uploads changed textures and draws every step of the frame in order.</summary>
    void Render(RenderFrame frame);

    /// <summary>The pixels of the window (or a render target) as last drawn, as an unpremultiplied RGBA bitmap.</summary>
    SKBitmap Capture(TextureHandle? target = null);
}
