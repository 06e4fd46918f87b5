namespace Shared.Core;

/// <summary>
/// Orders a module among its host's modules, highest first: modules above 0 are created when the host starts, and
/// observers of one signal are called in this order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ModulePriorityAttribute(int priority) : Attribute
{
    public readonly int Priority = priority;
}
