using Pellar.Injection;
using Pellar.Scenes;

namespace Pellar.Templates;

/// <summary>
/// A reusable tree of objects (the house word is Casteln), written as a function that builds it. Each copy runs
/// the function again, and the copy remembers its template so that copying the copy does the same.
/// </summary>
public sealed class Template
{
    private readonly Func<Node> _build;

    public Template(string name, Func<Node> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>
    /// Work the builder needs done first, such as drawing its pictures on a worker thread, so that the frame that
    /// makes a copy does not; <see cref="PrepareAsync"/> runs it. A copy made without it is the same, made slower.
    /// </summary>
    public Func<Task>? Prepare { get; init; }

    /// <summary>Runs <see cref="Prepare"/>, if any, before a copy is made.</summary>
    public Task PrepareAsync() => Prepare?.Invoke() ?? Task.CompletedTask;

    /// <summary>
    /// Builds a copy under <paramref name="parent"/>, or standing alone when it is null. With a container, the
    /// copy is injected before it is placed, so that its components are wired when their first hooks run.
    /// </summary>
    public SceneObject Instantiate(SceneObject? parent = null, Container? container = null)
    {
        var root = _build().Object;
        root.Template = this;
        container?.InjectTree(root);
        if (parent is not null)
            root.SetParent(parent);
        return root;
    }

    /// <summary>Builds a copy and returns its first <typeparamref name="T"/>, which the template must carry.</summary>
    public T Instantiate<T>(SceneObject? parent = null, Container? container = null)
        where T : class
    {
        var root = Instantiate(parent, container);
        return root.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name}.");
    }

    /// <summary>
    /// Copies an object that a template made, by running its template again. The copy takes the original's name,
    /// active state and local placement.
    /// </summary>
    public static SceneObject Copy(SceneObject original, SceneObject? parent = null)
    {
        var template =
            original.Template
            ?? throw new InvalidOperationException(
                $"'{original.Name}' was not made from a template and cannot be copied."
            );
        var root = template._build().Object;
        root.Template = template;
        root.Name = original.Name;
        root.Transform.SetLocalPositionAndRotation(original.Transform.LocalPosition, original.Transform.LocalRotation);
        root.Transform.LocalScale = original.Transform.LocalScale;
        root.SetActive(original.ActiveSelf);
        if (parent is not null)
            root.SetParent(parent);
        return root;
    }

    public override string ToString() => Name;
}
