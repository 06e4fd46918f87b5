/*
 * Turns a template into an array of pieces and renders that array for each data value.
 * ParseTemplate or ParseTemplateFromKey fills the array and stamps the tracker version; Build
 * works from it and does not check TemplateOutOfDate, so the caller decides when to parse again.
 * Tokenize cuts the text and passes bracket contents to ReadPlaceholder, which tokenizes plural
 * forms in turn. Render then reads, formats and appends each value, recursing into the chosen
 * form.
 */
using System.Globalization;
using System.Text;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Localization.Public;
using Pellar.Logging;

namespace Orlune.Localization.Templates;

/// <summary>
/// Parses a template for data of type <typeparamref name="T"/> and builds its text. A placeholder reads
/// "[name]" with optional suffixes ":N:" (shorten to N digits), "~" (add one) and "%" (as a percentage), or
/// "[name|form|form]" with plural forms; "*" switches bold and "[[" writes a bracket. The template is parsed
/// again after each locale change.
/// </summary>
public sealed class LocalizeStringBuilder<T> : LocalizeStringBuilder
{
    private static readonly Func<string, LocalizationFieldGetter> _getter = TemplateGetters.ChooseFor<T>();

    /// <summary>
    /// Null means that no template is set, and Build then gives the data's own text.
    /// </summary>
    private Piece[]? _pieces;
    private int _lastVersion;

    /// <summary>
    /// Stays true after a null template too, since that leaves no pieces.
    /// </summary>
    public bool TemplateOutOfDate => _pieces is null || Localize.Tracker.Version != _lastVersion;

    /// <summary>
    /// Parses the key's translation. A translation that only repeats the key in brackets is shown as written,
    /// so a key named like a placeholder does not read itself.
    /// </summary>
    public void ParseTemplateFromKey(ILocKey key)
    {
        var template = Localize.Instance.GetTranslation(key.Key);
        if (template == "[" + key.Key + "]")
        {
            // This path skips ParseTemplate, so it must stamp the version itself or the template
            // would still count as out of date after a locale change.
            _lastVersion = Localize.Tracker.Version;
            _pieces = [new Piece { Literal = template }];
            return;
        }
        ParseTemplate(template);
    }

    /// <summary>
    /// Null and empty differ: null clears the pieces and Build shows the data itself, while an
    /// empty template gives an empty array and so an empty text.
    /// </summary>
    public void ParseTemplate(string? template)
    {
        _lastVersion = Localize.Tracker.Version;
        _pieces = template is null ? null : Tokenize(template, template);
    }

    public string Build(T data, ILocaleStyleDecorator? decorator)
    {
        if (_pieces is null)
        {
            var own = LocValueText.Of(data);
            return decorator is null ? own : decorator.EndDecoration(own);
        }
        var buffer = TakeBuffer();
        try
        {
            Render(buffer, _pieces, data, decorator);
            // The text must be copied out before the finally block, because ReturnBuffer clears
            // the buffer.
            var text = buffer.ToString();
            return decorator is null ? text : decorator.EndDecoration(text);
        }
        finally
        {
            ReturnBuffer(buffer);
        }
    }

    /// <summary>
    /// Each piece holds the literal before a special character plus what that character starts.
    /// "Get *[n]* now" gives four: "Get " with "&lt;b&gt;", an empty literal with the getter of n,
    /// an empty literal with "&lt;/b&gt;", and " now". The template argument serves only the error
    /// messages, as text may be a single plural form.
    /// </summary>
    private static Piece[] Tokenize(string text, string template)
    {
        var pieces = new List<Piece>();
        var position = 0;
        // Bold starts switched off in each call, so a plural form toggles its own bold, whatever
        // the surrounding text has open.
        var markup = MarkupFlags.None;
        while (position < text.Length)
        {
            var found = text.IndexOfAny(ImportantCharsWithMarkup, position);
            if (found < 0)
            {
                pieces.Add(new Piece { Literal = text[position..] });
                break;
            }
            var piece = new Piece { Literal = text[position..found] };
            if (text[found] == '*')
            {
                markup ^= MarkupFlags.Bold;
                piece.Markup = markup.HasFlag(MarkupFlags.Bold) ? "<b>" : "</b>";
                position = found + 1;
            }
            else if (found + 1 < text.Length && text[found + 1] == '[')
            {
                // "a[[b]" becomes "a[" and then the plain text "b]", since a closing bracket
                // matters only after a single opening one.
                piece.Literal += "[";
                position = found + 2;
            }
            else
            {
                // The first ']' ends the placeholder, so a plural form cannot contain a complete
                // placeholder of its own.
                var close = text.IndexOf(']', found + 1);
                if (close < 0)
                {
                    LogSink.Error("You do not have closing bracket ']' in " + template);
                    // Keeps the text before the unclosed bracket and drops the rest.
                    pieces.Add(piece);
                    break;
                }
                ReadPlaceholder(ref piece, text[(found + 1)..close], template);
                position = close + 1;
            }
            pieces.Add(piece);
        }
        return [.. pieces];
    }

    /// <summary>
    /// Suffixes are peeled from the end inwards, so they must be written in the order ":N:", "~",
    /// "%". "gold:3:~%" loses "%", then "~", then the last colon, which leaves "gold:3" and a count
    /// of 3.
    /// </summary>
    private static void ReadPlaceholder(ref Piece piece, string placeholder, string template)
    {
        if (placeholder.EndsWith('%'))
        {
            piece.isPercent = true;
            placeholder = placeholder[..^1];
        }
        if (placeholder.EndsWith('~'))
        {
            piece.isAdd = true;
            placeholder = placeholder[..^1];
        }
        if (placeholder.EndsWith(':'))
        {
            piece.isFormat = true;
            placeholder = placeholder[..^1];
            piece.formatCount = ReadFormatCount(placeholder, template);
        }
        var parts = placeholder.Split(TemplateSeparator);
        piece.Getter = _getter(parts[0]);
        if (parts.Length > 1)
            piece.Children = [.. parts.Skip(1).Select(form => new PieceArr(Tokenize(form, template)))];
    }

    // The ":N" stays in the name the getter sees; only a getter that ignores the name, or reads it, suits it.
    private static int ReadFormatCount(string placeholder, string template)
    {
        var colon = placeholder.IndexOf(':');
        if (colon < 0 || colon == placeholder.Length - 1)
        {
            LogSink.Error("Invalid format after ':' in " + template);
            return 0;
        }
        // For "gold:3" the colon is at 4 and the digits parsed are "3"; a count that does not
        // parse is logged and read as 0.
        if (!int.TryParse(placeholder.AsSpan(colon + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            LogSink.Error("Invalid number format after ':' in " + template);
            return 0;
        }
        return n;
    }

    private static void Render(StringBuilder buffer, Piece[] pieces, T data, ILocaleStyleDecorator? decorator)
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            // By reference, to avoid copying the struct on each step.
            ref var piece = ref pieces[i];
            // An override's literal is a pattern for its value, so it is written below with "#"
            // filled in.
            if (!piece.IsOverride)
                buffer.Append(piece.Literal);
            if (piece.Markup is not null)
                buffer.Append(piece.Markup);
            if (piece.Getter is null)
                continue;

            var result = piece.Getter(data);
            var value = piece.IsOverride
                ? piece.Literal.Replace("#", LocValueText.Of(Format(result.OutValue, piece)))
                : result.OutValue;
            // Stored back so that the decorator receives the formatted value along with the rest
            // of the getter's result.
            result.OutValue = Format(value, piece);

            if (piece.Children is { Length: > 0 } forms)
            {
                // The choice follows formatting, so "~" counts: a value of 0 picks the form for 1.
                // The chosen form is written in place of the value.
                var form = forms[ChooseForm(result.OutValue, forms.Length)];
                if (decorator is not null)
                    BindToValue(form.Items, piece.Getter);
                Render(buffer, form.Items, data, decorator);
                continue;
            }
            if (decorator is not null)
                result.OutValue = decorator.Decorate(result);
            buffer.Append(LocValueText.Of(result.OutValue));
        }
    }

    /// <summary>
    /// Only an int is counted. Shortened numbers and percentages are strings by now, and they take
    /// the first form, as other types do.
    /// </summary>
    private static int ChooseForm(object? value, int forms) =>
        forms >= 2 && value is int count ? Localize.Instance.GetCountableForm(count, forms) : 0;

    // A decorator styles the whole chosen form ("3 coins"), so the form's pieces take over the placeholder's value.
    private static void BindToValue(Piece[] form, LocalizationFieldGetter getter)
    {
        // Writes into the parsed array itself, so the binding outlasts this build; a later
        // decorated build sets the same values again. Indexing is needed because a foreach
        // variable would be a copy of the struct.
        for (var i = 0; i < form.Length; i++)
        {
            form[i].Getter = getter;
            form[i].IsOverride = true;
        }
    }

    /// <summary>
    /// Adds one before any shortening or percentage. Strings pass through unchanged, so an
    /// override's finished text survives the second call in Render.
    /// </summary>
    private static object? Format(object? value, in Piece piece) =>
        value switch
        {
            int number => FormatInt(piece.isAdd ? number + 1 : number, piece),
            float number => FormatFloat(piece.isAdd ? number + 1 : number, piece),
            double number => FormatDouble(piece.isAdd ? number + 1 : number, piece),
            _ => value,
        };

    /// <summary>
    /// A plain number stays an int so that ChooseForm can still count it; 3 as a percentage becomes
    /// "300%".
    /// </summary>
    private static object FormatInt(int number, in Piece piece)
    {
        if (piece.isFormat)
        {
            var text = new LocNumber(number, piece.formatCount).ToString();
            return piece.isPercent ? text + "%" : text;
        }
        if (piece.isPercent)
            return (number * 100).ToString(CultureInfo.InvariantCulture) + "%";
        return number;
    }

    // Percentages follow the player's culture; .NET would print 0.3f × 100 as 30.000002, so floats keep 7 digits.
    private static object FormatFloat(float number, in Piece piece) =>
        piece.isPercent ? (number * 100f).ToString("G7", CultureInfo.CurrentCulture) + "%" : number;

    /// <summary>
    /// Fifteen digits hide binary rounding: 0.07 × 100 is 7.000000000000001 and prints as "7%".
    /// </summary>
    private static object FormatDouble(double number, in Piece piece) =>
        piece.isPercent ? (number * 100d).ToString("G15", CultureInfo.CurrentCulture) + "%" : number;
}
