namespace Shared.Logic.Meta.Modules;

/// <summary>The profile's snapshot of the live toggles, by category and key; absent until the first login.</summary>
[XSerializable("FC662B0B-9E50-485C-A511-EF4ACDB746EA")]
[SkipGameDatabase]
public sealed partial class DynamicDatabaseModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Dictionary<ToggleCategory, Dictionary<string, SerializableToggleInfo>>? Toggles;
}
