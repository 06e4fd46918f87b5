namespace Orlune.Pellar.Utils;

/// <summary>Expressions that authoring tools read from value-dropdown attributes.</summary>
public static class DropdownUtils
{
    public const string Auto = "@Orlune.Pellar.Tools.ValueDropdownOfType.All($property)";
}
