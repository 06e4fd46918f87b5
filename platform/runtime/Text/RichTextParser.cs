/*
 * Turns a markup string into the ordered runs of a RichText in one pass from left to right. Scan
 * copies characters into a buffer and hands each '<' to TryTag, which has TagReader split the tag
 * and then opens or closes it by changing counters and stacks. Restyle condenses these into one
 * RunStyle and, when it differs, cuts the buffered text off as a run in the old style. Named
 * styles scan their own opening and closing markup through the same state, so their tags and text
 * act as if written in place.
 */
using System.Globalization;
using System.Text;
using Pellar.Graphics;

namespace Pellar.Text;

/// <summary>
/// Reads rich-text markup into styled runs. It never fails: a tag it does not know, or cannot read, is shown as
/// the text it is; a tag left open runs to the end; a closing tag with nothing open is dropped.
/// </summary>
public static class RichTextParser
{
    // Styles may use other styles; this bounds a sheet whose styles refer to each other in a circle.
    private const int MaxStyleDepth = 8;

    /// <summary>
    /// Each call builds its own State, so nothing carries over between texts. Finish must come
    /// after Scan, since the last stretch of text is still in the buffer then.
    /// </summary>
    public static RichText Parse(string markup, FontSet fonts, TextStyleSheet? styles = null)
    {
        var state = new State(fonts, styles);
        state.Scan(markup, depth: 0);
        return new RichText(state.Finish());
    }

    private sealed class State(FontSet fonts, TextStyleSheet? sheet)
    {
        private readonly List<StyledRun> _runs = [];
        private readonly StringBuilder _text = new();
        /// <summary>
        /// One stack per kind of tag, with null on an empty stack meaning unset. Kinds are
        /// independent, so tags may close out of order: "&lt;b&gt;a&lt;i&gt;b&lt;/b&gt;c&lt;/i&gt;"
        /// gives a bold, b both and c italic.
        /// </summary>
        private readonly Stack<Color32?> _colors = new();
        private readonly Stack<byte?> _alphas = new();
        private readonly Stack<TextLength?> _sizes = new();
        private readonly Stack<TextLength?> _offsets = new();
        private readonly Stack<FontFace?> _fonts = new();
        private readonly Stack<string?> _links = new();
        /// <summary>
        /// Holds the style found when its tag opened, or null for one that was not resolved, so the
        /// closing tag runs the closing markup of that same entry.
        /// </summary>
        private readonly Stack<TextStyle?> _styles = new();
        /// <summary>
        /// Open tags are counted rather than flagged, so in
        /// "&lt;b&gt;a&lt;b&gt;b&lt;/b&gt;c&lt;/b&gt;" the c is still bold.
        /// </summary>
        private int _bold;
        private int _italic;
        private int _underline;
        private int _strike;
        /// <summary>
        /// The style of the text now in the buffer. It may change only after that text is flushed.
        /// </summary>
        private RunStyle _style;

        /// <summary>
        /// Runs again for a style's markup, with a depth one higher. A '&lt;' that starts no
        /// applied tag is added as plain text and scanning resumes right after it, so the rest of a
        /// refused tag shows too. Of "\r\n" only the "\n" is kept; a lone '\r' stays.
        /// </summary>
        public void Scan(string markup, int depth)
        {
            for (var i = 0; i < markup.Length; i++)
            {
                var c = markup[i];
                if (c == '<' && TryTag(markup, i, depth, out var end))
                {
                    i = end;
                    continue;
                }
                if (c == '\r' && i + 1 < markup.Length && markup[i + 1] == '\n')
                    continue;
                _text.Append(c);
            }
        }

        public List<StyledRun> Finish()
        {
            Flush();
            return _runs;
        }

        /// <summary>
        /// On true, end is the index of the '&gt;' and the caller skips to it; on false the caller
        /// ignores it. The first '&gt;' ends the tag, even inside quotes.
        /// </summary>
        private bool TryTag(string markup, int start, int depth, out int end)
        {
            end = markup.IndexOf('>', start + 1);
            if (end < 0)
                return false;
            var inner = markup.AsSpan(start + 1, end - start - 1);
            // A second '<' before the '>' means the first one is text: in "a < b <i>c" only "<i>"
            // is read as a tag.
            if (inner.Contains('<'))
                return false;
            if (!TagReader.TryRead(inner, out var tag))
                return false;
            var applied = tag.Closing ? Close(tag.Name, depth) : Open(tag, depth);
            if (applied)
                Restyle();
            return applied;
        }

        /// <summary>
        /// Returning false shows the tag as text, which is why "&lt;b=1&gt;" and "&lt;color&gt;"
        /// appear as written.
        /// </summary>
        private bool Open(TagReader.Tag tag, int depth)
        {
            var value = tag.Value;
            switch (tag.Name)
            {
                case "b" when value is null:
                    _bold++;
                    return true;
                case "i" when value is null:
                    _italic++;
                    return true;
                case "u" when value is null:
                    _underline++;
                    return true;
                case "s" when value is null:
                    _strike++;
                    return true;
                case "color" when value is not null:
                    // An unreadable value pushes the current one again, so that its closing tag
                    // has an entry to pop. In "<color=red>a<color=??>b</color>c</color>" b and c
                    // both stay red. The alpha, size, voffset and font cases do the same.
                    _colors.Push(ColorNames.TryParse(value, out var rgba) ? rgba : Top(_colors));
                    return true;
                case "alpha" when value is not null:
                    _alphas.Push(TryParseAlpha(value, out var alpha) ? alpha : Top(_alphas));
                    return true;
                case "size" when value is not null:
                    _sizes.Push(TryParseLength(value, allowDelta: true, out var size) ? size : Top(_sizes));
                    return true;
                case "voffset" when value is not null:
                    _offsets.Push(TryParseLength(value, allowDelta: false, out var offset) ? offset : Top(_offsets));
                    return true;
                case "font" when value is not null:
                    _fonts.Push(fonts.TryGet(value, out var face) ? face : Top(_fonts));
                    return true;
                case "link" when value is not null:
                    _links.Push(value);
                    return true;
                case "style" when value is not null:
                    OpenStyle(value, depth);
                    return true;
                case "sprite" when tag.Attribute("name") is { Length: > 0 } name:
                    // Text before the sprite must become a run first, or the sprite would come
                    // ahead of it. The sprite then takes the current style as a run of its own.
                    Flush();
                    _runs.Add(new StyledRun(StyledRun.SpriteCharacter.ToString(), _style, name));
                    return true;
                default:
                    return false;
            }
        }

        /// <summary>
        /// Depths 0 to 7 look the style up; at 8 a null is pushed and nothing is scanned, which
        /// ends a circle of styles.
        /// </summary>
        private void OpenStyle(string name, int depth)
        {
            // An unknown style still opens, so that its closing tag closes it and not an enclosing one.
            TextStyle? style = null;
            if (depth < MaxStyleDepth && sheet is not null && sheet.TryGet(name, out var found))
                style = found;
            _styles.Push(style);
            if (style is not null)
                Scan(style.Opening, depth + 1);
        }

        private bool Close(string name, int depth)
        {
            switch (name)
            {
                case "b":
                    // Stopping at zero keeps a stray closing tag from cancelling a later opening
                    // one: "</b><b>x" still shows x bold.
                    _bold = Math.Max(0, _bold - 1);
                    return true;
                case "i":
                    _italic = Math.Max(0, _italic - 1);
                    return true;
                case "u":
                    _underline = Math.Max(0, _underline - 1);
                    return true;
                case "s":
                    _strike = Math.Max(0, _strike - 1);
                    return true;
                case "color":
                    _colors.TryPop(out _);
                    return true;
                case "alpha":
                    _alphas.TryPop(out _);
                    return true;
                case "size":
                    _sizes.TryPop(out _);
                    return true;
                case "voffset":
                    _offsets.TryPop(out _);
                    return true;
                case "font":
                    _fonts.TryPop(out _);
                    return true;
                case "link":
                    _links.TryPop(out _);
                    return true;
                case "style":
                    // The entry is popped before its closing markup is scanned, so a "</style>"
                    // within that markup closes the enclosing style and not this one again.
                    if (_styles.TryPop(out var style) && style is not null)
                    {
                        Restyle();
                        Scan(style.Closing, depth + 1);
                    }
                    return true;
                default:
                    return false;
            }
        }

        /// <summary>
        /// An unchanged style leaves the buffer alone, so a redundant tag does not split a run.
        /// </summary>
        private void Restyle()
        {
            var style = new RunStyle(
                Top(_fonts),
                _bold > 0,
                _italic > 0,
                _underline > 0,
                _strike > 0,
                Top(_colors),
                Top(_alphas),
                Top(_sizes),
                Top(_offsets),
                Top(_links)
            );
            if (style == _style)
                return;
            Flush();
            _style = style;
        }

        private void Flush()
        {
            if (_text.Length == 0)
                return;
            _runs.Add(new StyledRun(_text.ToString(), _style));
            _text.Clear();
        }

        private static T? Top<T>(Stack<T?> stack) => stack.TryPeek(out var top) ? top : default;

        /// <summary>
        /// Takes exactly two hex digits after an optional '#': "#80" and "80" both give 128, while
        /// "#8" is refused.
        /// </summary>
        private static bool TryParseAlpha(string value, out byte alpha)
        {
            var digits = value.AsSpan(value.StartsWith('#') ? 1 : 0);
            alpha = 0;
            return digits.Length == 2 && byte.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out alpha);
        }

        /// <summary>
        /// The suffix is tested before the sign, so "+2em" is 2 Em and "-4px" is -4 Units. A bare
        /// "+4" is 4 Delta where deltas are allowed; otherwise "-4" is -4 Units.
        /// </summary>
        private static bool TryParseLength(string value, bool allowDelta, out TextLength length)
        {
            var text = value.AsSpan().Trim();
            var unit = TextLengthUnit.Units;
            if (text.EndsWith("em", StringComparison.OrdinalIgnoreCase))
            {
                unit = TextLengthUnit.Em;
                text = text[..^2];
            }
            else if (text.EndsWith("%"))
            {
                unit = TextLengthUnit.Percent;
                text = text[..^1];
            }
            else if (text.EndsWith("px", StringComparison.OrdinalIgnoreCase))
                text = text[..^2];
            else if (allowDelta && text.Length > 0 && text[0] is '+' or '-')
                unit = TextLengthUnit.Delta;

            var parsed = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number);
            length = new TextLength(number, unit);
            // The float parser accepts "NaN" and "Infinity", which are refused here to keep them
            // out of the layout.
            return parsed && float.IsFinite(number);
        }
    }
}
