using System.Diagnostics;
using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Raylib_cs;
using SkiaSharp;

namespace Pellar.Raylib;

/// <summary>
/// Draws frames with OpenGL 3.3 through the window library's GL layer. Each draw list is expanded into one vertex
/// stream and uploaded once; each of its commands is then one draw call. Textures are uploaded when their version
/// changes (those asked ahead, and atlas pages, in light frames before their first draw), shader variants are
/// compiled on first use.
/// </summary>
internal sealed unsafe partial class GlRenderBackend : IRenderBackend, IDisposable
{
    private const int MainSlot = 0;
    private const int MaskSlot = 1;
    private const int FirstMaterialSlot = 2;

    // The default shader's variant for draws no clip or mask touches: it leaves out measuring a coverage of 1, which
    // on a software renderer costs about as much as the texel read (a full-screen copy takes twice as long with it).
    private const string UnclippedKeyword = "UNCLIPPED";

    private readonly Dictionary<int, GlTexture> _textures = [];
    private readonly Dictionary<(Shader Shader, string Keywords), GlProgram> _programs = [];

    // Held weakly by material: a battle's arena makes materials of its own, and those of the arenas gone must go too.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<
        Material,
        MaterialProgram
    > _materialPrograms = [];
    private readonly List<TextureHandle> _released = [];
    private readonly List<TexturePatch> _patches = [];
    private readonly DrawList _blitList = new();
    private readonly GlProgram _sprite;
    private readonly GlProgram _spriteUnclipped;
    private readonly Func<Size> _screenSize;
    private Vertex[] _stream = new Vertex[4096];
    private uint _vao;
    private uint _vbo;
    private int _vboCapacity;
    private int _drawCalls;
    private int _triangles;
    private int _uploads;
    private Size _targetSize;
    private bool _targetIsTexture;

    // The bound target's copy, or null for the window; and whether the window's depth holds only the cleared value.
    private GlTexture? _target;
    private bool _screenDepthCleared;

    // A clear of the whole window's depth that was asked for and is made only before a draw writes depth there: the
    // interface's cameras clear it every frame and then mostly draw without depth, or nothing at all. Until then the
    // depth reads as cleared, in this frame and the next ones, whatever showing the frame did to it.
    private bool _screenDepthOwed;

    public GlRenderBackend(TextureStore textures, ShaderLibrary shaders, Func<Size> screenSize)
    {
        Textures = textures;
        _screenSize = screenSize;
        Shaders = shaders;
        _sprite = ProgramFor(shaders.Get("sprite"), []);
        _spriteUnclipped = ProgramFor(shaders.Get("sprite"), [UnclippedKeyword]);
        CreateStream(_stream.Length);
        WarmLevelMaking();
        MakeFirstSparePages();
    }

    public TextureStore Textures { get; }

    public ShaderLibrary Shaders { get; }

    public Size ScreenSize => _screenSize();

    public FrameStats LastFrame { get; private set; }

    public void Prepare(Shader shader, IEnumerable<string> keywords) => ProgramFor(shader, keywords);

    /// <summary>
    /// When set, each step is carried out to its end before the next one is given, and its time in milliseconds is
    /// handed here with the step's index in the frame: what each step costs on its own, for measuring. A renderer that
    /// works ahead of the frame thread loses that overlap, so the frame as a whole takes longer. Before the first step
    /// it is handed index -1 and no time, once the work left from before the frame is finished: the moment the first
    /// step's time counts from.
    /// </summary>
    public Action<int, double>? StepTimed { get; set; }

    public void Render(RenderFrame frame)
    {
        var timed = StepTimed;
        var stepStart = timed is not null && GlEntryPoints.Finish() ? Stopwatch.GetTimestamp() : 0;
        if (stepStart != 0)
            timed!(-1, 0);
        _drawCalls = 0;
        _triangles = 0;
        _uploads = 0;
        BeginWarmFrame();
        Rlgl.DrawRenderBatchActive();
        FreeReleased();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        // What the window's depth holds after the last frame was shown is not known, unless its clear is still owed.
        _screenDepthCleared = _screenDepthOwed;
        // By index: walking the list through its interface would allocate an enumerator every frame.
        for (var i = 0; i < frame.Steps.Count; i++)
        {
            var step = frame.Steps[i];
            Bind(step.Target);
            var viewport = ViewportOf(step);
            switch (step.Kind)
            {
                case RenderStepKind.Clear:
                    if (_target is null && viewport == new Rectangle(Point.Empty, _targetSize))
                        WarmWindowStates();
                    Clear(step.ClearColor, viewport);
                    DepthCleared(viewport);
                    if (_target is null && _screenDepthCleared)
                        _screenDepthOwed = false;
                    break;
                case RenderStepKind.ClearDepth:
                    // Clearing a depth nothing wrote since it was cleared would change no value.
                    if (DepthIsCleared)
                        break;
                    if (_target is null && viewport == new Rectangle(Point.Empty, _targetSize))
                    {
                        _screenDepthOwed = _screenDepthCleared = true;
                        break;
                    }
                    ClearDepth(viewport);
                    DepthCleared(viewport);
                    break;
                case RenderStepKind.Draw:
                    var scissored =
                        step.Scissor.IsEmpty ? 0
                        : step.ScissoredCommands > 0 ? step.ScissoredCommands
                        : int.MaxValue;
                    if (scissored > 0)
                    {
                        Rlgl.EnableScissorTest();
                        Rlgl.Scissor(step.Scissor.X, ScissorY(step.Scissor), step.Scissor.Width, step.Scissor.Height);
                    }
                    Draw(step.List!, step.Transform, viewport, DepthFor(step.Depth), scissored);
                    if (scissored > 0)
                        Rlgl.DisableScissorTest();
                    break;
                case RenderStepKind.Blit:
                    if (!CopiedAsTexels(step, viewport))
                        Blit(step, viewport);
                    break;
                case RenderStepKind.CopyScreen:
                    CopyScreen(step.Target!.Value);
                    break;
            }
            if (step.Target is { } written && step.Kind != RenderStepKind.ClearDepth)
                MipMapsChanged(written);
            if (stepStart != 0 && GlEntryPoints.Finish())
            {
                var end = Stopwatch.GetTimestamp();
                timed!(i, Stopwatch.GetElapsedTime(stepStart, end).TotalMilliseconds);
                stepStart = end;
            }
        }
        WarmTargetStates();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, ScreenSize.Width, ScreenSize.Height);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
        UploadAheadIfLight();
        LastFrame = new FrameStats(_drawCalls, _triangles, _uploads);
    }

    public SKBitmap Capture(TextureHandle? target = null)
    {
        Size size;
        byte* pixels;
        if (target is { } handle)
        {
            var texture = Textures.Get(handle);
            size = new Size(texture.Width, texture.Height);
            pixels = (byte*)
                Rlgl.ReadTexturePixels(
                    GlTextureOf(handle).Id,
                    size.Width,
                    size.Height,
                    PixelFormat.UncompressedR8G8B8A8
                );
        }
        else
        {
            size = ScreenSize;
            pixels = Rlgl.ReadScreenPixels(size.Width, size.Height);
        }
        using var premultiplied = new SKBitmap(
            new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        new ReadOnlySpan<byte>(pixels, size.Width * size.Height * 4).CopyTo(premultiplied.GetPixelSpan());
        Raylib_cs.Raylib.MemFree(pixels);
        // Targets hold premultiplied colour; readers of a capture want it straight.
        var straight = new SKBitmap(
            new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul)
        );
        using var image = SKImage.FromBitmap(premultiplied);
        if (!image.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes, 0, 0))
            throw new InvalidOperationException("the captured pixels could not be converted");
        return straight;
    }

    // The scissor set before, if any, holds for the list's first commands, as many as scissored says; the rest are
    // drawn without it.
    private void Draw(DrawList list, Matrix4x4 transform, Rectangle viewport, DepthMode depth, int scissored = 0)
    {
        if (list.IsEmpty)
            return;
        Stream(list);
        SetDepth(depth);
        var mvp = Matrix4x4.Transpose(transform * TargetFlip());
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (i == scissored && i > 0)
                Rlgl.DisableScissorTest();
            var command = commands[i];
            var state = command.State;
            var program =
                state.Material is { } material ? ProgramFor(material)
                : state.Clip is null && state.Mask is null ? _spriteUnclipped
                : _sprite;
            // A change of blending makes the window library flush its own batch, which unbinds the program and
            // textures; so blending is set first.
            var blend = state.Material?.Blend ?? state.Blend;
            SetBlend(blend);
            Rlgl.EnableShader(program.Id);
            Rlgl.SetUniformMatrix(program.Mvp, mvp);
            BindTexture(MainSlot, program.Texture0, state.Texture, MainUniform);
            SetClipAndMask(program, state);
            var slot = FirstMaterialSlot;
            SetValues(program, ShaderGlobals.Values, ref slot);
            if (state.Material is { } m)
                SetValues(program, m, ref slot);
            if (state.Properties is { } block)
                SetValues(program, block, ref slot);
            Rlgl.EnableVertexArray(_vao);
            Rlgl.DrawVertexArray(command.IndexStart, command.IndexCount);
            NoteState(program, blend, depth);
            _drawCalls++;
            _triangles += command.IndexCount / 3;
        }
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
    }

    // A plain copy of a whole target onto a rectangle of its size, in another target or on the window, moves the
    // texels as they are: the driver copies them without drawing, which on a software renderer costs a memory copy
    // instead of a shaded draw (a tenth of one into a target, two thirds of one onto the window). Targets keep their
    // first row at the top, where the window has its last, so a copy onto the window turns the rows over.
    private bool CopiedAsTexels(in RenderStep step, Rectangle viewport)
    {
        if (step.Material is not null || step.Properties is not null)
            return false;
        var source = Textures.Get(step.Source);
        if (!source.IsRenderTarget || source.Width != viewport.Width || source.Height != viewport.Height)
            return false;
        if (!new Rectangle(Point.Empty, _targetSize).Contains(viewport))
            return false;
        var from = GlTextureOf(step.Source);
        if (from.Framebuffer == 0 || ReferenceEquals(from, _target))
            return false;
        var drawFramebuffer = _target?.Framebuffer ?? 0;
        var (fromRow, toRow) = _target is null
            ? (_targetSize.Height - viewport.Y, _targetSize.Height - viewport.Bottom)
            : (viewport.Y, viewport.Bottom);
        Rlgl.BindFramebuffer(GlConstants.ReadFramebuffer, from.Framebuffer);
        Rlgl.BindFramebuffer(GlConstants.DrawFramebuffer, drawFramebuffer);
        var copied = GlEntryPoints.BlitFramebuffer(viewport.Width, viewport.Height, viewport.X, fromRow, toRow);
        if (_target is { } target)
            Rlgl.EnableFramebuffer(target.Framebuffer);
        else
            Rlgl.DisableFramebuffer();
        if (copied)
            _drawCalls++;
        return copied;
    }

    // The window keeps its bottom row first and targets their top row first, so the copy turns the rows over.
    private void CopyScreen(TextureHandle target)
    {
        var to = GlTextureOf(target);
        var size = Textures.Get(target);
        Rlgl.BindFramebuffer(GlConstants.ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlConstants.DrawFramebuffer, to.Framebuffer);
        var width = Math.Min(size.Width, ScreenSize.Width);
        var height = Math.Min(size.Height, ScreenSize.Height);
        if (GlEntryPoints.BlitFramebuffer(width, height, 0, height, 0))
            _drawCalls++;
        Rlgl.EnableFramebuffer(to.Framebuffer);
    }

    private void Blit(in RenderStep step, Rectangle viewport)
    {
        _blitList.Clear();
        var blend = step.Material?.Blend ?? BlendMode.Opaque;
        var state = new DrawState(step.Source, step.Material, step.Properties, blend);
        _blitList.AddQuad(
            step.Source,
            new Vector2(0, 0),
            new Vector2(1, 0),
            new Vector2(1, 1),
            new Vector2(0, 1),
            UvRect.Full,
            PremultipliedColor.White,
            state
        );
        Draw(_blitList, Matrix4x4.CreateOrthographicOffCenter(0f, 1f, 1f, 0f, -1f, 1f), viewport, DepthMode.None);
    }

    // Render targets are kept with their first row at the top, as uploaded pictures are, so that one set of texture
    // coordinates serves both; GL would put the bottom first, hence the flip when drawing into a target.
    private Matrix4x4 TargetFlip() => _targetIsTexture ? Matrix4x4.CreateScale(1f, -1f, 1f) : Matrix4x4.Identity;

    private void Stream(DrawList list)
    {
        var indices = list.Indices;
        var vertices = list.Vertices;
        if (_stream.Length < indices.Length)
            Array.Resize(ref _stream, Math.Max(indices.Length, _stream.Length * 2));
        for (var i = 0; i < indices.Length; i++)
            _stream[i] = vertices[(int)indices[i]];
        var bytes = indices.Length * Vertex.SizeInBytes;
        if (indices.Length > _vboCapacity)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
            Rlgl.UnloadVertexArray(_vao);
            CreateStream(_stream.Length);
        }
        fixed (Vertex* data = _stream)
            Rlgl.UpdateVertexBuffer(_vbo, data, bytes, 0);
    }

    private void CreateStream(int capacity)
    {
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (Vertex* data = _stream)
            _vbo = Rlgl.LoadVertexBuffer(data, capacity * Vertex.SizeInBytes, true);
        Rlgl.SetVertexAttribute(0, 3, GlConstants.Float, false, Vertex.SizeInBytes, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, GlConstants.Float, false, Vertex.SizeInBytes, 12);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, GlConstants.UnsignedByte, true, Vertex.SizeInBytes, 20);
        Rlgl.EnableVertexAttribute(3);
        Rlgl.DisableVertexArray();
        _vboCapacity = capacity;
    }

    private void SetClipAndMask(GlProgram program, in DrawState state)
    {
        var rect = state.Clip is { } clip
            ? new Vector4(clip.Rect.Left, clip.Rect.Top, clip.Rect.Right, clip.Rect.Bottom)
            : new Vector4(-1e30f, -1e30f, 1e30f, 1e30f);
        var softness = state.Clip?.Softness ?? Vector2.Zero;
        SetVec4(program.ClipRect, rect);
        SetVec2(program.ClipSoftness, softness);
        if (state.Mask is { } mask)
        {
            BindTexture(MaskSlot, program.MaskTexture, mask.Mask.Texture, MaskUniform);
            SetVec4(program.MaskRect, new Vector4(mask.Rect.Left, mask.Rect.Top, mask.Rect.Right, mask.Rect.Bottom));
            var uv = mask.Mask.Uv;
            SetVec4(program.MaskUv, new Vector4(uv.U0, uv.V0, uv.U1, uv.V1));
            SetFloat(program.MaskEnabled, 1f);
        }
        else
        {
            BindTexture(MaskSlot, program.MaskTexture, TextureHandle.White, MaskUniform);
            SetFloat(program.MaskEnabled, 0f);
        }
    }

    private void SetValues(GlProgram program, ShaderValues values, ref int slot)
    {
        foreach (var (id, value) in values.Table)
        {
            var location = program.LocationOf(id);
            if (location < 0)
                continue;
            switch (value.Kind)
            {
                case ShaderValueKind.Float:
                    SetFloat(location, value.Float);
                    break;
                case ShaderValueKind.Vector:
                case ShaderValueKind.Color:
                    SetVec4(location, value.Vector);
                    break;
                case ShaderValueKind.Matrix:
                    Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value.Matrix));
                    break;
                case ShaderValueKind.Texture:
                    BindTexture(slot++, location, value.Texture, id);
                    break;
                case ShaderValueKind.VectorArray when value.Vectors is { Length: > 0 } vectors:
                    fixed (Vector4* first = vectors)
                        Rlgl.SetUniform(location, first, (int)ShaderUniformDataType.Vec4, vectors.Length);
                    break;
            }
        }
    }

    private void BindTexture(int slot, int location, TextureHandle handle, int uniform)
    {
        // The window library binds a texture on the active slot to upload it or make its levels, and leaves none
        // bound: so the slot is chosen first, or a first upload would unbind what an earlier slot holds. The texture
        // is bound again just below.
        Rlgl.ActiveTextureSlot(slot);
        var texture = GlTextureOf(handle);
        if (texture.MipMapsStale)
            texture.GenerateMipMaps(Textures.Get(handle).MipMapLevels);
        Rlgl.EnableTexture(texture.Id);
        NoteUnit(slot, location, uniform, Textures.Get(handle));
        if (location >= 0)
        {
            var unit = slot;
            Rlgl.SetUniform(location, &unit, (int)ShaderUniformDataType.Int, 1);
        }
    }

    private static void SetFloat(int location, float value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    private static void SetVec2(int location, Vector2 value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
    }

    private static void SetVec4(int location, Vector4 value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    private static void SetBlend(BlendMode mode)
    {
        // A draw that replaces what the target holds blends with nothing: with blending off the renderer neither reads
        // the target nor mixes, and the pixels are the same.
        if (mode == BlendMode.Opaque)
        {
            Rlgl.DisableColorBlend();
            return;
        }
        Rlgl.EnableColorBlend();
        var (source, destination) = mode switch
        {
            BlendMode.Additive => (GlConstants.One, GlConstants.One),
            BlendMode.Multiply => (GlConstants.DstColor, GlConstants.OneMinusSrcAlpha),
            _ => (GlConstants.One, GlConstants.OneMinusSrcAlpha),
        };
        Rlgl.SetBlendFactors(source, destination, GlConstants.FuncAdd);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Custom);
    }

    private static void SetDepth(DepthMode depth)
    {
        if (depth == DepthMode.None)
        {
            Rlgl.DisableDepthTest();
            return;
        }
        Rlgl.EnableDepthTest();
        if (depth == DepthMode.TestAndWrite)
            Rlgl.EnableDepthMask();
        else
            Rlgl.DisableDepthMask();
    }

    private void Clear(PremultipliedColor color, Rectangle viewport)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(viewport.X, ScissorY(viewport), viewport.Width, viewport.Height);
        Rlgl.EnableDepthMask();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    private void ClearDepth(Rectangle viewport)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(viewport.X, ScissorY(viewport), viewport.Width, viewport.Height);
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    // GL counts scissor rows from the bottom of the window, but from the top of a target kept top row first.
    private int ScissorY(Rectangle viewport) => _targetIsTexture ? viewport.Y : _targetSize.Height - viewport.Bottom;

    private void Bind(TextureHandle? target)
    {
        if (target is { } handle)
        {
            var texture = Textures.Get(handle);
            if (!texture.IsRenderTarget)
                throw new InvalidOperationException($"{texture} is not a render target");
            _target = GlTextureOf(handle);
            _targetKind = texture.HasDepth ? DrawTargetKind.TargetWithDepth : DrawTargetKind.Target;
            Rlgl.EnableFramebuffer(_target.Framebuffer);
            _targetSize = new Size(texture.Width, texture.Height);
            _targetIsTexture = true;
        }
        else
        {
            Rlgl.DisableFramebuffer();
            _target = null;
            _targetKind = DrawTargetKind.Window;
            _targetSize = ScreenSize;
            _targetIsTexture = false;
        }
    }

    private bool DepthIsCleared => _target?.DepthCleared ?? _screenDepthCleared;

    // A clear over the whole bound target leaves every depth value the cleared one.
    private void DepthCleared(Rectangle viewport)
    {
        if (viewport != new Rectangle(Point.Empty, _targetSize))
            return;
        if (_target is { } texture)
            texture.DepthCleared = true;
        else
            _screenDepthCleared = true;
    }

    // Against a depth that holds only the cleared value, the farthest, every fragment passes the test (the window
    // library tests less or equal), so a draw that only tests is drawn without it. One that writes depth leaves the
    // target's depth changed.
    private DepthMode DepthFor(DepthMode depth)
    {
        if (depth == DepthMode.TestOnly && DepthIsCleared)
            return DepthMode.None;
        if (depth == DepthMode.TestAndWrite)
        {
            if (_target is { } texture)
                texture.DepthCleared = false;
            else
            {
                if (_screenDepthOwed)
                    ClearDepth(new Rectangle(Point.Empty, _targetSize));
                _screenDepthOwed = _screenDepthCleared = false;
            }
        }
        return depth;
    }

    private Rectangle ViewportOf(in RenderStep step)
    {
        var viewport = step.Viewport.IsEmpty ? new Rectangle(Point.Empty, _targetSize) : step.Viewport;
        Rlgl.Viewport(viewport.X, ScissorY(viewport), viewport.Width, viewport.Height);
        return viewport;
    }

    // A target's smaller levels are made again when it is next read, not after every step that draws into it: a
    // target cleared, drawn and blurred into before anyone reads it has them made once.
    private void MipMapsChanged(TextureHandle target)
    {
        var texture = GlTextureOf(target);
        if (texture.MipMaps)
            texture.MipMapsStale = true;
    }

    private GlTexture GlTextureOf(TextureHandle handle)
    {
        var texture = Textures.Get(handle);
        if (_textures.TryGetValue(handle.Id, out var known))
        {
            if (known.Version == texture.Version)
                return known;
            if (texture.TakePatches(known.Version, _patches) is { } version)
            {
                known.Update(_patches, version);
                foreach (var patch in _patches)
                    patch.Pixels.Dispose();
                _patches.Clear();
                _uploads++;
                return known;
            }
            if (texture.Pixels is null && !texture.IsRenderTarget)
                throw new InvalidOperationException($"{texture} let its pixels go once uploaded, so it cannot change");
            known.Dispose();
        }
        // The GPU copy is the one drawn from; a picture nothing writes again, or an atlas page whose later pictures
        // go up spot by spot, needs no second one.
        var uploaded = texture.Upload((texture, pixels) => GlTexture.Upload(texture, pixels, TakeSparePage));
        _textures[handle.Id] = uploaded;
        _uploads++;
        return uploaded;
    }

    private GlProgram ProgramFor(Material material)
    {
        if (
            _materialPrograms.TryGetValue(material, out var known)
            && known.Stamp == material.KeywordVersion
            && known.Global == ShaderGlobals.KeywordVersion
        )
            return known.Program;
        var keywords = new HashSet<string>(material.Keywords, StringComparer.Ordinal);
        keywords.UnionWith(ShaderGlobals.Keywords);
        var program = ProgramFor(material.Shader, keywords);
        _materialPrograms.AddOrUpdate(
            material,
            new MaterialProgram(material.KeywordVersion, ShaderGlobals.KeywordVersion, program)
        );
        return program;
    }

    /// <summary>The program a material was drawn with, and the keyword versions it was chosen for.</summary>
    private sealed record MaterialProgram(int Stamp, int Global, GlProgram Program);

    private GlProgram ProgramFor(Shader shader, IEnumerable<string> keywords)
    {
        var used = keywords.Where(shader.DeclaredKeywords.Contains).Order(StringComparer.Ordinal).ToArray();
        var key = (shader, string.Join(' ', used));
        if (_programs.TryGetValue(key, out var program))
            return program;
        program = GlProgram.Compile(shader, used);
        _programs[key] = program;
        return program;
    }

    private void FreeReleased()
    {
        Textures.DrainReleased(_released);
        foreach (var handle in _released)
            if (_textures.Remove(handle.Id, out var texture))
                texture.Dispose();
        _released.Clear();
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            texture.Dispose();
        foreach (var spare in _sparePages.Values)
            Rlgl.UnloadTexture(spare);
        foreach (var program in _programs.Values)
            program.Dispose();
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexArray(_vao);
    }
}
