using Orlune.Core.Parsers.Exceptions;

namespace Orlune.Core.Parsers.Internal;

/// <summary>The one wording of a located row error.</summary>
internal static class RowErrors
{
    public static RowValueException At(string location, string message) =>
        new($"Error at location:\n{location}\n\n'{message}'");
}
