using Pellar.Scenes;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>An arrow to show: what it points at, from where, and the view to use.</summary>
public sealed class TutorialArrowData
{
    public TutorialArrowData() { }

    /// <param name="loadedView">The definition's custom view, loaded beforehand; used when the definition names one.</param>
    public TutorialArrowData(
        SceneObject? target,
        TutorialArrowDefinition definition,
        IAdditionDataProvider? provider = null,
        int elementId = 0,
        object? argument = null,
        SceneObject? loadedView = null
    )
    {
        ArgumentNullException.ThrowIfNull(definition);
        Target = target;
        Pivot = definition.Pivot;
        CustomView = definition.CustomView.IsSet ? loadedView?.GetComponent<TutorialArrow>() : null;
        AdditionDataProvider = provider;
        ElementId = elementId;
        Argument = argument;
    }

    public SceneObject? Target { get; set; }

    public TutorialPivot Pivot { get; set; } = new();

    public TutorialArrow? CustomView { get; set; }

    public bool Pinned { get; set; }

    public IAdditionDataProvider? AdditionDataProvider { get; }

    public int ElementId { get; }

    public object? Argument { get; }
}
