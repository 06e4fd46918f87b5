namespace Orlune.Localization;

/// <summary>A text that authoring tools show beside the marked member as a preview.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class)]
public sealed class LocPreviewAttribute(string locString) : Attribute
{
    public string LocString { get; } = locString;
}
