using Pellar.Scenes;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>A focus cut-out to show: what it frames, its margins and motion, and the view to use.</summary>
public sealed class TutorialFocusData
{
    public TutorialFocusData() { }

    /// <param name="loadedView">The definition's custom view, loaded beforehand; used when the definition names one.</param>
    public TutorialFocusData(SceneObject target, TutorialFocusDefinition? definition, SceneObject? loadedView = null)
    {
        Targets = [target];
        if (definition is null)
            return;
        CustomView = definition.FocusCustomView.IsSet ? loadedView?.GetComponent<TutorialFocus>() : null;
        Offset = definition.Offset;
        Animation = definition.Animation;
        PositionThreshold = definition.PositionThreshold;
    }

    public SceneObject?[] Targets { get; set; } = [];

    public SceneObject? Target => Targets.Length > 0 ? Targets[0] : null;

    public bool Pinned { get; set; }

    public TutorialFocus? CustomView { get; set; }

    public OffsetInt Offset { get; set; } = new();

    public bool Animation { get; set; } = true;

    public float PositionThreshold { get; set; }
}
