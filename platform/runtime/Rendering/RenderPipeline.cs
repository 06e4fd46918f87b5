using System.Drawing;
using System.Numerics;
using SkiaSharp;

namespace Pellar.Rendering;

/// <summary>
/// Turns cameras, the world's renderers, render passes and screen layers into a frame. Each enabled base camera, in
/// depth order, clears, draws the world, then draws its overlay cameras over it; passes run at their events. World
/// cameras draw at <see cref="RenderScale"/> of the screen and are scaled up; screen layers always draw at full size.
/// A camera draws straight to the screen when nothing (no active pass, no scaling) needs its picture as a texture.
/// A camera that draws over those before it, without clearing to its background, is not scaled: its picture is what
/// they left on the screen, which a smaller picture of its own would cover.
/// </summary>
public sealed class RenderPipeline
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Camera> _ordered = [];
    private readonly List<RenderPass> _passes = [];
    private readonly List<RenderPass> _active = [];
    private readonly List<ScreenLayer> _layers = [];
    private readonly List<ScreenLayer> _layerOrder = [];
    private readonly List<ScreenCapture> _screenCaptures = [];
    private readonly List<(Camera? Camera, TextureHandle Target, RenderStep Step)> _once = [];
    private readonly List<(DrawList Opaque, DrawList Transparent, DrawList Backdrop)> _cameraLists = [];
    private readonly Dictionary<Camera, BackdropPicture> _backdrops = [];
    private readonly RenderPassContext _context = new();
    private readonly List<TaskCompletionSource<SKBitmap>> _captures = [];
    private readonly List<(int From, int To)> _gathered = [];
    private readonly StepOrder _order = new();
    private readonly TextureStore _textures;
    private float _renderScale = 1f;

    public RenderPipeline(TextureStore textures)
    {
        _textures = textures;
        Temporaries = new TemporaryTargets(textures);
    }

    public RenderWorld World { get; } = new();

    /// <summary>
    /// Whether the backend that draws the pipeline's frames runs each material's own shader (the window's does; the
    /// software raster shades texels alone): the cameras' lists then say so to their renderers
    /// (<see cref="DrawList.RunsShaders"/>).
    /// </summary>
    public bool RunsShaders { get; set; }

    public TemporaryTargets Temporaries { get; }

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<RenderPass> Passes => _passes;

    /// <summary>The screen size the last frame was built for; empty before the first.</summary>
    public Size ScreenSize { get; private set; }

    /// <summary>The share of the screen's resolution that world cameras draw at, from 0.25 to 2.</summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = Math.Clamp(value, 0.25f, 2f);
    }

    public void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
    }

    public bool RemoveCamera(Camera camera)
    {
        if (_backdrops.Remove(camera, out var backdrop))
            backdrop.Dispose();
        return _cameras.Remove(camera);
    }

    public void AddPass(RenderPass pass) => _passes.Add(pass);

    public bool RemovePass(RenderPass pass) => _passes.Remove(pass);

    public void AddLayer(ScreenLayer layer)
    {
        if (!_layers.Contains(layer))
            _layers.Add(layer);
    }

    public bool RemoveLayer(ScreenLayer layer) => _layers.Remove(layer);

    /// <summary>Copies the screen under the capture's layers into its target from the next frame on.</summary>
    public void AddScreenCapture(ScreenCapture capture)
    {
        if (_screenCaptures.Contains(capture))
            return;
        _screenCaptures.Add(capture);
        SortStable(_screenCaptures, static c => c.BelowOrder);
    }

    public bool RemoveScreenCapture(ScreenCapture capture) => _screenCaptures.Remove(capture);

    /// <summary>
    /// Draws <paramref name="camera"/> into <paramref name="target"/> once, at the start of the next frame built and
    /// before every other camera, as though that were its own target: its clear, the world, its overlays and its
    /// passes. Draws and steps asked for once are made in the order asked, so a later draw lands over an earlier one.
    /// </summary>
    public void DrawOnce(Camera camera, TextureHandle target)
    {
        ArgumentNullException.ThrowIfNull(camera);
        _once.Add((camera, target, default));
    }

    /// <summary>Adds <paramref name="step"/> once, at the start of the next frame built, in turn with <see cref="DrawOnce"/>.</summary>
    public void AddOnce(RenderStep step) => _once.Add((null, default, step));

    /// <summary>A picture of the next frame drawn to the screen, taken once the backend has drawn it.</summary>
    public Task<SKBitmap> CaptureNextFrame()
    {
        var capture = new TaskCompletionSource<SKBitmap>(TaskCreationOptions.RunContinuationsAsynchronously);
        _captures.Add(capture);
        return capture.Task;
    }

    /// <summary>Builds the frame for a screen of the given size, then hands it to the backend and takes captures.</summary>
    public void Render(IRenderBackend backend, RenderFrame frame)
    {
        Build(frame, backend.ScreenSize);
        backend.Render(frame);
        FinishFrame(backend);
    }

    /// <summary>After the backend has drawn a built frame: takes the temporaries back and fulfils captures.</summary>
    public void FinishFrame(IRenderBackend backend)
    {
        Temporaries.EndFrame();
        if (_captures.Count == 0)
            return;
        foreach (var capture in _captures)
            capture.SetResult(backend.Capture());
        _captures.Clear();
    }

    /// <summary>
    /// Whether the steps passes record before a camera's transparent queue, into targets of their own, are drawn ahead
    /// of the camera's first steps (the default), rather than where they were recorded: the bench compares the two.
    /// </summary>
    public bool DrawsPassesFirst { get; set; } = true;

    /// <summary>Fills <paramref name="frame"/> with the steps that draw everything once.</summary>
    public void Build(RenderFrame frame, Size screen)
    {
        frame.Clear();
        frame.ScreenSize = screen;
        ScreenSize = screen;
        OrderCameras();
        _gathered.Clear();
        var listIndex = 0;
        DrawAskedOnce(frame, screen, ref listIndex);
        foreach (var camera in _ordered)
            DrawStack(frame, screen, camera, ref listIndex);
        DrawLayers(frame, screen);
        // Once every pass has published its values, which the backend reads as it draws.
        if (DrawsPassesFirst)
            foreach (var (from, to) in _gathered)
                _order.DrawOthersFirst(frame, from, to);
    }

    // What was asked for once, in order; a target released since is passed over, as nothing could show it.
    private void DrawAskedOnce(RenderFrame frame, Size screen, ref int listIndex)
    {
        foreach (var (camera, target, step) in _once)
        {
            if (camera is null)
            {
                if (step.Target is not { } stepTarget || _textures.TryGet(stepTarget) is not null)
                    frame.Add(step);
                continue;
            }
            if (_textures.TryGet(target) is null)
                continue;
            var own = camera.TargetTexture;
            camera.TargetTexture = target;
            try
            {
                DrawStack(frame, screen, camera, ref listIndex);
            }
            finally
            {
                camera.TargetTexture = own;
            }
        }
        _once.Clear();
    }

    private void DrawStack(RenderFrame frame, Size screen, Camera camera, ref int listIndex)
    {
        _active.Clear();
        var pixelRect = camera.PixelRect(screen);
        var pictureSize = PictureSize(camera, pixelRect);
        foreach (var pass in _passes)
        {
            if (!pass.AppliesTo(camera))
                continue;
            pass.Setup(camera, pictureSize);
            if (pass.IsActive)
                _active.Add(pass);
        }
        var scaled = camera.TargetTexture is null && DrawsScaled(camera);
        var offscreen = camera.TargetTexture is null && (scaled || _active.Count > 0);
        TextureHandle? target;
        Rectangle viewport;
        Size targetSize;
        if (camera.TargetTexture is { } own)
        {
            var texture = _textures.Get(own);
            target = own;
            targetSize = new Size(texture.Width, texture.Height);
            viewport = new Rectangle(Point.Empty, targetSize);
        }
        else if (offscreen)
        {
            targetSize = pictureSize;
            target = Temporaries.Get(targetSize.Width, targetSize.Height);
            viewport = new Rectangle(Point.Empty, targetSize);
        }
        else
        {
            target = null;
            targetSize = screen;
            // Camera rectangles count from the bottom; steps count from the top.
            viewport = Rectangle.Round(
                new RectangleF(pixelRect.X, screen.Height - pixelRect.Bottom, pixelRect.Width, pixelRect.Height)
            );
        }

        var cameraStart = frame.Steps.Count;
        switch (camera.Clear)
        {
            case CameraClear.Background:
                frame.Add(RenderStep.Clear(target, camera.Background, viewport));
                break;
            case CameraClear.DepthOnly:
                frame.Add(RenderStep.ClearDepth(target, viewport));
                break;
        }
        var colour = target ?? default;
        // The camera's passes from one event to another, on its picture; a pass let replace the picture may leave it
        // in a target of its own, which the colour then names.
        var viewProjection = camera.ViewProjection(screen);
        var (rowsLeftOut, backdropCovers) = (0, false);
        void Passes(RenderPassEvent from, RenderPassEvent to, bool canReplace = false, DrawList? backdropOnly = null) =>
            RunPasses(
                frame,
                camera,
                ref colour,
                targetSize,
                offscreen || camera.TargetTexture is not null,
                canReplace,
                from,
                to,
                backdropOnly,
                viewProjection,
                rowsLeftOut,
                backdropCovers
            );
        Passes(RenderPassEvent.BeforeRendering, RenderPassEvent.BeforeRenderingOpaques);
        var (opaque, transparent, backdrop) = ListsFor(listIndex++);
        BatchWherePiecesLand(transparent, viewProjection, viewport);
        World.Collect(camera, opaque, transparent, backdrop);
        // A list wholly outside the view, as a screen's camera sees a world it does not show, draws nothing.
        var opaqueDrawn = !opaque.IsEmpty && !opaque.OutsideView(viewProjection);
        // Until the transparent queue draws, the picture of a camera that cleared to its background and draws no
        // opaque geometry is that background under its backdrop, which the passes before the queue may draw again.
        var backdropOnly = camera.Clear == CameraClear.Background && !opaqueDrawn ? backdrop : null;
        var covered = CoveredRows.None;
        if (!backdrop.IsEmpty && !backdrop.OutsideView(viewProjection))
        {
            if (backdropOnly is not null)
                covered = HiddenBackdropRows(camera, transparent, viewProjection, viewport.Size);
            rowsLeftOut = DrawBackdrop(frame, camera, backdrop, target, viewport, viewProjection, covered.Rows);
            backdropCovers = backdropOnly is not null && FirstDrawCoversView(backdrop, viewProjection);
        }
        else if (_backdrops.Remove(camera, out var unused))
            unused.Dispose(); // a camera that shows no backdrop keeps no picture of one
        if (opaqueDrawn)
            frame.Add(RenderStep.Draw(target, opaque, viewProjection, viewport, DepthMode.TestAndWrite));
        Passes(
            RenderPassEvent.AfterRenderingOpaques,
            RenderPassEvent.AfterRenderingTransparents - 1,
            backdropOnly: backdropOnly
        );
        if (!transparent.IsEmpty && !transparent.OutsideView(viewProjection))
        {
            // The passes before the transparent queue mostly draw into targets of their own; drawn ahead of the
            // camera's first steps, they leave its target to be drawn in one go.
            _gathered.Add((cameraStart, frame.Steps.Count));
            frame.Add(TransparentDraw(target, transparent, viewProjection, viewport, covered));
        }
        for (var o = 0; o < camera.Overlays.Count; o++)
        {
            var overlay = camera.Overlays[o];
            if (!overlay.Enabled)
                continue;
            frame.Add(RenderStep.ClearDepth(target, viewport));
            var (overlayOpaque, overlayTransparent, _) = ListsFor(listIndex++);
            var overlayProjection = overlay.ViewProjection(screen);
            BatchWherePiecesLand(overlayTransparent, overlayProjection, viewport);
            World.Collect(overlay, overlayOpaque, overlayTransparent);
            if (!overlayOpaque.IsEmpty && !overlayOpaque.OutsideView(overlayProjection))
                frame.Add(RenderStep.Draw(target, overlayOpaque, overlayProjection, viewport, DepthMode.TestAndWrite));
            if (!overlayTransparent.IsEmpty && !overlayTransparent.OutsideView(overlayProjection))
                frame.Add(RenderStep.Draw(target, overlayTransparent, overlayProjection, viewport, DepthMode.TestOnly));
        }
        // The world is drawn: a pass may leave the picture in a target of its own, which the copy to the screen
        // then reads; a camera's own target is read by others, so its picture stays where it is.
        var drawn = colour;
        var stepsBefore = frame.Steps.Count;
        Passes(RenderPassEvent.AfterRenderingTransparents, (RenderPassEvent)int.MaxValue, canReplace: offscreen);
        if (offscreen)
        {
            var onScreen = Rectangle.Round(
                new RectangleF(pixelRect.X, screen.Height - pixelRect.Bottom, pixelRect.Width, pixelRect.Height)
            );
            if (!DrawnLastOnScreen(frame, stepsBefore, colour != drawn ? colour : null, targetSize, onScreen))
                frame.Add(RenderStep.Blit(colour, null, viewport: onScreen));
        }
    }

    // The rows at the top of the view that a command of the transparent queue covers wholly, as the passes that run
    // before it vouch: the most any of them names, with the command that covers them.
    private CoveredRows HiddenBackdropRows(Camera camera, DrawList transparent, Matrix4x4 viewProjection, Size viewport)
    {
        if (transparent.IsEmpty)
            return CoveredRows.None;
        var most = CoveredRows.None;
        foreach (var pass in _active)
            if (
                pass.Event >= RenderPassEvent.AfterRenderingOpaques
                && pass.Event < RenderPassEvent.AfterRenderingTransparents
            )
            {
                var covered = pass.BackdropRowsHidden(camera, transparent, viewProjection, viewport);
                if (covered.Rows > most.Rows && covered.Command >= 0 && covered.Command < transparent.Commands.Length)
                    most = covered;
            }
        return most with { Rows = Math.Min(most.Rows, viewport.Height) };
    }

    /// <summary>
    /// The step that draws the transparent queue <paramref name="transparent"/> into <paramref name="viewport"/>. Where
    /// its command at <paramref name="covered"/>'s index covers the top rows wholly, the commands before it are left
    /// out of those rows through the draw's scissor, which holds for them alone: whatever they would draw there, that
    /// command draws over. The rows left keep the pixels of the draw over the whole viewport.
    /// </summary>
    internal static RenderStep TransparentDraw(
        TextureHandle? target,
        DrawList transparent,
        Matrix4x4 viewProjection,
        Rectangle viewport,
        CoveredRows covered
    )
    {
        var draw = RenderStep.Draw(target, transparent, viewProjection, viewport, DepthMode.TestOnly);
        if (covered.Rows <= 0 || covered.Command <= 0)
            return draw;
        var rows = Math.Min(covered.Rows, viewport.Height);
        return draw with
        {
            Scissor = new Rectangle(viewport.X, viewport.Y + rows, viewport.Width, viewport.Height - rows),
            ScissoredCommands = covered.Command,
        };
    }

    /// <summary>
    /// The step that draws <paramref name="backdrop"/> into <paramref name="viewport"/>, left out of its top
    /// <paramref name="hiddenRows"/>, which a later draw covers: the rest keeps the pixels of the draw over the whole
    /// viewport, being the same draw through the same transform. None when every row is hidden.
    /// </summary>
    internal static RenderStep? BackdropDraw(
        TextureHandle? target,
        DrawList backdrop,
        Matrix4x4 viewProjection,
        Rectangle viewport,
        int hiddenRows
    )
    {
        var draw = RenderStep.Draw(target, backdrop, viewProjection, viewport, DepthMode.None);
        if (hiddenRows <= 0)
            return draw;
        if (hiddenRows >= viewport.Height)
            return null;
        return draw with
        {
            Scissor = new Rectangle(viewport.X, viewport.Y + hiddenRows, viewport.Width, viewport.Height - hiddenRows),
        };
    }

    // Right over the camera's clear, the backdrop is copied from its kept picture while it stands still. Over a
    // picture the camera did not clear, or that a pass drew on since, there is nothing the kept one could stand for,
    // so it is drawn as it is. Drawn straight, it is left out of the rows a later draw hides: how many, the answer.
    private int DrawBackdrop(
        RenderFrame frame,
        Camera camera,
        DrawList backdrop,
        TextureHandle? target,
        Rectangle viewport,
        Matrix4x4 viewProjection,
        int hiddenRows
    )
    {
        var steps = frame.Steps;
        var justCleared =
            camera.Clear == CameraClear.Background
            && steps.Count > 0
            && steps[^1] is { Kind: RenderStepKind.Clear } clear
            && clear.Target == target
            && clear.Viewport == viewport;
        if (!justCleared)
        {
            if (BackdropDraw(target, backdrop, viewProjection, viewport, hiddenRows) is { } draw)
                frame.Add(draw);
            return Math.Max(hiddenRows, 0);
        }
        // A backdrop whose first draw writes every pixel of the view without blending leaves nothing of the clear's
        // colour to be seen, so the clear need only reset the depth.
        if (FirstDrawCoversView(backdrop, viewProjection))
            frame.ReplaceLast(RenderStep.ClearDepth(target, viewport));
        if (!_backdrops.TryGetValue(camera, out var picture))
            _backdrops[camera] = picture = new BackdropPicture(_textures);
        return picture.Draw(frame, backdrop, target, viewport, viewProjection, camera.Background, hiddenRows);
    }

    /// <summary>
    /// Whether the first draw of <paramref name="list"/> is one quad drawn without blending (or one cut where later
    /// draws cover it, <see cref="DrawList.FirstDrawWhole"/>) that holds the whole view of
    /// <paramref name="viewProjection"/>, with a margin of a thousandth of it on every side.
    /// </summary>
    internal static bool FirstDrawCoversView(DrawList list, Matrix4x4 viewProjection)
    {
        if (list.Commands.Length == 0)
            return false;
        var command = list.Commands[0];
        if ((command.State.Material?.Blend ?? command.State.Blend) != BlendMode.Opaque)
            return false;
        // A quad of two triangles over four corners, (a, b, c) and (a, c, d), as sprites and meshes write them; or
        // the whole quad of a draw cut where later draws cover it.
        Span<Vector3> quad = stackalloc Vector3[4];
        if (list.FirstDrawWhole is { Length: 4 } whole)
            whole.CopyTo(quad);
        else
        {
            if (command.IndexCount != 6)
                return false;
            var indices = list.Indices.Slice(command.IndexStart, 6);
            if (indices[3] != indices[0] || indices[4] != indices[2])
                return false;
            ReadOnlySpan<int> order = [0, 1, 2, 5];
            for (var i = 0; i < 4; i++)
                quad[i] = list.Vertices[(int)indices[order[i]]].Position;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var clip = Vector4.Transform(new Vector4(quad[i], 1f), viewProjection);
            if (clip.W <= 0f)
                return false;
            corners[i] = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        }
        // Each corner of the view lies on the same side of all four edges of the (convex) quad.
        const float Reach = 1.002f;
        float? side = null;
        foreach (
            var view in (ReadOnlySpan<Vector2>)
                [new(-Reach, -Reach), new(Reach, -Reach), new(Reach, Reach), new(-Reach, Reach)]
        )
            for (var i = 0; i < 4; i++)
            {
                var (from, to) = (corners[i], corners[(i + 1) % 4]);
                var cross = (to.X - from.X) * (view.Y - from.Y) - (to.Y - from.Y) * (view.X - from.X);
                if (cross == 0f || (side is { } s && MathF.Sign(cross) != s))
                    return false;
                side = MathF.Sign(cross);
            }
        return true;
    }

    // When the last pass drew the whole picture into a target of its own, replacing what it held, and the picture
    // stands on the screen at its size, that pass draws onto the screen instead: the copy would give the same pixels.
    private static bool DrawnLastOnScreen(
        RenderFrame frame,
        int stepsBefore,
        TextureHandle? handedOn,
        Size pictureSize,
        Rectangle onScreen
    )
    {
        if (handedOn is not { } picture || frame.Steps.Count <= stepsBefore || onScreen.Size != pictureSize)
            return false;
        var last = frame.Steps[^1];
        if (
            last.Kind != RenderStepKind.Blit
            || last.Target != picture
            || (last.Material?.Blend ?? BlendMode.Opaque) != BlendMode.Opaque
        )
            return false;
        frame.ReplaceLast(RenderStep.Blit(last.Source, null, last.Material, last.Properties, onScreen));
        return true;
    }

    // The size a camera's picture has when it is drawn as a texture: its own target's, or its share of the screen.
    private Size PictureSize(Camera camera, RectangleF pixelRect)
    {
        if (camera.TargetTexture is { } own && _textures.TryGet(own) is { } texture)
            return new Size(texture.Width, texture.Height);
        if (!DrawsScaled(camera))
            return new Size(
                Math.Max(1, (int)MathF.Round(pixelRect.Width)),
                Math.Max(1, (int)MathF.Round(pixelRect.Height))
            );
        return ScaledSize(pixelRect.Width, pixelRect.Height);
    }

    // Only a camera that clears to its background makes the whole of its picture, so only such a one can draw it at
    // the render scale and be scaled up over the screen.
    private bool DrawsScaled(Camera camera) => _renderScale != 1f && camera.Clear == CameraClear.Background;

    private Size ScaledSize(float width, float height) =>
        new(Math.Max(1, (int)MathF.Round(width * _renderScale)), Math.Max(1, (int)MathF.Round(height * _renderScale)));

    /// <summary>
    /// Makes ahead, for a screen of the last frame's size, the target that a world camera over the whole screen draws
    /// its picture into when passes or the render scale take it off the screen, so that the frame that first draws
    /// such a camera finds it made (see <see cref="TemporaryTargets.Reserve"/>); null before the first frame.
    /// </summary>
    public TextureHandle? ReserveWorldTarget()
    {
        if (ScreenSize.IsEmpty)
            return null;
        var size = ScaledSize(ScreenSize.Width, ScreenSize.Height);
        return Temporaries.Reserve(size.Width, size.Height);
    }

    private void RunPasses(
        RenderFrame frame,
        Camera camera,
        ref TextureHandle colour,
        Size size,
        bool hasTexture,
        bool canReplace,
        RenderPassEvent from,
        RenderPassEvent to,
        DrawList? backdropOnly,
        Matrix4x4 viewProjection,
        int rowsLeftOut,
        bool backdropCovers
    )
    {
        foreach (var pass in _active)
        {
            if (pass.Event < from || pass.Event > to)
                continue;
            if (!hasTexture)
                throw new InvalidOperationException($"{pass.Name} needs the camera's picture as a texture");
            _context.Begin(
                frame,
                Temporaries,
                camera,
                colour,
                size,
                canReplace,
                backdropOnly,
                viewProjection,
                rowsLeftOut,
                backdropCovers
            );
            pass.Execute(_context);
            colour = _context.ColorTarget;
        }
    }

    private void DrawLayers(RenderFrame frame, Size screen)
    {
        _layerOrder.Clear();
        foreach (var layer in _layers)
            if (layer.Visible && !layer.List.IsEmpty)
                _layerOrder.Add(layer);
        SortStable(_layerOrder, static layer => layer.SortOrder);
        var pixels = RenderStep.PixelSpace(screen.Width, screen.Height);
        var captured = 0;
        foreach (var layer in _layerOrder)
        {
            captured = CopyScreenBelow(frame, screen, layer.SortOrder, captured);
            frame.Add(RenderStep.Draw(null, layer.List, layer.Transform ?? pixels));
        }
        CopyScreenBelow(frame, screen, int.MaxValue, captured);
    }

    // The captures are kept in order, so each is taken just before the first layer it must not see.
    private int CopyScreenBelow(RenderFrame frame, Size screen, int order, int from)
    {
        while (from < _screenCaptures.Count && _screenCaptures[from].BelowOrder <= order)
        {
            var target = _screenCaptures[from++].Target;
            target.ResizeTarget(screen.Width, screen.Height);
            frame.Add(RenderStep.CopyScreen(target.Handle));
        }
        return from;
    }

    private void OrderCameras()
    {
        _ordered.Clear();
        foreach (var camera in _cameras)
            if (camera.Enabled && camera.Kind == CameraKind.Base)
                _ordered.Add(camera);
        SortStable(_ordered, static camera => camera.Depth);
    }

    // An insertion sort: items of equal key keep the order they were added in, and nothing is allocated.
    private static void SortStable<T, TKey>(List<T> items, Func<T, TKey> key)
        where TKey : IComparable<TKey>
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var itemKey = key(item);
            var j = i - 1;
            while (j >= 0 && key(items[j]).CompareTo(itemKey) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    // Transparent pieces that do not overlap on the target give the same picture in either order, as they only test
    // depth: so a sprite may join an earlier draw of its state across the others, judged by where they land in pixels,
    // and figures and their panels alternating pages and materials go out in fewer draws.
    private static void BatchWherePiecesLand(DrawList transparent, Matrix4x4 viewProjection, Rectangle viewport)
    {
        transparent.BatchAcrossGaps = true;
        transparent.OverlapSpace =
            viewProjection * Matrix4x4.CreateScale(viewport.Width / 2f, viewport.Height / 2f, 1f);
    }

    private (DrawList Opaque, DrawList Transparent, DrawList Backdrop) ListsFor(int index)
    {
        while (_cameraLists.Count <= index)
            _cameraLists.Add(
                (
                    new DrawList { Textures = _textures },
                    new DrawList { Textures = _textures },
                    new DrawList { Textures = _textures }
                )
            );
        var lists = _cameraLists[index];
        lists.Opaque.RunsShaders = lists.Transparent.RunsShaders = lists.Backdrop.RunsShaders = RunsShaders;
        lists.Opaque.Clear();
        lists.Transparent.Clear();
        lists.Backdrop.Clear();
        return lists;
    }
}
