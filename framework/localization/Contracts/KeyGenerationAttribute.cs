namespace Orlune.Localization.Contracts;

/// <summary>
/// How the keys of a text field are named: a template of placeholders in square brackets ("[Folder]",
/// "[AssetName]", "[AssetType]", "[RootName]", "[FileId]", "[Name]", "[Index]") and the words left out of type
/// names. Content tooling names new keys by it and checks that existing keys still follow it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class KeyGenerationAttribute(string template, params string[] exclude) : Attribute
{
    /// <summary>The naming of fields that say nothing of their own: the root item's name and the field's.</summary>
    public static KeyGenerationAttribute Default { get; } = new("[RootName].[Name]");

    public string Template { get; } = template;

    public IReadOnlyList<string> Exclude { get; } = exclude;

    /// <summary>A last say over a generated key text, given the key it is for; none by default.</summary>
    public Func<string, ILocKey, string>? OnProcess { get; set; }
}
