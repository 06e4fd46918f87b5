namespace Orlune.Localization.Contracts;

/// <summary>
/// A key of the localization database and its source text. Looking a text up uses only the key; the source text
/// fills the database and shows where a component has no key.
/// </summary>
public interface ILocKey
{
    string Key { get; set; }

    string Placeholder { get; set; }
}
