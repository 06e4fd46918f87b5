namespace Shared.Core.Collections;

/// <summary>
/// A tree of nodes kept in a form that stores without references between objects: the roots, plus a flat list of
/// every node in which each node names its children by position. Before saving the flat form is rebuilt from the
/// tree; after loading the tree is rebuilt from it.
/// </summary>
public class NestedList<T> : IEnumerable<T>
    where T : class, INestable
{
    private const int EmptySlot = -1;

    public List<T> Children = [];

    public List<T> Hierarchy = [];

    public void Initialize()
    {
        Children ??= [];
        Hierarchy ??= [];
    }

    /// <summary>Rebuilds the flat hierarchy and every node's indices from the tree, just before it is written.</summary>
    public void OnBeforeSerialize()
    {
        Initialize();
        Hierarchy.Clear();
        foreach (var root in Children)
            SerializeHierarchy(root);
    }

    /// <summary>Relinks every node reachable from the roots to its children and parent, just after it was read.</summary>
    public void OnAfterDeserialize()
    {
        Initialize();
        var linked = new HashSet<INestable>(ReferenceEqualityComparer.Instance);
        foreach (var root in Children)
            DeserializeHierarchy(root, linked);
    }

    public IEnumerator<T> GetEnumerator() => Children.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    private int SerializeHierarchy(INestable? node)
    {
        if (node is null)
            return EmptySlot;
        node.Initialize();
        var index = IndexOf(node);
        if (index < 0)
        {
            index = Hierarchy.Count;
            Hierarchy.Add((T)node);
        }
        node.Indices!.Clear();
        foreach (var child in node.Children!)
            node.Indices.Add(SerializeHierarchy(child));
        return index;
    }

    // The whole tree is relinked, not just the roots' own children: condition trees nest deeper than one level.
    // A node placed under two parents is linked once; the set also keeps a damaged cycle from looping for ever.
    private void DeserializeHierarchy(INestable node, HashSet<INestable> linked)
    {
        if (!linked.Add(node))
            return;
        node.Initialize();
        node.Children!.Clear();
        foreach (var index in node.Indices!)
        {
            if (index == EmptySlot)
            {
                node.Children.Add(null);
                continue;
            }
            var child = Hierarchy[index];
            child.Parent = node;
            node.Children.Add(child);
            DeserializeHierarchy(child, linked);
        }
    }

    private int IndexOf(INestable node)
    {
        for (var i = 0; i < Hierarchy.Count; i++)
            if (ReferenceEquals(Hierarchy[i], node))
                return i;
        return -1;
    }
}
