using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Pellar.Rendering;
using Pellar.Skeletons;

namespace Quellmark.Dev.Art;

/// <summary>
/// Writes the pictures that are drawn from a figure's own parts: its portrait and two icons, its coin, the art of
/// each of its cards and passives. Each is an SVG that places the posed parts, so a redrawn part redraws them all.
/// The rasterizer draws the parts only to find their outlines, which the pictures keep clear of their edges.
/// </summary>
public sealed partial class FigurePictures(string contentRoot, SvgRasterizer rasterizer, string? outputRoot = null)
{
    private const string Ink = "#171226";

    /// <summary>The element colours, light to dark, with the element's glyph.</summary>
    private static readonly Dictionary<string, (string Light, string Mid, string Dark, string Glyph)> Elements = new()
    {
        ["water"] = ("#e6f8ff", "#62c8ff", "#1f4f90", "M0 -13Q10 -2 10 4Q10 13 0 13Q-10 13 -10 4Q-10 -2 0 -13Z"),
        ["fire"] = (
            "#fff2b8",
            "#ff8a4c",
            "#8a2418",
            "M0 13Q-11 12 -9 2Q-7 -6 -1 -13Q0 -5 4 -3Q6 -9 8 -8Q12 0 9 7Q6 13 0 13Z"
        ),
        ["earth"] = ("#e8ffd0", "#9be06a", "#2f6a2a", "M-10 10Q-10 -8 10 -10Q10 8 -10 10ZM-10 10L3 -3"),
    };

    /// <summary>One figure the content names: its document, its rig and skin, element, cards and passives.</summary>
    public sealed record Figure(
        string Document,
        string Name,
        SkeletonData Rig,
        string? Skin,
        string Element,
        IReadOnlyList<string> Cards,
        IReadOnlyList<string> Passives
    );

    /// <summary>Every hero, enemy, boss and summon document of the battle content whose figure is drawn.</summary>
    public IReadOnlyList<Figure> Figures(IReadOnlyList<SkeletonData> rigs)
    {
        var figures = new List<Figure>();
        foreach (
            var file in Directory
                .GetFiles(Path.Combine(contentRoot, "configs", "battle"), "*.yaml", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
        )
        foreach (var document in File.ReadAllText(file).Split("\n---"))
        {
            if (DocumentName().Match(document) is not { Success: true } match)
                continue;
            var name = match.Groups[2].Value.Replace('_', '-');
            var element = ElementField().Match(document) is { Success: true } e
                ? e.Groups[1].Value.ToLowerInvariant()
                : "earth";
            var (rig, skin) = FindFigure(rigs, name);
            // A summon without a figure of its own fights in the one its document borrows, and is drawn in it.
            if (rig is null && BorrowedFigure().Match(document) is { Success: true } borrowed)
                (rig, skin) = FindFigure(rigs, borrowed.Groups[1].Value.Replace('_', '-'));
            if (rig is null)
                continue;
            var key = match.Groups[2].Value;
            var cards = CardName()
                .Matches(document)
                .Select(m => m.Groups[1].Value)
                .Where(c => c.StartsWith(key + "_", StringComparison.Ordinal))
                .Select(c => c[(key.Length + 1)..].Replace('_', '-'))
                .Distinct()
                .ToList();
            var passives = PassiveName()
                .Matches(PassivesField().Match(document) is { Success: true } p ? p.Value : "")
                .Select(m => m.Groups[1].Value)
                .Where(c => c.StartsWith(key + "_", StringComparison.Ordinal))
                .Select(c => c[(key.Length + 1)..].Replace('_', '-'))
                .ToList();
            figures.Add(new Figure(match.Groups[0].Value[6..].Trim(), name, rig, skin, element, cards, passives));
        }
        return figures;
    }

    private static (SkeletonData? Rig, string? Skin) FindFigure(IReadOnlyList<SkeletonData> rigs, string name)
    {
        foreach (var rig in rigs)
        {
            if (rig.FindSkin(name) is not null)
                return (rig, name);
            if (rig.Name == name)
                return (rig, null);
        }
        return (null, null);
    }

    /// <summary>Where the pictures go: the content folder itself unless another is given.</summary>
    public string OutputRoot { get; } = outputRoot ?? contentRoot;

    /// <summary>Writes every figure's pictures under <c>art/</c> and returns how many files were written.</summary>
    public int WriteAll(IReadOnlyList<SkeletonData> rigs)
    {
        var written = 0;
        foreach (var figure in Figures(rigs))
        {
            var folder = Path.Combine(OutputRoot, "art", "heroes", figure.Name);
            Write(
                Path.Combine(folder, "portrait.svg"),
                Portrait(figure, 300, 400, 0.52f, 0.43f, "Idle", 0f, clearTop: 0.04f)
            );
            Write(
                Path.Combine(folder, "icon-middle.svg"),
                Portrait(figure, 160, 160, 0.36f, 0.55f, null, 0f, clearTop: 0.07f)
            );
            Write(
                Path.Combine(folder, "icon-small.svg"),
                Portrait(figure, 64, 64, 0.26f, 0.62f, null, 0f, bold: true, clearTop: 0.11f)
            );
            Write(Path.Combine(folder, "coin.svg"), Coin(figure));
            written += 4;
            for (var i = 0; i < figure.Cards.Count; i++)
            {
                var card = figure.Cards[i];
                var clip =
                    card == "ult" ? "Skill4"
                    : i % 2 == 0 ? "Skill1"
                    : "Skill2";
                Write(
                    Path.Combine(OutputRoot, "art", "cards", figure.Name, card + ".svg"),
                    Card(figure, clip, card == "ult")
                );
                written++;
            }
            for (var i = 0; i < figure.Passives.Count; i++)
            {
                Write(
                    Path.Combine(OutputRoot, "art", "passives", figure.Name, figure.Passives[i] + ".svg"),
                    Passive(figure, i)
                );
                written++;
            }
        }
        return written;
    }

    private static void Write(string file, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>The figure's upper body or head in a frame of its element, the head bone placed by fractions of the frame.</summary>
    private string Portrait(
        Figure figure,
        int width,
        int height,
        float across,
        float headY,
        string? clip,
        float time,
        bool bold = false,
        float clearTop = 0f
    )
    {
        var (light, mid, dark, glyph) = Elements[figure.Element];
        var svg = Begin(width, height);
        svg.Append(Gradient("ground", mid, dark, vertical: true));
        var corner = width / 10f;
        var frame = F(
            $"M{corner} 0H{width - corner}L{width} {corner}V{height - corner}L{width - corner} {height}H{corner}L0 {height - corner}V{corner}Z"
        );
        // A broad figure (a brute's shoulders, a shield) would stand out past the cut corners where the picture is
        // shown without a card's frame over it.
        svg.Append($"<clipPath id=\"frame\"><path d=\"{frame}\"/></clipPath>");
        svg.Append("</defs>");
        svg.Append($"<path d=\"{frame}\" fill=\"url(#ground)\"/>");
        svg.Append(
            F(
                $"<circle cx=\"{width * 0.5f}\" cy=\"{height * headY}\" r=\"{width * 0.42f}\" fill=\"{light}\" fill-opacity=\"0.22\"/>"
            )
        );
        var skeleton = FigureSheets.Pose(figure.Rig, figure.Skin, clip, time);
        var (_, scale, centre) = Head(skeleton, width * across, 0.45f);
        var (x, y) = (width * 0.5f - centre.X * scale, height * headY + centre.Y * scale);
        // What rises over the head (ears, antlers, a helmet's crest) stays below the frame's top.
        if (clearTop > 0f)
            (x, y, scale) = Fit(
                skeleton,
                centre,
                scale,
                (width * 0.5f, height * headY),
                height * 0.1f,
                _ => height * clearTop,
                headOnly: false
            );
        svg.Append("<g clip-path=\"url(#frame)\">");
        AppendFigure(svg, skeleton, x, y, scale, "f");
        svg.Append("</g>");
        var edge = bold ? 5 : 3;
        svg.Append(
            F(
                $"<path d=\"M{corner} {edge / 2f}H{width - corner}L{width - edge / 2f} {corner}V{height - corner}L{width - corner} {height - edge / 2f}H{corner}L{edge / 2f} {height - corner}V{corner}Z\" fill=\"none\" stroke=\"#e0a93f\" stroke-width=\"{edge}\"/>"
            )
        );
        return svg.Append("</svg>\n").ToString();
    }

    /// <summary>A gold coin struck with the figure's head, its element's glyph below.</summary>
    private string Coin(Figure figure)
    {
        var (light, mid, dark, glyph) = Elements[figure.Element];
        var svg = Begin(128, 128);
        svg.Append(Gradient("coin", "#ffe9a8", "#94601c", vertical: false));
        svg.Append("<clipPath id=\"face\"><circle cx=\"64\" cy=\"62\" r=\"42\"/></clipPath></defs>");
        svg.Append($"<circle cx=\"64\" cy=\"64\" r=\"60\" fill=\"url(#coin)\" stroke=\"{Ink}\" stroke-width=\"4\"/>");
        svg.Append($"<circle cx=\"64\" cy=\"62\" r=\"44\" fill=\"{dark}\" stroke=\"#94601c\" stroke-width=\"4\"/>");
        var skeleton = FigureSheets.Pose(figure.Rig, figure.Skin, null, 0f);
        var (_, scale, centre) = Head(skeleton, 128 * 0.34f, 0.45f);
        // Ears, antlers and crests keep inside the face's rim.
        var (x, y, fitted) = Fit(
            skeleton,
            centre,
            scale,
            (64f, 66f),
            10f,
            u => RoundCeiling(u, 64f, 62f, 39f),
            headOnly: true
        );
        svg.Append("<g clip-path=\"url(#face)\">");
        AppendFigure(svg, skeleton, x, y, fitted, "c");
        svg.Append("</g>");
        svg.Append(
            F(
                $"<g transform=\"translate(64 110) scale(0.9)\"><circle r=\"15\" fill=\"{mid}\" stroke=\"{Ink}\" stroke-width=\"3\"/><path d=\"{glyph}\" fill=\"{light}\" stroke=\"{Ink}\" stroke-width=\"2.5\" stroke-linejoin=\"round\"/></g>"
            )
        );
        svg.Append(
            "<path d=\"M24 40Q34 18 58 12\" fill=\"none\" stroke=\"#fff6d8\" stroke-width=\"4\" stroke-linecap=\"round\" opacity=\"0.8\"/>"
        );
        return svg.Append("</svg>\n").ToString();
    }

    /// <summary>The figure at the blow of the card's clip, with the element's burst where it strikes.</summary>
    private string Card(Figure figure, string clip, bool ultimate)
    {
        var (light, mid, dark, glyph) = Elements[figure.Element];
        const int width = 240,
            height = 300;
        var svg = Begin(width, height);
        svg.Append(Gradient("ground", mid, dark, vertical: true));
        svg.Append(
            F(
                $"<radialGradient id=\"burst\"><stop offset=\"0\" stop-color=\"{light}\"/><stop offset=\"0.4\" stop-color=\"{mid}\" stop-opacity=\"0.7\"/><stop offset=\"1\" stop-color=\"{mid}\" stop-opacity=\"0\"/></radialGradient></defs>"
            )
        );
        svg.Append(F($"<rect width=\"{width}\" height=\"{height}\" fill=\"url(#ground)\"/>"));
        var data = figure.Rig.FindClip(clip);
        var time = data?.Events.Events.FirstOrDefault(e => e.Name == "hit")?.Time ?? 0f;
        var skeleton = FigureSheets.Pose(figure.Rig, figure.Skin, data is null ? null : clip, time);
        // The blow's trail would cross the face at this size; the burst stands for it.
        if (skeleton.FindSlot("slash") is { } slash)
            slash.Attachment = null;
        var (head, scale, centre) = Head(skeleton, width * (ultimate ? 0.34f : 0.4f), 0.3f);
        var hand = skeleton.FindBone("hand-front") ?? head;
        // The card's frame covers the art's edge: the head keeps below it, the blow's weapon may leave it.
        var (left, top, fitted) = Fit(
            skeleton,
            centre,
            scale,
            (width * 0.38f, height * 0.3f),
            height * 0.1f,
            _ => height * 0.1f,
            headOnly: true
        );
        scale = fitted;
        var strike = hand.WorldPosition;
        var burstX = Math.Clamp(left + strike.X * scale + 20, 40, width - 30);
        var burstY = Math.Clamp(top - strike.Y * scale, 40, height - 40);
        if (ultimate)
            for (var i = 0; i < 12; i++)
            {
                var angle = i * MathF.PI / 6;
                svg.Append(
                    F(
                        $"<path d=\"M{width / 2f} {height * 0.4f}L{width / 2f + 260 * MathF.Cos(angle - 0.1f)} {height * 0.4f + 260 * MathF.Sin(angle - 0.1f)}L{width / 2f + 260 * MathF.Cos(angle + 0.1f)} {height * 0.4f + 260 * MathF.Sin(angle + 0.1f)}Z\" fill=\"{light}\" fill-opacity=\"0.16\"/>"
                    )
                );
            }
        svg.Append(F($"<circle cx=\"{burstX}\" cy=\"{burstY}\" r=\"{(ultimate ? 120 : 80)}\" fill=\"url(#burst)\"/>"));
        AppendFigure(svg, skeleton, left, top, scale, "k");
        svg.Append(
            F(
                $"<g transform=\"translate({burstX} {burstY}) scale({(ultimate ? 2.2f : 1.5f)})\"><path d=\"{glyph}\" fill=\"{light}\" stroke=\"{Ink}\" stroke-width=\"2\" stroke-linejoin=\"round\"/></g>"
            )
        );
        return svg.Append("</svg>\n").ToString();
    }

    /// <summary>A round seal of the element with the figure's head and a mark per passive, so two passives differ.</summary>
    private string Passive(Figure figure, int index)
    {
        var (light, mid, dark, glyph) = Elements[figure.Element];
        var svg = Begin(128, 128);
        svg.Append(Gradient("seal", mid, dark, vertical: true));
        svg.Append("<clipPath id=\"face\"><circle cx=\"64\" cy=\"64\" r=\"44\"/></clipPath></defs>");
        svg.Append($"<circle cx=\"64\" cy=\"64\" r=\"58\" fill=\"#2c2750\" stroke=\"{Ink}\" stroke-width=\"4\"/>");
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.PI / 6;
            svg.Append(
                F(
                    $"<path d=\"M{64 + 48 * MathF.Cos(angle)} {64 + 48 * MathF.Sin(angle)}L{64 + 56 * MathF.Cos(angle)} {64 + 56 * MathF.Sin(angle)}\" stroke=\"#e0a93f\" stroke-width=\"4\" stroke-linecap=\"round\"/>"
                )
            );
        }
        svg.Append($"<circle cx=\"64\" cy=\"64\" r=\"44\" fill=\"url(#seal)\" stroke=\"{Ink}\" stroke-width=\"3\"/>");
        var skeleton = FigureSheets.Pose(figure.Rig, figure.Skin, null, 0f);
        var (_, scale, centre) = Head(skeleton, 128 * 0.3f, 0.45f);
        var (x, y, fitted) = Fit(
            skeleton,
            centre,
            scale,
            (58f, 70f),
            10f,
            u => RoundCeiling(u, 64f, 64f, 40f),
            headOnly: true
        );
        svg.Append("<g clip-path=\"url(#face)\" opacity=\"0.9\">");
        AppendFigure(svg, skeleton, x, y, fitted, "p");
        svg.Append("</g>");
        var mark = index % 2 == 0 ? 98 : 30;
        svg.Append(
            F(
                $"<g transform=\"translate({mark} 98)\"><circle r=\"17\" fill=\"{mid}\" stroke=\"{Ink}\" stroke-width=\"3\"/><path d=\"{glyph}\" fill=\"{light}\" stroke=\"{Ink}\" stroke-width=\"2.5\" stroke-linejoin=\"round\"/></g>"
            )
        );
        return svg.Append("</svg>\n").ToString();
    }

    /// <summary>
    /// The head bone (the root where there is none), the scale at which its length spans <paramref name="span"/>
    /// units, and the point <paramref name="along"/> of the way up it that a picture centres the face on.
    /// </summary>
    private static (Bone Head, float Scale, System.Numerics.Vector2 Centre) Head(
        Skeleton skeleton,
        float span,
        float along
    )
    {
        var head = skeleton.FindBone("head") ?? skeleton.RootBone;
        var length = head.Data.Length > 0 ? head.Data.Length : 40f;
        return (head, span / length, head.LocalToWorld(new System.Numerics.Vector2(length * along, 0f)));
    }

    /// <summary>
    /// Places each slot's part as the renderer does, with its origin (the feet) at (x, y) and y down. A slot tinted
    /// darker (the far limbs) gets its own shape again in ink over it, since the pictures use no filters.
    /// </summary>
    private void AppendFigure(StringBuilder svg, Skeleton skeleton, float x, float y, float scale, string prefix)
    {
        var index = 0;
        foreach (var (bone, attachment, tint) in FigureRenderer.ShownParts(skeleton))
        {
            var text = File.ReadAllText(PartFile(skeleton, attachment));
            var inner = Inner(text, $"{prefix}{index++}-");
            var m = Placement(bone, attachment, x, y, scale);
            var matrix = F($"matrix({m.A} {m.B} {m.C} {m.D} {m.E} {m.F})");
            // The head's parts are marked, so that a look at a picture can tell them from the rest.
            var mark = OnHead(skeleton, bone) ? " class=\"head\"" : "";
            svg.Append($"<g{mark} transform=\"{matrix}\">").Append(inner);
            var shade = 1f - (tint.R + tint.G + tint.B) / 3f;
            if (shade > 0.02f)
                svg.Append($"<g opacity=\"{F($"{shade * 1.2f}")}\">").Append(Inked(inner)).Append("</g>");
            svg.Append("</g>");
        }
    }

    private string PartFile(Skeleton skeleton, Attachment attachment) =>
        Path.Combine(contentRoot, skeleton.Data.Parts, attachment.Part + ".svg");

    /// <summary>
    /// The svg matrix that places a part as <see cref="AppendFigure"/> does: picture (y down, pivot) to bone, bone to
    /// skeleton, skeleton to the picture being written (y down).
    /// </summary>
    private static (float A, float B, float C, float D, float E, float F) Placement(
        Bone bone,
        Attachment attachment,
        float x,
        float y,
        float scale
    )
    {
        var (sin, cos) = MathF.SinCos(attachment.Rotation * (MathF.PI / 180f));
        float pa = cos * attachment.Scale,
            pb = sin * attachment.Scale,
            pc = sin * attachment.Scale,
            pd = -cos * attachment.Scale;
        float px = attachment.X - pa * attachment.Pivot.X - pb * attachment.Pivot.Y,
            py = attachment.Y - pc * attachment.Pivot.X - pd * attachment.Pivot.Y;
        float ba = bone.A * pa + bone.B * pc,
            bb = bone.A * pb + bone.B * pd,
            bc = bone.C * pa + bone.D * pc,
            bd = bone.C * pb + bone.D * pd,
            bx = bone.A * px + bone.B * py + bone.WorldX,
            by = bone.C * px + bone.D * py + bone.WorldY;
        return (scale * ba, -scale * bc, scale * bb, -scale * bd, x + scale * bx, y - scale * by);
    }

    /// <summary>
    /// Where a figure whose face is centred on <paramref name="face"/> stands once it keeps below the picture's
    /// <paramref name="ceiling"/> (for a point across the picture, the highest point the figure may reach there): it
    /// is lowered with its face by up to <paramref name="lowest"/>, and beyond that drawn smaller about the face.
    /// With <paramref name="headOnly"/> only the head's own parts are kept clear, so a raised weapon may leave it.
    /// </summary>
    private (float X, float Y, float Scale) Fit(
        Skeleton skeleton,
        System.Numerics.Vector2 centre,
        float scale,
        (float X, float Y) face,
        float lowest,
        Func<float, float> ceiling,
        bool headOnly
    )
    {
        var x = face.X - centre.X * scale;
        var y = face.Y + centre.Y * scale;
        var over = Outline(skeleton, x, y, scale, headOnly).Max(c => ceiling(c.X) - c.Y);
        if (over <= 0f)
            return (x, y, scale);
        var lowered = MathF.Min(over, lowest);
        y += lowered;
        var faceY = face.Y + lowered;
        // Drawn smaller, a point comes nearer the face across the picture as well as up it, so a ceiling that is not
        // flat may take a second step.
        for (var step = 0; step < 4; step++)
        {
            var shrink = 1f;
            foreach (var (u, v) in Outline(skeleton, x, y, scale, headOnly))
                if (ceiling(u) - v > 0.01f && faceY > ceiling(u))
                    shrink = MathF.Min(shrink, (faceY - ceiling(u)) / (faceY - v));
            if (shrink >= 1f)
                break;
            scale *= shrink;
            x = face.X - centre.X * scale;
            y = faceY + centre.Y * scale;
        }
        return (x, y, scale);
    }

    /// <summary>
    /// The highest point a round face centred at (<paramref name="cx"/>, <paramref name="cy"/>) of radius
    /// <paramref name="radius"/> lets a figure reach at <paramref name="u"/> across: its rim over the face's top
    /// half-radius, and that height beside it, where the sides cut the figure's shoulders in any case.
    /// </summary>
    private static float RoundCeiling(float u, float cx, float cy, float radius)
    {
        var dx = u - cx;
        var cap = cy - radius * 0.5f;
        return MathF.Abs(dx) < radius ? MathF.Min(cap, cy - MathF.Sqrt(radius * radius - dx * dx)) : cap;
    }

    /// <summary>
    /// The outline of the figure's parts placed as <see cref="AppendFigure"/> would place them (y down); with
    /// <paramref name="headOnly"/>, of the parts the head bone and the bones under it carry.
    /// </summary>
    private IEnumerable<(float X, float Y)> Outline(Skeleton skeleton, float x, float y, float scale, bool headOnly)
    {
        foreach (var (bone, attachment, _) in FigureRenderer.ShownParts(skeleton))
        {
            if (headOnly && !OnHead(skeleton, bone))
                continue;
            var m = Placement(bone, attachment, x, y, scale);
            foreach (var (u, v) in PartOutline(PartFile(skeleton, attachment)))
                yield return (m.A * u + m.C * v + m.E, m.B * u + m.D * v + m.F);
        }
    }

    private readonly Dictionary<string, (float U, float V)[]> _outlines = [];

    /// <summary>The inked points of a part's picture that border on bare ones, in the picture's own units.</summary>
    private (float U, float V)[] PartOutline(string file)
    {
        if (_outlines.TryGetValue(file, out var known))
            return known;
        var (width, height) = PictureSize(File.ReadAllText(file));
        using var bitmap = rasterizer.Rasterize(file);
        bool Inked(int px, int py) =>
            px >= 0 && py >= 0 && px < bitmap.Width && py < bitmap.Height && bitmap.GetPixel(px, py).Alpha > 16;
        var points = new List<(float, float)>();
        for (var py = 0; py < bitmap.Height; py++)
        for (var px = 0; px < bitmap.Width; px++)
            if (Inked(px, py) && !(Inked(px - 1, py) && Inked(px + 1, py) && Inked(px, py - 1) && Inked(px, py + 1)))
                points.Add(((px + 0.5f) * width / bitmap.Width, (py + 0.5f) * height / bitmap.Height));
        return _outlines[file] = [.. points];
    }

    /// <summary>Whether the head bone or one under it carries the bone; a figure without a head is all head.</summary>
    private static bool OnHead(Skeleton skeleton, Bone bone)
    {
        var head = skeleton.FindBone("head");
        for (Bone? b = bone; b is not null && head is not null; b = b.Parent)
            if (b == head)
                return true;
        return head is null;
    }

    private static (float Width, float Height) PictureSize(string text)
    {
        var box = ViewBox().Match(text);
        return box.Success
            ? (
                float.Parse(box.Groups[1].Value, CultureInfo.InvariantCulture),
                float.Parse(box.Groups[2].Value, CultureInfo.InvariantCulture)
            )
            : (0f, 0f);
    }

    /// <summary>The contents of a part's svg element, its ids made unique to this placement.</summary>
    private static string Inner(string text, string prefix)
    {
        var start = text.IndexOf('>', text.IndexOf("<svg", StringComparison.Ordinal)) + 1;
        var end = text.LastIndexOf("</svg>", StringComparison.Ordinal);
        var inner = text[start..end];
        inner = IdAttribute().Replace(inner, m => $"id=\"{prefix}{m.Groups[1].Value}\"");
        return UrlReference().Replace(inner, m => $"url(#{prefix}{m.Groups[1].Value})");
    }

    private static string Inked(string inner) =>
        FillOrStroke().Replace(DefsBlock().Replace(inner, ""), m => $"{m.Groups[1].Value}=\"{Ink}\"");

    private static StringBuilder Begin(int width, int height) =>
        new(
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\"><defs>"
        );

    private static string Gradient(string id, string from, string to, bool vertical) =>
        $"<linearGradient id=\"{id}\" x1=\"0\" y1=\"0\" x2=\"{(vertical ? 0 : 1)}\" y2=\"1\"><stop offset=\"0\" stop-color=\"{from}\"/><stop offset=\"1\" stop-color=\"{to}\"/></linearGradient>";

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex("^name: *((?:hero|enemy|boss|summon)_([a-z0-9_]+)) *$", RegexOptions.Multiline)]
    private static partial Regex DocumentName();

    [GeneratedRegex("^_casteln: *\\S*/([a-z0-9_-]+) *$", RegexOptions.Multiline)]
    private static partial Regex BorrowedFigure();

    [GeneratedRegex("^_element: *(\\w+)", RegexOptions.Multiline)]
    private static partial Regex ElementField();

    [GeneratedRegex("card_([a-z0-9_]+?)(?:_\\d+)?\\b")]
    private static partial Regex CardName();

    [GeneratedRegex("^_passives:.*$", RegexOptions.Multiline)]
    private static partial Regex PassivesField();

    [GeneratedRegex("passive_([a-z0-9_]+)")]
    private static partial Regex PassiveName();

    [GeneratedRegex("id=\"([^\"]+)\"")]
    private static partial Regex IdAttribute();

    [GeneratedRegex("viewBox=\"[-0-9.]+ [-0-9.]+ ([0-9.]+) ([0-9.]+)\"")]
    private static partial Regex ViewBox();

    [GeneratedRegex("url\\(#([^)]+)\\)")]
    private static partial Regex UrlReference();

    [GeneratedRegex("(fill|stroke)=\"(?!none)[^\"]*\"")]
    private static partial Regex FillOrStroke();

    [GeneratedRegex("<defs>.*?</defs>", RegexOptions.Singleline)]
    private static partial Regex DefsBlock();
}
