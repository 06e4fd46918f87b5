using System.Collections;
using System.Text;

namespace Orlune.Core.Parsers;

/// <summary>
/// Cuts delimiter-separated text into records of text fields, one record at a time as the caller enumerates.
/// No input is malformed: a stray qualifier is kept and an unterminated quote runs to the end of the input.
/// </summary>
public static class CsvParser
{
    private const char LineFeed = '\n';
    private const char CarriageReturn = '\r';

    /// <summary>The records of <paramref name="content"/>; each enumeration starts again at its beginning.</summary>
    public static IEnumerable<List<string>> Parse(string content, char delimiter, char qualifier)
    {
        using var reader = new StringReader(content);
        foreach (var record in Parse(reader, delimiter, qualifier))
            yield return record;
    }

    /// <summary>The records read from <paramref name="reader"/>, which is consumed but never closed.</summary>
    public static IEnumerable<List<string>> Parse(TextReader reader, char delimiter, char qualifier) =>
        new Records(reader, delimiter, qualifier);

    /// <summary>The first record, and the rest as a sequence that goes on with the same enumeration.</summary>
    public static (List<string>? Head, IEnumerable<List<string>> Tail) ParseHeadAndTail(
        TextReader reader,
        char delimiter,
        char qualifier
    ) => HeadAndTail(Parse(reader, delimiter, qualifier));

    private static (T? Head, IEnumerable<T> Tail) HeadAndTail<T>(IEnumerable<T> source)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(source);
        var enumerator = source.GetEnumerator();
        return enumerator.MoveNext() ? (enumerator.Current, EnumerateTail(enumerator)) : (null, []);
    }

    private static IEnumerable<T> EnumerateTail<T>(IEnumerator<T> enumerator)
    {
        while (enumerator.MoveNext())
            yield return enumerator.Current;
    }

    private sealed class Records(TextReader reader, char delimiter, char qualifier) : IEnumerable<List<string>>
    {
        public IEnumerator<List<string>> GetEnumerator() => new Tokenizer(reader, delimiter, qualifier);

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private sealed class Tokenizer(TextReader reader, char delimiter, char qualifier) : IEnumerator<List<string>>
    {
        private readonly StringBuilder _field = new();
        private List<string> _record = [];
        private bool _inQuote;
        private bool _ended;

        public List<string> Current { get; private set; } = [];

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_ended)
                return false;
            for (; ; )
            {
                var read = reader.Read();
                if (read < 0)
                {
                    _ended = true;
                    return EndRecord();
                }
                var c = (char)read;
                if (c == LineFeed)
                {
                    if (_inQuote)
                        _field.Append(c);
                    else if (EndRecord())
                        return true;
                    continue;
                }
                if (c == CarriageReturn && reader.Peek() == LineFeed)
                {
                    reader.Read();
                    if (_inQuote)
                        _field.Append(CarriageReturn).Append(LineFeed);
                    else if (EndRecord())
                        return true;
                    continue;
                }
                if (_field.Length == 0 && !_inQuote)
                    AtFieldStart(c);
                else
                    InField(c);
            }
        }

        // The delimiter is tested before white space, so a TAB delimiter still separates fields.
        private void AtFieldStart(char c)
        {
            if (c == qualifier)
                _inQuote = true;
            else if (c == delimiter)
                _record.Add(string.Empty);
            else if (!char.IsWhiteSpace(c))
                _field.Append(c);
        }

        private void InField(char c)
        {
            if (c == delimiter && !_inQuote)
            {
                _record.Add(_field.ToString());
                _field.Clear();
            }
            else if (c == qualifier && _inQuote)
            {
                if (reader.Peek() == qualifier)
                {
                    reader.Read();
                    _field.Append(qualifier);
                }
                else
                {
                    _inQuote = false;
                }
            }
            else
            {
                _field.Append(c);
            }
        }

        // A line that yields no field at all is skipped.
        private bool EndRecord()
        {
            if (_record.Count > 0 || _field.Length > 0)
            {
                _record.Add(_field.ToString());
                _field.Clear();
            }
            if (_record.Count == 0)
                return false;
            Current = _record;
            _record = new List<string>(_record.Count);
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() { }
    }
}
