namespace Pellar.Entities;

/// <summary>The printable description of a context: its name and the name and class of each component index.</summary>
public sealed class ContextInfo(string name, string[] componentNames, Type[] componentTypes)
{
    public string Name { get; } = name;

    /// <summary>Element i is the name of component index i.</summary>
    public string[] ComponentNames { get; } = componentNames;

    /// <summary>Element i is the component class stored at index i.</summary>
    public Type[] ComponentTypes { get; } = componentTypes;
}
