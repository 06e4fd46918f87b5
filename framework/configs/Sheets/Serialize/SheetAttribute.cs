using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>A member attribute that shapes the member's sheet column when its column record is built.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class SheetAttribute : Attribute
{
    public abstract void Apply(SheetRowProperty property);
}
