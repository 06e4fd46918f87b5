using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>The key column of the class, present in every tagged export.</summary>
public sealed class ShtKeyAttribute : SheetAttribute
{
    public override void Apply(SheetRowProperty property)
    {
        property.IsKey = true;
        property.IsMergeEqual = true;
        property.IgnoreTagAlways = true;
    }
}
