/*
 * Counts the draw calls, triangles and texture uploads a frame would cost and, when rasterising is
 * on, also draws the frame into software targets. Render zeroes the counters, drops what it holds
 * for released textures, runs the frame's steps in order, then counts the uploads asked ahead and
 * publishes the totals in LastFrame. Steps reach their pixels through TargetOf, which gives null
 * when only counting, so the same path serves both modes. Capture reads a target back after
 * rendering, and Prepare checks shader text without running it.
 */
using System.Drawing;
using System.Numerics;
using SkiaSharp;

namespace Pellar.Rendering;

/// <summary>
/// The backend of the headless host: it counts what a GPU would be asked to do and, when asked to, rasterises the
/// frame in software so that tests can read pixels. It shades every draw as the default sprite shader would
/// (texel times vertex colour, clipped and masked); a material's own shader code is not run.
/// </summary>
public sealed class HeadlessRenderBackend(TextureStore textures, Size screenSize, bool rasterise = false)
    : IRenderBackend
{
    private readonly Dictionary<int, SoftwareTarget> _targets = [];
    /// <summary>
    /// Texture id to the version last counted as uploaded; a different version on the next use
    /// counts as a new upload.
    /// </summary>
    private readonly Dictionary<int, int> _uploaded = [];
    private readonly List<TextureHandle> _released = [];
    private readonly List<TextureHandle> _ahead = [];
    /// <summary>
    /// Reused by every blit, so it must be cleared before each quad is added.
    /// </summary>
    private readonly DrawList _blitList = new();
    private SoftwareTarget? _screen;
    private int _drawCalls;
    private int _triangles;
    private int _uploads;

    public TextureStore Textures { get; } = textures;

    public Size ScreenSize { get; set; } = screenSize;

    /// <summary>Whether frames are drawn into pixels; counting alone is what most headless runs need.</summary>
    public bool Rasterises { get; } = rasterise;

    public FrameStats LastFrame { get; private set; }

    /// <summary>
    /// Only the text of the chosen variant is checked, so a shader that passes here may still fail
    /// to compile on a GPU.
    /// </summary>
    public void Prepare(Shader shader, IEnumerable<string> keywords)
    {
        var (vertex, fragment) = shader.Variant(keywords);
        CheckStage(shader, "vertex", vertex);
        CheckStage(shader, "fragment", fragment);
    }

    public void Render(RenderFrame frame)
    {
        _drawCalls = 0;
        _triangles = 0;
        _uploads = 0;
        // Runs before the steps so that entries keyed by a released id are gone before this frame
        // looks anything up.
        ForgetReleased();
        // By index: walking the list through its interface would allocate an enumerator every frame.
        for (var i = 0; i < frame.Steps.Count; i++)
        {
            var step = frame.Steps[i];
            switch (step.Kind)
            {
                case RenderStepKind.Clear:
                    TargetOf(step.Target)?.Clear(step.ClearColor, ViewportOf(step));
                    break;
                case RenderStepKind.ClearDepth:
                    TargetOf(step.Target)?.ClearDepth(ViewportOf(step));
                    break;
                case RenderStepKind.Draw:
                    Draw(step);
                    break;
                case RenderStepKind.Blit:
                    _drawCalls++;
                    _triangles += 2;
                    Blit(step);
                    break;
                case RenderStepKind.CopyScreen:
                    _drawCalls++;
                    // A non-null target means rasterising is on, and then the screen target exists
                    // too, which is why the null-forgiving call holds.
                    if (TargetOf(step.Target) is { } copy)
                        copy.CopyColourFrom(TargetOf(null)!);
                    break;
            }
        }
        UploadAsked();
        LastFrame = new FrameStats(_drawCalls, _triangles, _uploads);
    }

    // Uploads cost nothing here, so every texture asked ahead goes up at the end of the frame it was asked in.
    private void UploadAsked()
    {
        Textures.DrainUploadsAhead(_ahead);
        // A texture already known is passed over even if its version has changed; that newer
        // version is counted when a draw next uses it.
        foreach (var handle in _ahead)
            if (!_uploaded.ContainsKey(handle.Id))
                Upload(handle);
        _ahead.Clear();
    }

    /// <summary>
    /// A null target means the screen. Throws when only counting. If ScreenSize has changed since
    /// the last render, the screen target is remade here and does not hold that frame.
    /// </summary>
    public SKBitmap Capture(TextureHandle? target = null)
    {
        var source =
            TargetOf(target)
            ?? throw new InvalidOperationException("this headless backend counts draws but does not rasterise");
        return source.ToBitmap();
    }

    private void Draw(in RenderStep step)
    {
        var list = step.List!;
        var target = TargetOf(step.Target);
        foreach (var command in list.Commands)
        {
            _drawCalls++;
            // Three indices make a triangle, so a quad of 6 indices adds 2.
            _triangles += command.IndexCount / 3;
            Upload(command.State.Texture);
            if (command.State.Mask is { } mask)
                Upload(mask.Mask.Texture);
            target?.DrawTriangles(list, command, step.Transform, ViewportOf(step), step.Depth, this);
        }
    }

    private void Blit(in RenderStep step)
    {
        var target = TargetOf(step.Target);
        if (target is null)
            return;
        Upload(step.Source);
        var viewport = ViewportOf(step);
        var list = _blitList;
        list.Clear();
        list.AddQuad(
            step.Source,
            new RectangleF(0, 0, 1, 1),
            UvRect.Full,
            PremultipliedColor.White,
            step.Material,
            BlendMode.Opaque
        );
        // Maps the unit square onto the whole viewport with y running down: (0, 0) lands at (-1,
        // 1) in clip space, the top left, and (1, 1) at (1, -1).
        var toViewport = Matrix4x4.CreateOrthographicOffCenter(0f, 1f, 1f, 0f, -1f, 1f);
        target.DrawTriangles(list, list.Commands[0], toViewport, viewport, DepthMode.None, this);
    }

    private void Upload(TextureHandle handle)
    {
        var texture = Textures.TryGet(handle);
        // A render target has its pixels drawn on the backend's side, so using one as a source
        // costs no upload.
        if (texture is null || texture.IsRenderTarget)
            return;
        // Many draws of one texture count once: version 3 drawn ten times is one upload, and a
        // change to version 4 adds one more.
        if (_uploaded.TryGetValue(handle.Id, out var version) && version == texture.Version)
            return;
        _uploaded[handle.Id] = texture.Version;
        _uploads++;
    }

    private void ForgetReleased()
    {
        Textures.DrainReleased(_released);
        foreach (var handle in _released)
        {
            _uploaded.Remove(handle.Id);
            _targets.Remove(handle.Id);
        }
        _released.Clear();
    }

    /// <summary>The texels a draw samples: a texture's pixels, or what was last drawn into a render target.</summary>
    internal SoftwareTexture? Sampled(TextureHandle handle)
    {
        var texture = Textures.TryGet(handle);
        if (texture is null)
            return null;
        // Stored pixels come first; a handle without them is looked up among the render targets,
        // giving null if nothing has created its target yet.
        if (texture.Pixels is { } pixels)
            return SoftwareTexture.Of(pixels, texture.Filter);
        return _targets.TryGetValue(handle.Id, out var target) ? target.AsTexture() : null;
    }

    private SoftwareTarget? TargetOf(TextureHandle? handle)
    {
        if (!Rasterises)
            return null;
        if (handle is not { } target)
        {
            // Made on first use and remade when the size changes, which discards the earlier
            // pixels.
            if (_screen is null || _screen.Width != ScreenSize.Width || _screen.Height != ScreenSize.Height)
                _screen = new SoftwareTarget(ScreenSize.Width, ScreenSize.Height);
            return _screen;
        }
        var texture = Textures.Get(target);
        if (!texture.IsRenderTarget)
            throw new InvalidOperationException($"{texture} is not a render target");
        // The software target follows the texture's current size; a mismatch replaces it, and what
        // was drawn there is lost.
        if (
            !_targets.TryGetValue(target.Id, out var known)
            || known.Width != texture.Width
            || known.Height != texture.Height
        )
            _targets[target.Id] = known = new SoftwareTarget(texture.Width, texture.Height, texture.HasDepth);
        return known;
    }

    private Rectangle ViewportOf(in RenderStep step)
    {
        // An empty viewport stands for the whole target, or the whole screen when the step names
        // no target.
        if (!step.Viewport.IsEmpty)
            return step.Viewport;
        var size = step.Target is { } target
            ? new Size(Textures.Get(target).Width, Textures.Get(target).Height)
            : ScreenSize;
        return new Rectangle(Point.Empty, size);
    }

    private static void CheckStage(Shader shader, string stage, string source)
    {
        if (!source.Contains("void main", StringComparison.Ordinal))
            throw new ShaderException(shader.File, $"the {stage} stage has no main function");
        var depth = 0;
        foreach (var c in source)
        {
            depth += c switch
            {
                '{' => 1,
                '}' => -1,
                _ => 0,
            };
            // Stopping at the first unmatched closing brace leaves the depth at -1, so text such
            // as "}{", whose sum would come back to 0, is still rejected below.
            if (depth < 0)
                break;
        }
        if (depth != 0)
            throw new ShaderException(shader.File, $"the {stage} stage has unbalanced braces");
    }
}
