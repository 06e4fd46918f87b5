namespace Shared.Definitions.Core;

/// <summary>Asks the editor for the type picker of a by-reference record field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeReferenceSelectorAttribute : Attribute;
