/*
 * Layout parses the string once, then LayoutAt runs a fixed chain at one font size: Measure turns
 * runs into items, BreakLines picks line ends, PlaceLines sets heights and alignment,
 * PlaceCharacters gives each item a position, and the two Collect methods derive link areas and
 * decoration bars. Items and characters share one index, so a line or link is just a range of
 * indexes into both arrays. Best fit repeats the whole chain per trial size, because sizes,
 * kerning and breaks all depend on it. Y grows downward from the top of the box, and nothing is
 * kept between calls.
 */
using System.Drawing;
using System.Numerics;
using System.Text;
using Pellar.Graphics;

namespace Pellar.Text;

/// <summary>
/// Lays text out in a box: reads its tags, measures each character, breaks lines at spaces (inside a word only when
/// the word alone is too wide), aligns the lines and, with best fit, finds the size that fits. It uses nothing but
/// font metrics, so every host lays a text out alike.
/// </summary>
public static class TextLayoutEngine
{
    /// <summary>Slack allowed when comparing lengths, so rounding in sums of advances does not wrap a line.</summary>
    public const float Tolerance = 0.001f;

    /// <summary>
    /// The largest size a character is set at, whatever its tags say: a glyph is rasterised at its screen size, and
    /// a mistyped size must not ask for a raster of gigabytes.
    /// </summary>
    public const float MaxCharacterSize = 1000f;

    /// <summary>
    /// Parsing happens here, once, so the trial sizes of best fit reuse the same runs. With
    /// RichText off the string becomes plain runs and its tags are laid out as ordinary characters.
    /// </summary>
    public static TextLayout Layout(string text, TextSettings settings)
    {
        var rich = settings.RichText
            ? RichTextParser.Parse(text, settings.Fonts, settings.Styles)
            : RichText.Plain(text);
        return Layout(rich, settings);
    }

    /// <summary>
    /// Without best fit this is a single pass at FontSize. With it, only whole sizes are tried, and
    /// FontSize serves just as the reference that plain tag lengths are scaled from.
    /// </summary>
    public static TextLayout Layout(RichText text, TextSettings settings)
    {
        if (!settings.BestFit)
            return LayoutAt(text, settings, settings.FontSize);

        // Larger sizes only ever need more room, so the largest size that fits is found by halving.
        var low = (int)MathF.Ceiling(settings.MinSize);
        var high = Math.Max(low, (int)MathF.Floor(settings.MaxSize));
        // The smallest size is the fallback: it is returned even when it does not fit, so the
        // result is never null.
        var best = LayoutAt(text, settings, low);
        while (low < high)
        {
            // Rounding up keeps the search moving: with low 22 and high 23 the middle is 23,
            // whereas rounding down would give 22 again and loop forever after a fit. From 22 to
            // 48 the first trial is 35.
            var middle = low + (high - low + 1) / 2;
            var attempt = LayoutAt(text, settings, middle);
            if (Fits(attempt))
            {
                best = attempt;
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }
        return best;
    }

    /// <summary>
    /// The room a text asks for: the width of its widest line when nothing wraps, and its height when it wraps at
    /// the settings' width. Best fit is not applied; set the size it chose to measure at that size.
    /// </summary>
    public static Vector2 PreferredSize(string text, TextSettings settings)
    {
        // Overflow is forced so that Truncate hides no line of the measured text, whatever the
        // caller's settings say.
        var plain = settings with { BestFit = false, Overflow = TextOverflow.Overflow };
        var rich = settings.RichText ? RichTextParser.Parse(text, plain.Fonts, plain.Styles) : RichText.Plain(text);
        var unwrapped = LayoutAt(rich, plain with { Wrap = false }, plain.FontSize);
        // A second pass is needed only when wrapping can change something; with an infinite width
        // the unwrapped layout already has the right height.
        var wrapped = plain.Wrap && float.IsFinite(plain.Width) ? LayoutAt(rich, plain, plain.FontSize) : unwrapped;
        return new Vector2(unwrapped.Width, wrapped.Height);
    }

    /// <summary>
    /// A broken word counts as not fitting, so best fit prefers a smaller size to a split word.
    /// </summary>
    private static bool Fits(TextLayout layout) => !layout.Overflows && !layout.BrokeWord;

    private static TextLayout LayoutAt(RichText text, TextSettings settings, float fontSize)
    {
        var items = Measure(text, settings, fontSize);
        var breaks = BreakLines(items, settings, out var brokeWord);
        var lines = PlaceLines(items, breaks, settings, fontSize);
        var characters = PlaceCharacters(items, lines);
        var links = CollectLinks(items, characters, lines);
        var decorations = CollectDecorations(items, characters, lines);
        return new TextLayout(settings, fontSize, characters, lines, links, decorations, brokeWord);
    }

    /// <summary>A measured character before it is placed.</summary>
    private struct Item
    {
        public int Codepoint;
        public CharacterKind Kind;
        public FontFace Face;
        public GlyphMetrics Glyph;
        public float Size;
        /// <summary>
        /// Distance the pen moves, in interface units, with the kerning towards the next character
        /// already added; zero for a line break.
        /// </summary>
        public float Advance;
        /// <summary>
        /// Raise above the baseline; it is subtracted from y, since y grows downward.
        /// </summary>
        public float Offset;
        public Color32 Color;
        public bool Italic;
        public bool Underline;
        public bool Strike;
        /// <summary>
        /// Number of the link in order of appearance, or -1 outside links. LinkId is set exactly
        /// when this is not negative.
        /// </summary>
        public int Link;
        public string? LinkId;
        public string? Sprite;
    }

    /// <summary>
    /// Builds one item per Unicode scalar value or sprite, so a surrogate pair in the string
    /// becomes a single item and indexes count items, not UTF-16 units.
    /// </summary>
    private static Item[] Measure(RichText text, TextSettings settings, float fontSize)
    {
        var baseFace = settings.Font ?? settings.Fonts.Regular;
        // Keeps tag sizes in proportion under best fit: trying 13 for a FontSize of 26 gives 0.5,
        // so a tag of 40 units is set at 20. A FontSize of zero or less uses 1 to avoid dividing
        // by it.
        var unitScale = settings.FontSize > 0f ? fontSize / settings.FontSize : 1f;
        var items = new List<Item>(text.PlainText.Length);
        var linkIndex = -1;
        string? openLink = null;
        foreach (var run in text.Runs)
        {
            var style = run.Style;
            // Runs of one link side by side are one link; each new link takes the next number.
            if (style.Link != openLink)
            {
                // Leaving a link also resets openLink, so runs linked a, a, none, a are numbered
                // 0, 0, -1, 1: the same id after a gap is a new link.
                if (style.Link is not null)
                    linkIndex++;
                openLink = style.Link;
            }
            var item = Styled(style, settings, baseFace, fontSize, unitScale, style.Link is null ? -1 : linkIndex);
            if (run.Sprite is not null)
            {
                // Aspect is width over height, and the sprite's height is its face's ascent plus
                // descent at the run's size. No callback or an unknown name gives 1, a square.
                var aspect = settings.SpriteAspect?.Invoke(run.Sprite) ?? 1f;
                items.Add(
                    item with
                    {
                        Codepoint = StyledRun.SpriteCharacter,
                        Kind = CharacterKind.Sprite,
                        Sprite = run.Sprite,
                        Advance = (item.Face.Ascent + item.Face.Descent) * item.Size * aspect,
                    }
                );
                continue;
            }

            foreach (var rune in run.Text.EnumerateRunes())
                items.Add(MeasureCharacter(item, rune.Value, settings.Fonts));
        }
        // Kerning has to be in the advances before lines are broken, since BreakLines and the
        // later steps only sum advances.
        ApplyKerning(items);
        return [.. items];
    }

    /// <summary>The look a run's characters share: its face, size, raise, colour, lines and link.</summary>
    private static Item Styled(
        RunStyle style,
        TextSettings settings,
        FontFace baseFace,
        float fontSize,
        float unitScale,
        int link
    )
    {
        var face = style.Font ?? baseFace;
        // Bold is taken from the face the font tag chose, so it must be applied after that choice.
        if (style.Bold)
            face = face.Bold;
        // A relative tag can go below zero: -40 on a size of 26 gives -14, which is clamped to 0,
        // and Quad then reports no ink. The clamped size is also the one the vertical offset is
        // resolved against.
        var size = Math.Clamp(style.Size?.Resolve(fontSize, unitScale) ?? fontSize, 0f, MaxCharacterSize);
        var color = style.Color ?? settings.Color;
        // An alpha tag replaces the colour's alpha rather than multiplying it.
        if (style.Alpha is { } alpha)
            color = color with { A = alpha };
        return new Item
        {
            Face = face,
            Size = size,
            Offset = style.VerticalOffset?.Resolve(size, unitScale) ?? 0f,
            Color = color,
            Italic = style.Italic,
            Underline = style.Underline,
            Strike = style.Strikethrough,
            Link = link,
            LinkId = style.Link,
        };
    }

    /// <summary>
    /// The item arrives as a copy of the run's shared look, so filling it in here does not disturb
    /// the next character of the run.
    /// </summary>
    private static Item MeasureCharacter(Item item, int codepoint, FontSet fonts)
    {
        item.Codepoint = codepoint;
        if (codepoint == '\n')
        {
            // The break keeps its face and size, so a line holding nothing else still gets a
            // height, but it has no advance and no glyph.
            item.Kind = CharacterKind.LineBreak;
            return item;
        }
        // A tab is as wide as four spaces; other breaking spaces are shown as one.
        var isSpace = codepoint is ' ' or '\t' || (codepoint != '\u00A0' && Rune.IsWhiteSpace(new Rune(codepoint)));
        // The face that comes back replaces the requested one, because the glyph's metrics,
        // kerning and drawing must all refer to the face it was found in. A no-break space arrives
        // here as an ordinary glyph, so no line breaks at it.
        var (face, glyph) = fonts.Resolve(item.Face, isSpace ? ' ' : codepoint);
        item.Kind = isSpace ? CharacterKind.Space : CharacterKind.Glyph;
        item.Face = face;
        item.Glyph = glyph;
        item.Advance = glyph.Advance * item.Size * (codepoint == '\t' ? 4 : 1);
        return item;
    }

    /// <summary>
    /// Adds each pair's kerning to the advance of its left character, which shifts everything after
    /// it. Pairs are kerned only within one face and size, as the value comes from one face's table
    /// and is scaled by one size.
    /// </summary>
    private static void ApplyKerning(List<Item> items)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var previous = items[i - 1];
            var current = items[i];
            if (
                previous.Kind != CharacterKind.Glyph
                || current.Kind != CharacterKind.Glyph
                || previous.Face != current.Face
                || previous.Size != current.Size
            )
                continue;
            previous.Advance += previous.Face.Kerning(previous.Codepoint, current.Codepoint) * previous.Size;
            // Item is a struct, so the list handed out a copy and the change must be written back.
            items[i - 1] = previous;
        }
    }

    /// <summary>The index one past the last character of each line.</summary>
    private static List<int> BreakLines(Item[] items, TextSettings settings, out bool brokeWord)
    {
        // With advances of 10 and a width of 45, "ab cd" overflows at d (40 + 10), goes back to
        // the space and gives the ends 3 and 5. With a width of 25, "abcd" has no space to go back
        // to, so it ends at 2 and 4 and brokeWord is set.
        brokeWord = false;
        var ends = new List<int>();
        var wrap = settings.Wrap && float.IsFinite(settings.Width);
        var limit = settings.Width + Tolerance;
        var lineStart = 0;
        var lastSpace = -1;
        var x = 0f;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (item.Kind == CharacterKind.LineBreak)
            {
                // The break belongs to the line it closes, so two in a row give a line that
                // contains only the second.
                ends.Add(i + 1);
                (lineStart, lastSpace, x) = (i + 1, -1, 0f);
                continue;
            }
            if (item.Kind == CharacterKind.Space)
            {
                // Spaces hang past the edge instead of wrapping, so a line never starts with one.
                lastSpace = i;
                x += item.Advance;
                continue;
            }
            // The test on i lets the first character of a line stay even when it is wider than the
            // box; without it, such a character would produce an empty line.
            if (wrap && i > lineStart && x + item.Advance > limit)
            {
                // The space stays at the end of the upper line and the word after it moves down
                // whole.
                if (lastSpace >= lineStart)
                {
                    lineStart = lastSpace + 1;
                }
                else
                {
                    lineStart = i;
                    brokeWord = true;
                }
                ends.Add(lineStart);
                lastSpace = -1;
                x = 0f;
                // The part of the word already passed now opens the new line, so its width is
                // summed again before the current character is added.
                for (var j = lineStart; j < i; j++)
                    x += items[j].Advance;
            }
            x += item.Advance;
        }
        // After a closing line break this adds the same end twice: "a" and a break give 2 and 2,
        // the second being the empty last line where more text would go. Empty text has no lines
        // at all.
        if (items.Length > 0)
            ends.Add(items.Length);
        return ends;
    }

    /// <summary>
    /// Stacks the lines from y = 0, each as tall as its tallest character. With ascent 20, descent
    /// 5 and gap 2 the first line has its baseline at 20 and bottom at 25, and the second starts at
    /// 27.
    /// </summary>
    private static LineInfo[] PlaceLines(Item[] items, List<int> ends, TextSettings settings, float fontSize)
    {
        var baseFace = settings.Font ?? settings.Fonts.Regular;
        var lines = new LineInfo[ends.Count];
        var start = 0;
        float previousBaseline = 0f,
            previousDescent = 0f,
            previousGap = 0f;
        for (var l = 0; l < ends.Count; l++)
        {
            var end = ends[l];
            float ascent = 0f,
                descent = 0f,
                gap = 0f,
                pen = 0f,
                width = 0f;
            // The empty line after a closing line break is as tall as a line of the text's own face.
            if (end == start)
                (ascent, descent, gap) = (baseFace.Ascent * fontSize, baseFace.Descent * fontSize, 0f);
            for (var i = start; i < end; i++)
            {
                var item = items[i];
                ascent = Math.Max(ascent, item.Face.Ascent * item.Size);
                descent = Math.Max(descent, item.Face.Descent * item.Size);
                gap = Math.Max(gap, item.Face.LineGap * item.Size);
                pen += item.Advance;
                // Width stops at the last glyph or sprite while pen runs on, so trailing spaces do
                // not affect alignment: "ab " with advances of 10 has width 20 and pen 30.
                if (item.Kind is CharacterKind.Glyph or CharacterKind.Sprite)
                    width = pen;
            }
            var top = l == 0 ? 0f : previousBaseline + previousDescent + previousGap;
            var baseline = top + ascent;
            lines[l] = new LineInfo(
                start,
                end - start,
                0f,
                width,
                pen,
                top,
                baseline,
                baseline + descent,
                IsShown: true
            );
            (previousBaseline, previousDescent, previousGap, start) = (baseline, descent, gap, end);
        }
        // Truncate must run first: it compares bottoms measured from the top of the box, and Align
        // centres only the lines left shown.
        Truncate(lines, settings);
        Align(lines, settings);
        return lines;
    }

    private static void Truncate(LineInfo[] lines, TextSettings settings)
    {
        if (settings.Overflow != TextOverflow.Truncate)
            return;
        for (var l = 0; l < lines.Length; l++)
        {
            if (lines[l].Bottom > settings.Height + Tolerance)
            {
                // Hidden lines stay in the array, so line numbers and character ranges remain
                // valid; only the flag changes.
                for (var hidden = l; hidden < lines.Length; hidden++)
                    lines[hidden] = lines[hidden] with { IsShown = false };
                return;
            }
        }
    }

    /// <summary>
    /// Shifts the finished block vertically by one amount and each line sideways by its own.
    /// </summary>
    private static void Align(LineInfo[] lines, TextSettings settings)
    {
        var shown = lines.Where(line => line.IsShown).ToList();
        var blockHeight = shown.Count == 0 ? 0f : shown[^1].Bottom - shown[0].Top;
        // Room is negative when the block is taller than the box, so Middle then spills over both
        // edges and Bottom over the top. A height of 100 with a block of 40 leaves 60, and Middle
        // moves it down 30. An infinite height leaves the block at the top.
        var room = float.IsFinite(settings.Height) ? settings.Height - blockHeight : 0f;
        var dy = settings.VerticalAlign switch
        {
            TextVerticalAlign.Top => 0f,
            TextVerticalAlign.Middle => room / 2f,
            TextVerticalAlign.Bottom => room,
            _ => throw new ArgumentOutOfRangeException(nameof(settings), settings.VerticalAlign, null),
        };
        // Without a finite width, lines are aligned about x = 0: centred lines straddle it and
        // right-aligned ones end there.
        var boxWidth = float.IsFinite(settings.Width) ? settings.Width : 0f;
        for (var l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            var dx = settings.Align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Center => (boxWidth - line.Width) / 2f,
                TextAlign.Right => boxWidth - line.Width,
                _ => throw new ArgumentOutOfRangeException(nameof(settings), settings.Align, null),
            };
            lines[l] = line with
            {
                X = dx,
                Top = line.Top + dy,
                Baseline = line.Baseline + dy,
                Bottom = line.Bottom + dy,
            };
        }
    }

    /// <summary>
    /// Walks a pen along each line. The lines cover the items end to end, so every character is
    /// filled in, including spaces and those on hidden lines, which are only marked not visible.
    /// </summary>
    private static CharacterInfo[] PlaceCharacters(Item[] items, LineInfo[] lines)
    {
        var characters = new CharacterInfo[items.Length];
        for (var l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            var pen = line.X;
            for (var i = line.FirstCharacter; i < line.FirstCharacter + line.CharacterCount; i++)
            {
                var item = items[i];
                var origin = new Vector2(pen, line.Baseline - item.Offset);
                var (min, max, ink) = Quad(item, origin);
                characters[i] = new CharacterInfo
                {
                    Codepoint = item.Codepoint,
                    Kind = item.Kind,
                    Line = l,
                    IsVisible = ink && line.IsShown,
                    Origin = origin,
                    Advance = item.Advance,
                    QuadMin = min,
                    QuadMax = max,
                    Face = item.Face,
                    Glyph = item.Glyph.Id,
                    Size = item.Size,
                    Italic = item.Italic,
                    Color = item.Color,
                    Link = item.Link,
                    Sprite = item.Sprite,
                };
                pen += item.Advance;
            }
        }
        return characters;
    }

    /// <summary>
    /// Gives the box a character draws in. Glyph metrics are fractions of the size measured down
    /// from the baseline, so Top is negative for a part above it.
    /// </summary>
    private static (Vector2 Min, Vector2 Max, bool Ink) Quad(Item item, Vector2 origin)
    {
        switch (item.Kind)
        {
            case CharacterKind.Sprite:
                var top = origin.Y - item.Face.Ascent * item.Size;
                var bottom = origin.Y + item.Face.Descent * item.Size;
                return (new Vector2(origin.X, top), new Vector2(origin.X + item.Advance, bottom), item.Advance > 0f);
            case CharacterKind.Glyph:
                var glyph = item.Glyph;
                var s = item.Size;
                // A slanted glyph leans right above the baseline and left below it.
                var lean = item.Italic ? FontFace.ItalicSlant : 0f;
                // The slant moves a point sideways by its height above the baseline, so the bottom
                // edge sets the left limit and the top edge the right one. For a slant of 0.2, Top
                // -0.7, Bottom 0.2 and size 10, left moves by -0.4 and right by +1.4.
                var min = new Vector2(origin.X + (glyph.Left - lean * glyph.Bottom) * s, origin.Y + glyph.Top * s);
                var max = new Vector2(origin.X + (glyph.Right - lean * glyph.Top) * s, origin.Y + glyph.Bottom * s);
                return (min, max, glyph.HasInk && s > 0f);
            default:
                return (origin, origin, false);
        }
    }

    /// <summary>
    /// Relies on Measure numbering neighbouring runs of one link alike, so a link is an unbroken
    /// stretch of equal numbers.
    /// </summary>
    private static LinkInfo[] CollectLinks(Item[] items, CharacterInfo[] characters, LineInfo[] lines)
    {
        var links = new List<LinkInfo>();
        for (var i = 0; i < items.Length; )
        {
            var index = items[i].Link;
            if (index < 0)
            {
                i++;
                continue;
            }
            var first = i;
            while (i < items.Length && items[i].Link == index)
                i++;
            links.Add(new LinkInfo(items[first].LinkId!, first, i - first, LinkAreas(characters, lines, first, i)));
        }
        return [.. links];
    }

    /// <summary>
    /// Gives one rectangle per line the link touches, as tall as that line. Spaces at the end do
    /// not widen it, and a stretch of only spaces or on a hidden line gives none.
    /// </summary>
    private static List<RectangleF> LinkAreas(CharacterInfo[] characters, LineInfo[] lines, int first, int end)
    {
        var areas = new List<RectangleF>();
        for (var i = first; i < end; )
        {
            var lineIndex = characters[i].Line;
            var left = characters[i].Origin.X;
            var right = left;
            for (; i < end && characters[i].Line == lineIndex; i++)
            {
                if (characters[i].Kind is CharacterKind.Glyph or CharacterKind.Sprite)
                    right = characters[i].Origin.X + characters[i].Advance;
            }
            var line = lines[lineIndex];
            if (line.IsShown && right > left)
                areas.Add(RectangleF.FromLTRB(left, line.Top, right, line.Bottom));
        }
        return areas;
    }

    private static TextDecoration[] CollectDecorations(Item[] items, CharacterInfo[] characters, LineInfo[] lines)
    {
        var decorations = new List<TextDecoration>();
        foreach (var line in lines.Where(line => line.IsShown))
        {
            var end = line.FirstCharacter + line.CharacterCount;
            // Working line by line keeps a bar from running across a wrap.
            AddDecorations(items, characters, line.FirstCharacter, end, underline: true, decorations);
            AddDecorations(items, characters, line.FirstCharacter, end, underline: false, decorations);
        }
        return [.. decorations];
    }

    /// <summary>One line per stretch of characters that share the decoration, colour and size, spaces inside it included.</summary>
    private static void AddDecorations(
        Item[] items,
        CharacterInfo[] characters,
        int start,
        int end,
        bool underline,
        List<TextDecoration> decorations
    )
    {
        for (var i = start; i < end; )
        {
            var item = items[i];
            if ((underline ? !item.Underline : !item.Strike) || item.Kind == CharacterKind.LineBreak)
            {
                i++;
                continue;
            }
            var first = i;
            var last = -1;
            // The first pass always succeeds, as the item matches itself, so i moves on. A change
            // of colour or size stops the loop at that character, and the outer loop starts a new
            // bar there.
            for (; i < end && (underline ? items[i].Underline : items[i].Strike); i++)
            {
                if (items[i].Color != item.Color || items[i].Size != item.Size)
                    break;
                if (items[i].Kind is CharacterKind.Glyph or CharacterKind.Sprite)
                    last = i;
            }
            // Only spaces were decorated, so there is nothing to draw under or through.
            if (last < 0)
                continue;
            // The first character's face and raise set the height and thickness for the whole
            // stretch, so the bar stays straight where a fallback face occurs within it.
            var face = item.Face;
            var thickness = face.LineThickness * item.Size;
            var centre =
                characters[first].Origin.Y + (underline ? face.UnderlineOffset : face.StrikeOffset) * item.Size;
            var left = characters[first].Origin.X;
            var right = characters[last].Origin.X + characters[last].Advance;
            decorations.Add(
                new TextDecoration(
                    RectangleF.FromLTRB(left, centre - thickness / 2f, right, centre + thickness / 2f),
                    item.Color
                )
            );
        }
    }
}
