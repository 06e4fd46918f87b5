namespace Orlune.Configs.Content;

/// <summary>Marks a field that holds runtime state, so that content can never set it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStoredAttribute : Attribute;
