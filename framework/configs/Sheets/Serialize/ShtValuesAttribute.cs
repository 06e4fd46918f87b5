using System.Collections;
using System.Reflection;
using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>Names a static method of the column's value type that lists the allowed values.</summary>
public sealed class ShtValuesAttribute(string functionName) : SheetAttribute
{
    public string FunctionName { get; } = functionName;

    public override void Apply(SheetRowProperty property)
    {
        var method = property.Type.GetMethod(
            FunctionName,
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes
        );
        _ = (IEnumerable?)method?.Invoke(null, null);
    }
}
