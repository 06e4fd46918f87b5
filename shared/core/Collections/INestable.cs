namespace Shared.Core.Collections;

/// <summary>
/// A node of a <see cref="NestedList{T}"/>. Its children and parent live only in memory; what is stored is the
/// position of each child in the owning list's flat hierarchy.
/// </summary>
public interface INestable : System.Collections.IEnumerable
{
    INestable? Parent { get; set; }

    List<INestable?>? Children { get; set; }

    /// <summary>One index into the owning list's hierarchy per child, in order; -1 for an empty child slot.</summary>
    List<int>? Indices { get; set; }

    /// <summary>Creates the missing lists and leaves existing ones alone.</summary>
    void Initialize();
}
