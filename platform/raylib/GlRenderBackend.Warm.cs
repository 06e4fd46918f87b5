using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Raylib_cs;

namespace Pellar.Raylib;

// A software driver builds a draw's pixel code the first time it meets each program with each draw state (blending,
// depth, the target's format, and the formats and sampler settings of the textures read), and that, not compiling
// the program, is what a first opening pays: a battle's first frame met some forty such states and took over a
// second, one bloom blur alone a third of it. So every state drawn with is written down, and on a later start the
// states written down are drawn ahead, at once under a picture kept on the window or a few a frame: one quad each
// into a tiny target of the same kind, with tiny textures of the same kinds, which costs the building and next to
// nothing else.
internal sealed partial class GlRenderBackend
{
    // What the states drawn ahead may take of one frame; a state's first draw can take longer on its own, so one is
    // always drawn in a frame that has room. A frame whose own work already took as long as the uploads ahead allow
    // draws none: the start's first frames build the interface, and a state there would add to a long frame.
    private const double WarmBudgetMilliseconds = 15;

    // The frame thread's time the states drawn ahead took in this frame, and whether any was drawn.
    private double _warmSpent;
    private bool _warmedThisFrame;

    // Units past this are not told apart: no program reads as many.
    private const int NotedUnits = 16;

    // The unit's uniform names for the sprite program's own textures; a material's are its property ids.
    private const int MainUniform = -1;
    private const int MaskUniform = -2;

    private readonly HashSet<(uint Program, BlendMode, DepthMode, DrawTargetKind, ulong, ulong)> _statesSeen = [];
    private readonly List<DrawStateRecord> _recorded = [];
    private readonly byte[] _unitKinds = new byte[NotedUnits];
    private readonly int[] _unitUniforms = new int[NotedUnits];
    private DrawTargetKind _targetKind;

    private readonly Queue<DrawStateRecord> _toWarm = new();
    private readonly Dictionary<SamplerKind, Texture> _standIns = [];
    private readonly Dictionary<DrawTargetKind, Texture> _warmTargets = [];
    private readonly DrawList _warmQuad = new();

    /// <summary>Every program and draw state the frames drew with since the window opened, in the order first met.</summary>
    internal IReadOnlyList<DrawStateRecord> StatesDrawn => _recorded;

    /// <summary>The states drawn ahead, as their draws were made: the program and the textures actually bound.</summary>
    internal IReadOnlyList<DrawStateRecord> StatesWarmed => _warmed;

    private readonly List<DrawStateRecord> _warmed = [];

    /// <summary>The frame thread's milliseconds each state drawn ahead took, in the order of <see cref="StatesWarmed"/>.</summary>
    internal IReadOnlyList<double> WarmMilliseconds => _warmMilliseconds;

    private readonly List<double> _warmMilliseconds = [];
    private bool _warming;

    /// <summary>When set, every draw of the frames adds its state here, whether met before or not.</summary>
    internal ICollection<DrawStateRecord>? StatesListened { get; set; }

    /// <summary>How many states handed to <see cref="WarmAhead"/> wait for a frame to draw them.</summary>
    internal int StatesWaitingToWarm => _toWarm.Count;

    /// <summary>
    /// Draws the given states ahead, in the order given. With <paramref name="underPictureMilliseconds"/>, the next
    /// frame is shown first and then kept on the window while as many as that allows are drawn at once (see
    /// <see cref="WarmUnderPicture"/>); the rest, or all of them without it, go in the coming frames, those into a
    /// target at the end of any frame and those into the window just before a frame clears the whole window, which
    /// hides them.
    /// </summary>
    internal void WarmAhead(IEnumerable<DrawStateRecord> states, double underPictureMilliseconds = 0)
    {
        foreach (var state in states)
            _toWarm.Enqueue(state);
        if (underPictureMilliseconds > 0 && _toWarm.Count > 0)
            _underPictureMilliseconds = underPictureMilliseconds;
    }

    // How long the states may be drawn at once under the next frame's picture; 0 when no frame is to be kept.
    private double _underPictureMilliseconds;

    // The copy of the window's picture that stays on it while the states are drawn under it.
    private Texture? _keptPicture;

    /// <summary>Whether the frame being drawn is to stay on the window while states are drawn ahead under it.</summary>
    internal bool KeepsNextPicture => _underPictureMilliseconds > 0;

    /// <summary>
    /// Keeps a copy of the window's picture, drawn and not yet shown, for <see cref="WarmUnderPicture"/> to show
    /// again; false where the context cannot copy it, and the states then go in the coming frames.
    /// </summary>
    internal bool KeepPicture()
    {
        var size = ScreenSize;
        var kept = Textures.AddTarget("picture kept while drawing ahead", size.Width, size.Height, depth: false);
        Rlgl.BindFramebuffer(GlConstants.ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlConstants.DrawFramebuffer, GlTextureOf(kept.Handle).Framebuffer);
        var copied = GlEntryPoints.BlitFramebuffer(size.Width, size.Height, 0, 0, size.Height);
        Rlgl.DisableFramebuffer();
        if (copied)
            _keptPicture = kept;
        else
        {
            Textures.Release(kept.Handle);
            _underPictureMilliseconds = 0;
        }
        return copied;
    }

    /// <summary>
    /// Draws the states waiting ahead, in order, with the picture <see cref="KeepPicture"/> kept on the window: a
    /// state's first draw holds up no frame then, however long the driver takes to build it (up to a third of a second
    /// for the bloom's blur on a new player's first start). Every <paramref name="showEveryMilliseconds"/> at the
    /// most, <paramref name="show"/> is handed the kept picture, drawn again on the window, to show it and take the
    /// window's events; it answers false once the window is to close, which ends the drawing. What the allowance
    /// leaves goes in the coming frames. Gives how long it took.
    /// </summary>
    internal double WarmUnderPicture(double showEveryMilliseconds, Func<bool> show)
    {
        var start = FrameThreadClock.Milliseconds();
        var allowance = _underPictureMilliseconds;
        _underPictureMilliseconds = 0;
        var shown = start;
        var open = true;
        while (open && _toWarm.Count > 0 && FrameThreadClock.Milliseconds() - start < allowance)
        {
            WarmOne(_toWarm.Dequeue());
            if (FrameThreadClock.Milliseconds() - shown < showEveryMilliseconds)
                continue;
            open = ShowKeptPicture(show);
            shown = FrameThreadClock.Milliseconds();
        }
        // The last states drawn into the window are hidden under the picture again.
        if (open)
            ShowKeptPicture(show);
        if (_keptPicture is { } kept)
            Textures.Release(kept.Handle);
        _keptPicture = null;
        Bind(null);
        Rlgl.Viewport(0, 0, ScreenSize.Width, ScreenSize.Height);
        Rlgl.DisableDepthTest();
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
        if (_toWarm.Count == 0)
            ReleaseStandIns();
        return FrameThreadClock.Milliseconds() - start;
    }

    // Copies the kept picture onto the window, texel for texel from its lower left corner, as it was taken; a window
    // made larger meanwhile shows its new part cleared.
    private bool ShowKeptPicture(Func<bool> show)
    {
        var kept = _keptPicture!;
        Bind(null);
        Rlgl.Viewport(0, 0, ScreenSize.Width, ScreenSize.Height);
        Rlgl.DisableScissorTest();
        if (ScreenSize != new Size(kept.Width, kept.Height))
        {
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.BindFramebuffer(GlConstants.ReadFramebuffer, GlTextureOf(kept.Handle).Framebuffer);
        Rlgl.BindFramebuffer(GlConstants.DrawFramebuffer, 0);
        GlEntryPoints.BlitFramebuffer(kept.Width, kept.Height, 0, 0, kept.Height);
        Rlgl.DisableFramebuffer();
        return show();
    }

    // Called as a texture is bound for a draw: which kind of texture the unit holds, if the program reads it.
    private void NoteUnit(int slot, int location, int uniform, Texture texture)
    {
        if (location < 0 || slot >= NotedUnits)
            return;
        _unitKinds[slot] = SamplerKind.Of(texture).Bits;
        _unitUniforms[slot] = uniform;
    }

    // Called as a draw is made: a state not met before is written down. The units noted are cleared for the next.
    private void NoteState(GlProgram program, BlendMode blend, DepthMode depth)
    {
        var (low, high) = (0UL, 0UL);
        for (var unit = 0; unit < NotedUnits; unit++)
            if (unit < 8)
                low |= (ulong)_unitKinds[unit] << (unit * 8);
            else
                high |= (ulong)_unitKinds[unit] << ((unit - 8) * 8);
        if (_warming)
            _warmed.Add(Record(program, blend, depth));
        else
        {
            if (_statesSeen.Add((program.Id, blend, depth, _targetKind, low, high)))
                _recorded.Add(Record(program, blend, depth));
            StatesListened?.Add(Record(program, blend, depth));
        }
        Array.Clear(_unitKinds);
    }

    private DrawStateRecord Record(GlProgram program, BlendMode blend, DepthMode depth)
    {
        var units = new List<UnitRead>();
        for (var unit = 0; unit < NotedUnits; unit++)
        {
            if (_unitKinds[unit] == 0)
                continue;
            var uniform = _unitUniforms[unit] switch
            {
                MainUniform => "texture0",
                MaskUniform => "maskTexture",
                var id => ShaderProperty.NameOf(id),
            };
            units.Add(new UnitRead(uniform, unit, KindOf(_unitKinds[unit])));
        }
        return new DrawStateRecord(program.Shader.Name, program.Keywords, blend, depth, _targetKind, units);
    }

    private static SamplerKind KindOf(byte bits) =>
        new(
            (TextureFormat)(bits >> 1 & 1),
            (TextureFilter)(bits >> 2 & 1),
            (Pellar.Rendering.TextureWrap)(bits >> 3 & 1),
            (bits & 1 << 4) != 0,
            (bits & 1 << 5) != 0,
            (bits & 1 << 6) != 0
        );

    // Draws states into a target waiting ahead, within the frame's budget; the caller binds its own target again.
    private void WarmTargetStates() => WarmStates(window: false);

    // Draws states into the window waiting ahead, just before a clear of the whole window hides them.
    private void WarmWindowStates() => WarmStates(window: true);

    // Called as a frame begins.
    private void BeginWarmFrame() => (_warmSpent, _warmedThisFrame) = (0, false);

    private void WarmStates(bool window)
    {
        // States to be drawn under the frame's picture wait until it is shown.
        if (_toWarm.Count == 0 || KeepsNextPicture)
            return;
        var start = FrameThreadClock.Milliseconds();
        if (!_warmedThisFrame && _workAtLastFrame > 0 && start - _workAtLastFrame >= AheadAllowanceMilliseconds)
            return;
        var waiting = _toWarm.Count;
        for (var i = 0; i < waiting; i++)
        {
            if (_warmedThisFrame && _warmSpent + FrameThreadClock.Milliseconds() - start > WarmBudgetMilliseconds)
                break;
            var state = _toWarm.Dequeue();
            if ((state.Target == DrawTargetKind.Window) != window)
                _toWarm.Enqueue(state);
            else
            {
                _warmedThisFrame = true;
                WarmOne(state);
            }
        }
        _warmSpent += FrameThreadClock.Milliseconds() - start;
        if (_toWarm.Count == 0)
            ReleaseStandIns();
    }

    private void WarmOne(DrawStateRecord state)
    {
        var began = FrameThreadClock.Milliseconds();
        _warming = true;
        try
        {
            Warm(state);
        }
        finally
        {
            _warming = false;
        }
        _warmMilliseconds.Add(FrameThreadClock.Milliseconds() - began);
    }

    private void Warm(DrawStateRecord state)
    {
        var program = ProgramFor(Shaders.Get(state.Shader), state.Keywords);
        Bind(state.Target == DrawTargetKind.Window ? null : WarmTarget(state.Target).Handle);
        Rlgl.Viewport(0, _targetIsTexture ? 0 : _targetSize.Height - 1, 1, 1);
        if (_warmQuad.IsEmpty)
            _warmQuad.AddQuad(
                TextureHandle.White,
                new Vector2(-1, -1),
                new Vector2(1, -1),
                new Vector2(1, 1),
                new Vector2(-1, 1),
                UvRect.Full,
                PremultipliedColor.White,
                new DrawState(TextureHandle.White, null, null, BlendMode.Opaque)
            );
        Stream(_warmQuad);
        SetBlend(state.Blend);
        SetDepth(state.Depth);
        if (state.Depth == DepthMode.TestAndWrite && _target is { } target)
            target.DepthCleared = false;
        Rlgl.EnableShader(program.Id);
        Rlgl.SetUniformMatrix(program.Mvp, Matrix4x4.Identity);
        foreach (var read in state.Units)
        {
            var uniform = read.Uniform switch
            {
                "texture0" => MainUniform,
                "maskTexture" => MaskUniform,
                var name => ShaderProperty.Id(name),
            };
            var location = uniform switch
            {
                MainUniform => program.Texture0,
                MaskUniform => program.MaskTexture,
                var id => program.LocationOf(id),
            };
            BindTexture(read.Unit, location, StandIn(read.Kind).Handle, uniform);
        }
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArray(0, 6);
        NoteState(program, state.Blend, state.Depth);
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
    }

    private Texture WarmTarget(DrawTargetKind kind)
    {
        if (!_warmTargets.TryGetValue(kind, out var target))
            _warmTargets[kind] = target = Textures.AddTarget(
                "draw state warm-up target",
                4,
                4,
                depth: kind == DrawTargetKind.TargetWithDepth
            );
        return target;
    }

    private Texture StandIn(SamplerKind kind)
    {
        if (_standIns.TryGetValue(kind, out var texture))
            return texture;
        var (width, height) = (kind.StandInWidth, kind.StandInHeight);
        if (kind.Levels)
        {
            texture = Textures.AddTarget("draw state warm-up texture", width, height, kind.Filter, depth: false);
            texture.MipMaps = true;
        }
        else
            texture = Textures.AddBlank("draw state warm-up texture", width, height, kind.Filter, kind.Format);
        texture.Wrap = kind.Wrap;
        _standIns[kind] = texture;
        return texture;
    }

    private void ReleaseStandIns()
    {
        foreach (var texture in _standIns.Values.Concat(_warmTargets.Values))
            Textures.Release(texture.Handle);
        _standIns.Clear();
        _warmTargets.Clear();
    }
}
