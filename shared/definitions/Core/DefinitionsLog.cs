namespace Shared.Definitions.Core;

/// <summary>The log category of the game's definitions.</summary>
internal static class DefinitionsLog
{
    public static readonly LogCat Log = new("Definitions");
}
