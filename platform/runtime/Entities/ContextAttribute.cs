namespace Pellar.Entities;

/// <summary>Tags a component class with a context it belongs to; a class may carry several.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, AllowMultiple = true, Inherited = false)]
public class ContextAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
