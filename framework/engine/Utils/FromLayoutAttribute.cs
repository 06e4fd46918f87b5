namespace Orlune.Pellar.Utils;

/// <summary>
/// Marks a field or property of a component that the layout building its object must fill. A marked member left
/// empty is a wiring fault that <see cref="LayoutFields"/> names.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class FromLayoutAttribute : Attribute;
