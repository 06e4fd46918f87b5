namespace Orlune.UI.Contracts;

/// <summary>Marks a layout field that refers to an object it does not own.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WeakReferenceAttribute : Attribute;
