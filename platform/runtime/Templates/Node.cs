using Pellar.Scenes;

namespace Pellar.Templates;

/// <summary>
/// One object of a layout written as C#. The object is made when the node is, so that <c>As(out field)</c> can
/// hand it out at once; it comes alive when the finished tree is placed in a loaded scene. Kits and layouts add
/// their own extension methods that configure a node and return it.
/// </summary>
public class Node
{
    public Node(string name, params Node[] children)
        : this(new SceneObject(name), children) { }

    public Node(SceneObject sceneObject, params Node[] children)
    {
        Object = sceneObject;
        Add(children);
    }

    public SceneObject Object { get; }

    public Transform Transform => Object.Transform;

    /// <summary>A node with a component of type <typeparamref name="T"/>, named after the type.</summary>
    public static Node<T> Of<T>(params Node[] children)
        where T : SceneComponent, new() => Of<T>(typeof(T).Name, children);

    public static Node<T> Of<T>(string name, params Node[] children)
        where T : SceneComponent, new()
    {
        var sceneObject = new SceneObject(name);
        var component = sceneObject.AddComponent<T>();
        return new Node<T>(sceneObject, component, children);
    }

    /// <summary>Appends children in order; their order is the sibling order.</summary>
    public Node Add(params Node[] children)
    {
        foreach (var child in children)
            child.Object.SetParent(Object);
        return this;
    }

    public Node As(out SceneObject sceneObject)
    {
        sceneObject = Object;
        return this;
    }

    /// <summary>Adds a component and lets <paramref name="configure"/> set it up.</summary>
    public Node With<TComponent>(Action<TComponent>? configure = null)
        where TComponent : SceneComponent, new()
    {
        var component = Object.AddComponent<TComponent>();
        configure?.Invoke(component);
        return this;
    }

    /// <summary>Adds a component and hands it out, for a field that the behaviour uses.</summary>
    public Node With<TComponent>(out TComponent component)
        where TComponent : SceneComponent, new()
    {
        component = Object.AddComponent<TComponent>();
        return this;
    }

    public Node Active(bool active)
    {
        Object.SetActive(active);
        return this;
    }

    public Node Layer(int layer)
    {
        Object.Layer = layer;
        return this;
    }

    /// <summary>Runs any set-up step on the object, for what no kit method covers.</summary>
    public Node Do(Action<SceneObject> step)
    {
        step(Object);
        return this;
    }

    public static implicit operator SceneObject(Node node) => node.Object;
}
