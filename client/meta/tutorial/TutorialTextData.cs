using Orlune.Configs.Assets;
using Orlune.Localization.Contracts;
using Pellar.Scenes;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>A text bubble to show: its message, speaker, anchor and the view to use.</summary>
public sealed class TutorialTextData
{
    public TutorialTextData() { }

    /// <param name="loadedView">The definition's custom view, loaded beforehand; used when the definition names one.</param>
    public TutorialTextData(TutorialTextDefinition definition, SceneObject? loadedView = null)
    {
        ArgumentNullException.ThrowIfNull(definition);
        Text = definition.Message;
        Pivot = definition.Pivot;
        Icon = definition.Icon;
        PositionThreshold = definition.PositionThreshold;
        CustomView = definition.CustomView.IsSet ? loadedView?.GetComponent<TutorialText>() : null;
    }

    public ILocString? Text { get; set; }

    public SpriteGuidHolder? Icon { get; set; }

    public SceneObject? Target { get; set; }

    public TutorialPivotBubble Pivot { get; set; } = new();

    public TutorialText? CustomView { get; set; }

    public bool TapToContinue { get; set; }

    public ILocString? Additional { get; set; }

    public float PositionThreshold { get; set; }
}
