using Pellar.Scenes;

namespace Pellar.Templates;

/// <summary>A node whose object carries a main component, which <see cref="As(out T)"/> hands out.</summary>
public sealed class Node<T> : Node
    where T : SceneComponent
{
    public Node(SceneObject sceneObject, T component, params Node[] children)
        : base(sceneObject, children) => Component = component;

    public T Component { get; }

    public Node<T> As(out T component)
    {
        component = Component;
        return this;
    }

    /// <summary>Sets up the main component in place.</summary>
    public Node<T> Set(Action<T> configure)
    {
        configure(Component);
        return this;
    }

    public new Node<T> Add(params Node[] children)
    {
        base.Add(children);
        return this;
    }
}
