using Pellar.Templates;

namespace Quellmark.Client.Battle.Screen;

/// <summary>Small words of the card layouts.</summary>
internal static class CardLayoutNodes
{
    /// <summary>Starts the node switched off, keeping its type for the wiring that follows.</summary>
    public static TNode Hidden<TNode>(this TNode node)
        where TNode : Node
    {
        node.Active(false);
        return node;
    }
}
