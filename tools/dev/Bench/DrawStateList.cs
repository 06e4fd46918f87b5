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
        "# Written by: quellmark-dev bench --game --battles=2 --draw-states=FILE [--preset=Low] [--size=WxH], and arena",
        "# --land=NAME --draw-states=FILE for each land; each run adds its states to those the file holds.",
    ];

    /// <summary>The states of the file, without its comments and blank lines; none when there is no file.</summary>
    public static IReadOnlyList<string> Read(string file) =>
        File.Exists(file) ? [.. File.ReadLines(file).Where(line => line.Length > 0 && !line.StartsWith('#'))] : [];

    /// <summary>
    /// Writes the list that adds <paramref name="start"/> and <paramref name="other"/> to the file's. A run in a window
    /// of another size than the game's first (<paramref name="firstWindow"/> false) adds the states its start drew
    /// after those listed: the game always opens its window at that size, so that size's start-up states lead, and
    /// another size's, which differ where the sides of a target sized from the window are powers of two at one
    /// size and not at the other, come after them.
    /// </summary>
    public static void Add(
        string file,
        IEnumerable<string> start,
        IEnumerable<string> other,
        bool firstWindow = true
    ) => File.WriteAllLines(file, [.. Header, .. Merged(Read(file), start, other, firstWindow)]);

    public static IEnumerable<string> Merged(
        IEnumerable<string> listed,
        IEnumerable<string> start,
        IEnumerable<string> other,
        bool firstWindow = true
    ) =>
        (firstWindow ? start.Concat(listed) : listed.Concat(start))
            .Concat(other.Order(StringComparer.Ordinal))
            .Distinct(StringComparer.Ordinal);
}
