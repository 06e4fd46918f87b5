namespace Pellar.Text;

/// <summary>The named styles that texts refer to with the style tag, found by name regardless of case.</summary>
public sealed class TextStyleSheet
{
    private readonly Dictionary<string, TextStyle> _styles = new(StringComparer.OrdinalIgnoreCase);

    public TextStyleSheet Add(string name, string opening, string closing)
    {
        _styles[name] = new TextStyle(name, opening, closing);
        return this;
    }

    public bool TryGet(string name, out TextStyle style) => _styles.TryGetValue(name, out style!);

    public IEnumerable<TextStyle> Styles => _styles.Values;
}
