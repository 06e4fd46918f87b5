namespace Quellmark.Dev.Bench;

/// <summary>
/// The list of draw states the game's start draws ahead, as the measuring verbs write it: the states a start drew
/// before its lobby first, in the order it first drew them, then those the file held already, then any other new
/// state in the order of its text; each once. So runs on other lands and presets add to one list, and the states
/// the start-up and login screens need are drawn ahead before the rest.
/// </summary>
public static class DrawStateList
{
    public static readonly string[] Header =
    [
        "# The draw states the game's frames use, one a line; the start draws them ahead in this order, its own first.",
        "# Written by: quellmark-dev bench --game --battles=2 --draw-states=FILE [--preset=Low], and arena --land=NAME",
        "# --draw-states=FILE for each land; each run adds its states to those the file holds.",
    ];

    /// <summary>The states of the file, without its comments and blank lines; none when there is no file.</summary>
    public static IReadOnlyList<string> Read(string file) =>
        File.Exists(file) ? [.. File.ReadLines(file).Where(line => line.Length > 0 && !line.StartsWith('#'))] : [];

    /// <summary>Writes the list that adds <paramref name="start"/> and <paramref name="other"/> to the file's.</summary>
    public static void Add(string file, IEnumerable<string> start, IEnumerable<string> other) =>
        File.WriteAllLines(file, [.. Header, .. Merged(Read(file), start, other)]);

    public static IEnumerable<string> Merged(
        IEnumerable<string> listed,
        IEnumerable<string> start,
        IEnumerable<string> other
    ) => start.Concat(listed).Concat(other.Order(StringComparer.Ordinal)).Distinct(StringComparer.Ordinal);
}
