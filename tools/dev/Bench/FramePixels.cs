using System.Globalization;
using System.Numerics;
using System.Text;
using Pellar.Rendering;
using SkiaSharp;

namespace Quellmark.Dev.Bench;

/// <summary>
/// Counts the pixels each step of a battle frame shades. A software renderer runs a draw's whole shader for every
/// pixel its triangles cover, a fully transparent one too, so the covered area, not what comes out, is the price. Each
/// triangle is carried through its step's transform, cut to the target's view and measured; overlapping triangles
/// count once each, as they are shaded once each. A plain copy of a whole target moves texels without shading and
/// counts apart; a target whose smaller levels are made again when it is read counts those levels' area. Reads of a
/// target drawn into and not yet read (each a flush) are counted per frame. The frame that shades the most is kept
/// as a table.
/// </summary>
public sealed class FramePixels(TextureStore textures, Func<TextureHandle, SKBitmap>? capture = null)
{
    private const int FramesBetweenCaptures = 30;
    private readonly List<double> _floorClear = [];
    private int _counted;
    private readonly List<double> _frameTotals = [];
    private readonly List<int> _frameFlushes = [];
    private readonly Dictionary<string, List<double>> _byPart = new(StringComparer.Ordinal);
    private readonly HashSet<int> _pending = [];
    private readonly List<int> _read = [];
    private readonly List<Vector4> _polygon = [];
    private readonly List<Vector4> _scratch = [];
    private double _mostPixels = -1;
    private string _table = "";

    /// <summary>Counts one frame the backend has drawn.</summary>
    public void Count(RenderFrame frame)
    {
        var screen = (double)frame.ScreenSize.Width * frame.ScreenSize.Height;
        var rows = StepRows(frame, screen, out var flushes);
        var parts = new Dictionary<string, double>(StringComparer.Ordinal);
        var total = 0.0;
        foreach (var row in rows)
        {
            if (row.Pixels < 0)
                continue;
            total += row.Pixels;
            var part = $"{row.Part[4..]} {row.Detail}";
            parts[part] = parts.GetValueOrDefault(part) + row.Pixels;
        }
        if (capture is not null && _counted++ % FramesBetweenCaptures == 0 && FloorClear(frame) is { } floorClear)
            _floorClear.Add(floorClear);
        _frameTotals.Add(total);
        _frameFlushes.Add(flushes);
        (LastPixels, LastFlushes) = (total, flushes);
        foreach (var (part, pixels) in parts)
        {
            if (!_byPart.TryGetValue(part, out var list))
                _byPart[part] = list = [];
            list.Add(pixels);
        }
        if (total <= _mostPixels)
            return;
        _mostPixels = total;
        _table = BusiestTable(frame, rows, total, flushes, screen);
    }

    // The rows of a frame's table, a step's draws, copies and the levels it reads, with the flushes among them as
    // rows without pixels (-1).
    private List<(string Part, int Draws, double Pixels, string Detail)> StepRows(
        RenderFrame frame,
        double screen,
        out int flushes
    )
    {
        var rows = new List<(string Part, int Draws, double Pixels, string Detail)>();
        var notes = new List<string>();
        _pending.Clear();
        flushes = 0;
        for (var i = 0; i < frame.Steps.Count; i++)
        {
            var step = frame.Steps[i];
            _read.Clear();
            step.CollectReads(_read);
            var levels = 0.0;
            foreach (var id in _read)
                // A shader may name the target it draws into among its pictures, for a variant that reads it or for
                // a later step: that is no read of this step's own drawing.
                if (id != step.Target?.Id && _pending.Remove(id))
                {
                    flushes++;
                    rows.Add(
                        (
                            $"{i, 3}   flush",
                            -1,
                            -1,
                            $"waits for what was drawn into {TargetName(new TextureHandle(id))}"
                        )
                    );
                    if (textures.TryGet(new TextureHandle(id)) is { MipMaps: true } read)
                        levels += LevelArea(read);
                }
            if (step.Target is { } written && step.Kind != RenderStepKind.ClearDepth)
                _pending.Add(written.Id);
            var size = TargetSize(frame, step.Target);
            var viewport = step.Viewport.IsEmpty
                ? new System.Drawing.Rectangle(System.Drawing.Point.Empty, size)
                : step.Viewport;
            var target = TargetName(step.Target);
            if (levels > 0)
                rows.Add(($"{i, 3} levels of what it reads", 0, levels, ""));
            switch (step.Kind)
            {
                case RenderStepKind.Draw:
                    notes.Clear();
                    foreach (var (name, draws, pixels) in Covered(step, viewport, notes))
                        // A shader that lays its vertices itself (the shadow map's projection) draws where the
                        // list's positions do not say; such draws count nothing here.
                        rows.Add(
                            (
                                $"{i, 3} draw into {target}",
                                draws,
                                pixels,
                                pixels > 0 ? name : $"{name} (none counted: off its view, or laid by its shader)"
                            )
                        );
                    foreach (var note in notes)
                        rows.Add(($"{i, 3}   one command", -1, -1, note));
                    break;
                case RenderStepKind.Blit:
                    var area = (double)viewport.Width * viewport.Height;
                    var copied = IsTexelCopy(step, viewport);
                    rows.Add(
                        (
                            $"{i, 3} blit into {target}",
                            1,
                            copied ? 0 : area,
                            copied
                                ? $"copy of {TargetName(step.Source)} ({area / screen:0.00} screens moved)"
                                : $"{step.Material?.Shader.Name ?? "copy"} from {TargetName(step.Source)}"
                        )
                    );
                    break;
            }
        }
        return rows;
    }

    private static string BusiestTable(
        RenderFrame frame,
        List<(string Part, int Draws, double Pixels, string Detail)> rows,
        double total,
        int flushes,
        double screen
    )
    {
        var table = new StringBuilder();
        table.AppendLine(
            CultureInfo.InvariantCulture,
            $"bench: pixels of the busiest frame: {total / screen:0.00} screens, {flushes} flushes, {frame.Steps.Count} steps, floor's shadow part {Part(FloorShadowPart)}, reflection part {Part(FloorReflectionPart)}"
        );
        table.AppendLine(
            "bench: pixels step/part                                             draws      pixels  screens  share  what"
        );
        foreach (var row in rows)
            if (row.Pixels < 0)
                table.AppendLine(CultureInfo.InvariantCulture, $"bench: pixels {row.Part, -52} {"", 35}  {row.Detail}");
            else
                table.AppendLine(
                    CultureInfo.InvariantCulture,
                    $"bench: pixels {row.Part, -52} {row.Draws, 6} {row.Pixels, 11:0} {row.Pixels / screen, 8:0.000} {(total > 0 ? 100 * row.Pixels / total : 0), 5:0.0}%  {row.Detail}"
                );
        return table.ToString();
    }

    /// <summary>The pixels the last frame counted shaded.</summary>
    public double LastPixels { get; private set; }

    /// <summary>The reads of the last frame counted that waited for a target drawn into earlier in it.</summary>
    public int LastFlushes { get; private set; }

    /// <summary>The busiest frame's table, one line per part, then each part's median over the frames that had it.</summary>
    public string Table =>
        _table
        + string.Concat(
            _byPart
                .Select(part => (part.Key, Median: Median(part.Value), Frames: part.Value.Count))
                .Where(part => part.Median > 0)
                .OrderByDescending(part => part.Median)
                .Select(part =>
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"bench: pixels median {part.Median, 11:0} frames={part.Frames, -5} {part.Key}\n"
                    )
                )
        );

    public string Figures(double screen) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $" battle_floor_clear_pct_median={100 * Median(_floorClear):0} battle_screens_shaded_median={Median(_frameTotals) / screen:0.00} battle_screens_shaded_max={(_frameTotals.Count == 0 ? 0 : _frameTotals.Max()) / screen:0.00} battle_flushes_median={(_frameFlushes.Count == 0 ? 0 : _frameFlushes.Order().ElementAt((_frameFlushes.Count - 1) / 2))}"
        );

    // The area of every triangle of a draw step, cut to its view, summed by the shader each command draws with, in
    // the order the shaders first come; a run of one shader counts its commands as draws. Each command that covers
    // more than a few hundredths of its target is also noted with its picture and the share of the area where the
    // picture is fully clear (sampled; a picture whose texels are no longer known counts as not clear).
    private List<(string Name, int Draws, double Pixels)> Covered(
        in RenderStep step,
        System.Drawing.Rectangle viewport,
        List<string> notes
    )
    {
        var list = step.List!;
        var vertices = list.Vertices;
        var indices = list.Indices;
        var found = new List<(string Name, int Draws, double Pixels)>();
        var scale = viewport.Width * viewport.Height / 4.0;
        foreach (var command in list.Commands)
        {
            var name = command.State.Material?.Name ?? "sprite";
            var picture = textures.TryGet(command.State.Texture);
            var pixels = 0.0;
            var clear = 0.0;
            var folded = command.State.Material?.Shader.Name is "arena/floor" or "arena/floor-receiver";
            for (var t = command.IndexStart; t + 2 < command.IndexStart + command.IndexCount; t += 3)
            {
                var (a, b, c) = (
                    vertices[(int)indices[t]],
                    vertices[(int)indices[t + 1]],
                    vertices[(int)indices[t + 2]]
                );
                if (folded)
                    (a.Position, b.Position, c.Position) = (
                        FloorFold(a.Position),
                        FloorFold(b.Position),
                        FloorFold(c.Position)
                    );
                var area =
                    ClippedArea(
                        Vector4.Transform(a.Position, step.Transform),
                        Vector4.Transform(b.Position, step.Transform),
                        Vector4.Transform(c.Position, step.Transform)
                    ) * scale;
                pixels += area;
                var share = picture is not null && area > 0 ? ClearShare(picture, a.Uv, b.Uv, c.Uv) : 0;
                clear += area * share;
                if (area > viewport.Width * viewport.Height * 0.004 && picture is not null)
                    notes.Add(
                        string.Create(
                            CultureInfo.InvariantCulture,
                            $"  triangle of {picture.Name}: {area:0} pixels, {100 * share:0}% clear, texels ({Math.Min(a.Uv.X, Math.Min(b.Uv.X, c.Uv.X)) * picture.Width:0},{Math.Min(a.Uv.Y, Math.Min(b.Uv.Y, c.Uv.Y)) * picture.Height:0})-({Math.Max(a.Uv.X, Math.Max(b.Uv.X, c.Uv.X)) * picture.Width:0},{Math.Max(a.Uv.Y, Math.Max(b.Uv.Y, c.Uv.Y)) * picture.Height:0}) at {a.Position.X:0},{a.Position.Y:0}"
                        )
                    );
            }
            var at = found.FindIndex(entry => entry.Name == name);
            if (at < 0)
                found.Add((name, 1, pixels));
            else
                found[at] = (name, found[at].Draws + 1, found[at].Pixels + pixels);
            if (pixels > viewport.Width * viewport.Height * 0.02)
                notes.Add(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"{name} of {picture?.Name ?? "?"} {picture?.Width}x{picture?.Height}: {pixels:0} pixels, {100 * clear / Math.Max(pixels, 1):0}% clear, {command.IndexCount / 3} triangles"
                    )
                );
        }
        return found;
    }

    // The share of the floor's picture, among the texels its receiver covered this frame, that came out fully
    // clear: the floor lays that picture over the screen through the same fold, so this share of the floor's pixels
    // on the screen blends nothing. Null where the frame drew no such picture.
    private double? FloorClear(RenderFrame frame)
    {
        foreach (var step in frame.Steps)
        {
            if (
                step.Kind != RenderStepKind.Draw
                || step.Target is not { } target
                || step.List!.Commands.Length != 1
                || step.List.Commands[0].State.Material?.Shader.Name != "arena/floor-receiver"
            )
                continue;
            using var picture = capture!(target);
            var viewport = step.Viewport.IsEmpty
                ? new System.Drawing.Rectangle(0, 0, picture.Width, picture.Height)
                : step.Viewport;
            var corners = new List<Vector2>();
            var vertices = step.List.Vertices;
            foreach (var index in step.List.Indices)
            {
                var clip = Vector4.Transform(FloorFold(vertices[(int)index].Position), step.Transform);
                if (clip.W <= 1e-6f)
                    return null;
                // Targets keep their first row at the top.
                corners.Add(
                    new Vector2(
                        viewport.X + (clip.X / clip.W + 1) / 2 * viewport.Width,
                        viewport.Y + (1 - clip.Y / clip.W) / 2 * viewport.Height
                    )
                );
            }
            var (covered, clear) = (0, 0);
            var pixels = picture.GetPixelSpan();
            for (var y = viewport.Top; y < viewport.Bottom; y++)
            for (var x = viewport.Left; x < viewport.Right; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                var inside = false;
                for (var t = 0; t + 2 < corners.Count && !inside; t += 3)
                    inside = Inside(centre, corners[t], corners[t + 1], corners[t + 2]);
                if (!inside)
                    continue;
                covered++;
                if (pixels[(y * picture.Width + x) * 4 + 3] == 0)
                    clear++;
            }
            return covered == 0 ? null : (double)clear / covered;
        }
        return null;
    }

    private static bool Inside(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        var (ab, bc, ca) = (Side(a, b, point), Side(b, c, point), Side(c, a, point));
        return ab >= 0 && bc >= 0 && ca >= 0 || ab <= 0 && bc <= 0 && ca <= 0;
    }

    // The floor's vertex shader folds its quad into the union of the parts the shadows and the reflection can reach.
    private static Vector3 FloorFold(Vector3 position)
    {
        var shadow = Part(FloorShadowPart);
        var reflection = Part(FloorReflectionPart);
        var least = Vector2.Min(new Vector2(shadow.X, shadow.Y), new Vector2(reflection.X, reflection.Y));
        var greatest = Vector2.Max(new Vector2(shadow.Z, shadow.W), new Vector2(reflection.Z, reflection.W));
        var xz = Vector2.Min(Vector2.Max(new Vector2(position.X, position.Z), least), greatest);
        return new Vector3(xz.X, position.Y, xz.Y);
    }

    private static readonly int FloorShadowPart = ShaderProperty.Id("_FloorShadowPart");
    private static readonly int FloorReflectionPart = ShaderProperty.Id("_FloorReflectionPart");

    private static Vector4 Part(int id) => ShaderGlobals.Values.TryGet(id, out var value) ? value.Vector : Vector4.Zero;

    // The share of a triangle's texels that are fully clear, sampled on a grid of its barycentric coordinates.
    private static double ClearShare(Texture picture, Vector2 a, Vector2 b, Vector2 c)
    {
        const int steps = 12;
        var (samples, clear) = (0, 0);
        for (var i = 0; i <= steps; i++)
        for (var j = 0; i + j <= steps; j++)
        {
            var uv = a + (b - a) * ((i + 0.5f / steps) / (steps + 1)) + (c - a) * ((j + 0.5f / steps) / (steps + 1));
            samples++;
            if (picture.IsClearAt((int)(uv.X * picture.Width), (int)(uv.Y * picture.Height)))
                clear++;
        }
        return (double)clear / samples;
    }

    // A triangle's area in normalised device units once cut to the view volume, as the rasteriser would cut it.
    private double ClippedArea(Vector4 a, Vector4 b, Vector4 c)
    {
        _polygon.Clear();
        _polygon.Add(a);
        _polygon.Add(b);
        _polygon.Add(c);
        for (var plane = 0; plane < 6 && _polygon.Count >= 3; plane++)
        {
            _scratch.Clear();
            for (var i = 0; i < _polygon.Count; i++)
            {
                var from = _polygon[i];
                var to = _polygon[(i + 1) % _polygon.Count];
                var dFrom = Distance(from, plane);
                var dTo = Distance(to, plane);
                if (dFrom >= 0)
                    _scratch.Add(from);
                if (dFrom >= 0 != dTo >= 0)
                    _scratch.Add(Vector4.Lerp(from, to, (float)(dFrom / (dFrom - dTo))));
            }
            _polygon.Clear();
            _polygon.AddRange(_scratch);
        }
        if (_polygon.Count < 3)
            return 0;
        var area = 0.0;
        for (var i = 0; i < _polygon.Count; i++)
        {
            var p = _polygon[i];
            var q = _polygon[(i + 1) % _polygon.Count];
            area += (double)p.X / p.W * (q.Y / q.W) - (double)q.X / q.W * (p.Y / p.W);
        }
        return Math.Abs(area) / 2;
    }

    // How far inside one of the view volume's six planes a point in clip space lies.
    private static double Distance(Vector4 point, int plane) =>
        plane switch
        {
            0 => point.W + point.X,
            1 => point.W - point.X,
            2 => point.W + point.Y,
            3 => point.W - point.Y,
            4 => point.W + point.Z,
            _ => point.W - point.Z,
        };

    // The rule the backend copies by: a plain copy of a whole target onto a view of its size.
    private bool IsTexelCopy(in RenderStep step, System.Drawing.Rectangle viewport) =>
        step.Material is null
        && step.Properties is null
        && textures.TryGet(step.Source) is { IsRenderTarget: true } source
        && source.Width == viewport.Width
        && source.Height == viewport.Height
        && step.Source != step.Target;

    private static double LevelArea(Texture texture)
    {
        var area = 0.0;
        var (width, height) = (texture.Width, texture.Height);
        for (var level = 1; level < texture.MipMapLevels; level++)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            area += (double)width * height;
        }
        return area;
    }

    private System.Drawing.Size TargetSize(RenderFrame frame, TextureHandle? target) =>
        target is { } handle && textures.TryGet(handle) is { } texture
            ? new System.Drawing.Size(texture.Width, texture.Height)
            : frame.ScreenSize;

    private string TargetName(TextureHandle? target) =>
        target is not { } handle ? "screen"
        : textures.TryGet(handle) is { } texture ? $"{texture.Name} {texture.Width}x{texture.Height}"
        : $"#{handle.Id}";

    private static double Median(List<double> values) =>
        values.Count == 0 ? 0 : values.Order().ElementAt((values.Count - 1) / 2);
}
