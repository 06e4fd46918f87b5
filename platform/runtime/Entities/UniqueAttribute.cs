namespace Pellar.Entities;

/// <summary>
/// Marks a component kind that at most one entity of its context carries; the context itself then reads and
/// writes it, keeping it on a holder entity of its own.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UniqueAttribute : Attribute;
