using Orlune.Configs.Sheets.Core;
using Orlune.Configs.Sheets.Types;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>A fixed column width in pixels and its wrapping.</summary>
public sealed class ShtFixedSizeAttribute(int pixelSize, WrapStrategy strategy = WrapStrategy.WRAP) : SheetAttribute
{
    public override void Apply(SheetRowProperty property)
    {
        property.FixedSize = pixelSize;
        property.WrapStrategy = strategy;
    }
}
