using System.Text;
using Shared.Core;

namespace Shared.Contract;

/// <summary>Readable dumps of stored state for logs and debug screens.</summary>
public static class SharedRawDataExtensions
{
    /// <summary>The record's identity, then each module's name and its model as readable text.</summary>
    public static string ToDebugString(this SharedRawData? raw)
    {
        if (raw is null)
            return "null";
        var modules = raw.Data ?? throw new ArgumentException("Stored state to dump must carry a module map");
        var text = new StringBuilder()
            .AppendLine("Id: " + raw.Id)
            .AppendLine("Version: " + raw.Version)
            .AppendLine("Hash: " + raw.Hash)
            .AppendLine(FormattableString.Invariant($"LastTimestamp: {raw.LastTimestamp}"))
            .AppendLine();
        foreach (var (name, bytes) in modules)
            text.AppendLine(name + ":").AppendLine(DebugSerializer.ToString(bytes));
        return text.ToString();
    }
}
