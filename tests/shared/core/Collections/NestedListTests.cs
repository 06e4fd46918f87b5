/*
 * Checks how NestedList flattens a tree for storage and links it again. OnBeforeSerialize lists
 * the nodes in Hierarchy and gives each node the positions of its children there as Indices;
 * OnAfterDeserialize turns these back into Children and Parent.
 */
using Shared.Core.Collections;

namespace Shared.Core.Tests.Collections;

public sealed class NestedListTests
{
    [Fact]
    public void Saving_lists_every_node_once_in_pre_order_with_child_indices()
    {
        var shared = new Node("shared");
        var root = new Node("root", new Node("a", shared), new Node("b", shared), null);
        var list = new NestedList<Node> { Children = [root] };

        list.OnBeforeSerialize();

        // The positions are root 0, a 1, shared 2 and b 3. Root therefore points to 1 and 3, with
        // -1 for its null child, and b points back to 2, where shared was listed when reached
        // through a.
        Assert.Equal(["root", "a", "shared", "b"], list.Hierarchy.Select(n => n.Name));
        Assert.Equal([1, 3, -1], root.Indices);
        Assert.Equal([2], list.Hierarchy[3].Indices);
    }

    [Fact]
    public void Loading_relinks_the_whole_tree_from_separate_copies()
    {
        var list = new NestedList<Node> { Children = [new Node("root", new Node("branch", new Node("leaf")), null)] };
        list.OnBeforeSerialize();
        // The root in Children and the root in Hierarchy are separate objects here, and the
        // relinking has to reach the one in Children.
        var loaded = new NestedList<Node>
        {
            Children = [Copy(list.Children[0])],
            Hierarchy = [.. list.Hierarchy.Select(Copy)],
        };

        loaded.OnAfterDeserialize();

        var root = loaded.Children[0];
        var branch = (Node)root.Children![0]!;
        var leaf = (Node)branch.Children![0]!;
        Assert.Null(root.Children[1]);
        Assert.Equal(("branch", "leaf"), (branch.Name, leaf.Name));
        Assert.Same(root, branch.Parent);
        Assert.Same(branch, leaf.Parent);
        Assert.Empty(leaf.Children!);
    }

    // What the engine gives back: a node with its stored indices and none of its links.
    private static Node Copy(Node node) => new(node.Name) { Indices = [.. node.Indices!], Children = null };

    private sealed class Node(string name, params Node?[] children) : INestable
    {
        public string Name { get; } = name;

        public INestable? Parent { get; set; }

        public List<INestable?>? Children { get; set; } = [.. children];

        public List<int>? Indices { get; set; }

        /// <summary>
        /// Only missing lists are filled in; replacing loaded indices would lose the shape of the
        /// tree.
        /// </summary>
        public void Initialize()
        {
            Children ??= [];
            Indices ??= [];
        }

        public System.Collections.IEnumerator GetEnumerator() => (Children ?? []).GetEnumerator();
    }
}
