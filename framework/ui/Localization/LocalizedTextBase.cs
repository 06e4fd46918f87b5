using Orlune.Localization.Contracts;

namespace Orlune.Localization;

/// <summary>
/// A localized label that screens hand strings to: <see cref="Text"/> is the string shown, and the label's text at
/// creation is its placeholder, shown marked when the layout gave no key.
/// </summary>
public abstract class LocalizedTextBase : LocTextBase, ILocKey
{
    public ILocString? Text
    {
        get => Localize.Locale;
        set => Localize.Locale = value;
    }

    public string Key
    {
        get => Localize.Key ?? string.Empty;
        set => Localize.Key = value;
    }

    /// <summary>The text typed into the layout.</summary>
    public string Placeholder
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    protected override void OnCreated() => Localize.Init(Label.Text);
}
