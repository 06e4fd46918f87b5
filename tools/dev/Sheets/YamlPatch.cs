using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Quellmark.Dev.Sheets;

/// <summary>
/// Writes changed values into the text of config documents in place: a value's own scalar is replaced, keeping its
/// quoting, a list of plain values is rewritten whole, and a field the document does not set yet is added after its
/// last field. Everything else in the file (order, comments, layout) stays as it was.
/// </summary>
public sealed partial class YamlPatch
{
    private readonly Dictionary<string, (string Text, YamlStream Stream)> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(int Start, int End, string Text)>> _edits = new(StringComparer.Ordinal);

    /// <summary>The files that have edits, with their new text.</summary>
    public IEnumerable<(string File, string Text)> Results() =>
        _edits.Select(pair => (pair.Key, Apply(_files[pair.Key].Text, pair.Value)));

    /// <summary>
    /// Records a change of the item in its document; the reason why it cannot be written, or none when it was.
    /// </summary>
    public string? Change(string file, string item, ValueChange change, Func<object?, string?> text)
    {
        var (source, stream) = Open(file);
        var document = stream
            .Documents.Select(d => d.RootNode)
            .OfType<YamlMappingNode>()
            .FirstOrDefault(root => NameOf(root, file, stream.Documents.Count) == item);
        if (document is null)
            return $"{item} has no document in {file}";
        YamlNode node = document;
        YamlNode? fieldKey = null;
        var flow = false;
        for (var i = 0; i < change.Path.Count; i++)
        {
            flow |=
                node is YamlMappingNode { Style: MappingStyle.Flow } or YamlSequenceNode { Style: SequenceStyle.Flow };
            var step = change.Path[i];
            if (step is string field && node is YamlMappingNode map)
            {
                if (map.Children.TryGetValue(new YamlScalarNode(field), out var child))
                {
                    fieldKey = map.Children.Keys.First(k => k.Equals(new YamlScalarNode(field)));
                    node = child;
                    continue;
                }
                if (
                    i != change.Path.Count - 1
                    || Scalar(change, text, null, true) is not { } added
                    || !Add(file, source, map, i == 0, field, added)
                )
                    return $"{change.Describe()} of {item} is not written in its document: it comes from another";
                return null;
            }
            if (step is int index && node is YamlSequenceNode list && index < list.Children.Count)
            {
                fieldKey = null;
                node = list.Children[index];
                continue;
            }
            // An ordered dictionary compares as a list of entries, and its document is a mapping in the same order:
            // the value of entry i is the value of the mapping's i-th pair.
            if (
                step is int entry
                && node is YamlMappingNode pairs
                && entry < pairs.Children.Count
                && i + 1 < change.Path.Count
                && change.Path[i + 1] is "value"
            )
            {
                (fieldKey, node) = pairs.Children.ElementAt(entry);
                i++;
                continue;
            }
            return $"{change.Describe()} of {item} is written in a form a sheet cannot edit (a formula or a shorthand)";
        }
        flow |= node is YamlMappingNode { Style: MappingStyle.Flow } or YamlSequenceNode { Style: SequenceStyle.Flow };
        // A text key written with its English text keeps the text: only the key is the sheet's.
        if (node is YamlMappingNode keyed && keyed.Children.TryGetValue(new YamlScalarNode("key"), out var key))
            node = key;
        if (change.WholeList ? node is not YamlSequenceNode : node is not YamlScalarNode)
            return $"{change.Describe()} of {item} is written in a form a sheet cannot edit (a formula or a shorthand)";
        if (Scalar(change, text, node as YamlScalarNode, flow) is not { } written)
            return $"{change.Describe()} of {item} is no value a cell can hold";
        if (node is not YamlSequenceNode sequence)
        {
            Edit(file, (int)node.Start.Index, (int)node.End.Index, written);
            return null;
        }
        if (ListSpan(source, sequence, fieldKey) is not var (start, end))
            return $"{change.Describe()} of {item} is written in a form a sheet cannot edit (a formula or a shorthand)";
        Edit(file, start, end, sequence.Style == SequenceStyle.Flow ? written : " " + written);
        return null;
    }

    /// <summary>
    /// Where a list of plain values stands in the text. The parser's end mark of a list lies at its start, so the end
    /// is found from its last value: the closing bracket after it, or, for a list of "- " lines, the value itself. A
    /// list of lines is replaced from the colon of its field on, so that the one-line list that takes its place stands
    /// on the field's line.
    /// </summary>
    private static (int Start, int End)? ListSpan(string source, YamlSequenceNode sequence, YamlNode? key)
    {
        if (sequence.Children.Any(child => child is not YamlScalarNode))
            return null;
        var last = sequence.Children.LastOrDefault();
        if (sequence.Style == SequenceStyle.Flow)
        {
            var close = source.IndexOf(']', (int)(last?.End ?? sequence.Start).Index);
            return close < 0 ? null : ((int)sequence.Start.Index, close + 1);
        }
        if (key is null || last is null)
            return null;
        var colon = source.IndexOf(':', (int)key.End.Index);
        return colon < 0 || colon > sequence.Start.Index ? null : (colon + 1, (int)last.End.Index);
    }

    private static string? Scalar(ValueChange change, Func<object?, string?> text, YamlScalarNode? old, bool flow)
    {
        if (!change.WholeList)
            return text(change.Value) is { } value ? Quote(value, old, flow) : null;
        var parts = new List<string>();
        foreach (var element in (System.Collections.IEnumerable)change.Value!)
        {
            if (text(element) is not { } value)
                return null;
            parts.Add(Quote(value, null, flow: true));
        }
        return "[" + string.Join(", ", parts) + "]";
    }

    /// <summary>A value as a scalar: in the quotes it had, plain when that reads back the same, else double-quoted.</summary>
    public static string Quote(string value, YamlScalarNode? old, bool flow)
    {
        switch (old?.Style)
        {
            case ScalarStyle.SingleQuoted:
                return "'" + value.Replace("'", "''", StringComparison.Ordinal) + "'";
            case ScalarStyle.DoubleQuoted:
                return DoubleQuoted(value);
        }
        var safe = flow ? PlainInFlow() : Plain();
        return safe.IsMatch(value) && !Reserved().IsMatch(value) ? value : DoubleQuoted(value);
    }

    private static string DoubleQuoted(string value)
    {
        var text = new StringBuilder("\"");
        foreach (var c in value)
            text.Append(
                c switch
                {
                    '"' => "\\\"",
                    '\\' => "\\\\",
                    '\n' => "\\n",
                    '\t' => "\\t",
                    < ' ' => "\\x" + ((int)c).ToString("X2", CultureInfo.InvariantCulture),
                    _ => c.ToString(),
                }
            );
        return text.Append('"').ToString();
    }

    private bool Add(string file, string source, YamlMappingNode map, bool root, string field, string value)
    {
        if (map.Style == MappingStyle.Flow)
        {
            // The parser's end mark of a mapping inside a one-line list lies at the list's start, so the field goes
            // right after the mapping's last value, whose own marks hold.
            if (map.Children.Count == 0 || map.Children.Last().Value is not YamlScalarNode last)
                return false;
            var after = (int)last.End.Index;
            Edit(file, after, after, $", {field}: {value}");
            return true;
        }
        if (!root)
            return false;
        var indent = new string(' ', (int)map.Children.First().Key.Start.Column - 1);
        // After the document's last line that holds anything: a field's own end mark may lie before its last line.
        var end = DocumentEnd(source, (int)map.Start.Index);
        while (end > (int)map.Start.Index && char.IsWhiteSpace(source[end - 1]))
            end--;
        var at = end;
        Edit(file, at, at, $"\n{indent}{field}: {value}");
        return true;
    }

    private static int DocumentEnd(string source, int from)
    {
        var at = from;
        while ((at = source.IndexOf("\n---", at, StringComparison.Ordinal)) >= 0)
        {
            var next = at + 4;
            if (next >= source.Length || char.IsWhiteSpace(source[next]))
                return at + 1;
            at = next;
        }
        return source.Length;
    }

    private void Edit(string file, int start, int end, string text)
    {
        if (!_edits.TryGetValue(file, out var edits))
            _edits[file] = edits = [];
        edits.RemoveAll(e => e.Start == start && e.End == end && start != end);
        edits.Add((start, end, text));
    }

    private static string Apply(string text, List<(int Start, int End, string Text)> edits)
    {
        var result = new StringBuilder(text);
        foreach (var (start, end, replacement) in edits.OrderByDescending(e => e.Start).ThenByDescending(e => e.End))
        {
            result.Remove(start, end - start);
            result.Insert(start, replacement);
        }
        return result.ToString();
    }

    private (string Text, YamlStream Stream) Open(string file)
    {
        if (_files.TryGetValue(file, out var open))
            return open;
        var text = File.ReadAllText(file);
        var stream = new YamlStream();
        stream.Load(new StringReader(text));
        return _files[file] = (text, stream);
    }

    private static string NameOf(YamlMappingNode root, string file, int documents) =>
        root.Children.TryGetValue(new YamlScalarNode("name"), out var name)
        && name is YamlScalarNode { Value: { } given }
            ? given
        : documents == 1 ? Path.GetFileNameWithoutExtension(file)
        : string.Empty;

    [GeneratedRegex(@"^-?[A-Za-z0-9_./$][A-Za-z0-9_./$ ,:+\-]*(?<![ ,:])$")]
    private static partial Regex Plain();

    [GeneratedRegex(@"^-?[A-Za-z0-9_./$][A-Za-z0-9_./$ +\-]*(?<! )$")]
    private static partial Regex PlainInFlow();

    // Plain texts that YAML would read as something else, and ": " that would start a mapping.
    [GeneratedRegex(@"^(?i:null|~|yes|no|on|off)$|: ")]
    private static partial Regex Reserved();
}
