/*
 * Carries the editing options of a container class as settable properties, whose initial values
 * stand wherever an attribute usage does not name them.
 */
namespace Orlune.Configs.Core;

/// <summary>How tooling shows and edits the elements of a container class.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ContainerConfigAttribute : Attribute
{
    /// <summary>
    /// One shared instance with the initial values; its setters are public, so changing it would
    /// affect all its readers.
    /// </summary>
    public static readonly ContainerConfigAttribute Default = new();

    public Type[] IsAllowedElementType { get; set; } = [];

    public int MaxElementCount { get; set; }

    public bool AllowDeletion { get; set; } = true;

    public bool AllowReorder { get; set; } = true;

    public bool AllowTypeChange { get; set; }

    public bool AllowCopyPaste { get; set; } = true;

    public bool GroupComponents { get; set; }

    public bool WithCustomName { get; set; }

    public bool WithColor { get; set; }

    public bool DrawElements { get; set; } = true;

    public bool DrawElementsAsLine { get; set; }
}
