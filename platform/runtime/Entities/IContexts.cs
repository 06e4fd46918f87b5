namespace Pellar.Entities;

/// <summary>A set of contexts that live and are reset together.</summary>
public interface IContexts
{
    IContext[] AllContexts { get; }
}
