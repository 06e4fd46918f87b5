using Orlune.UI.Lists;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>An arrow that points at its target and follows it every frame.</summary>
public class TutorialArrow : UIListItem<TutorialArrowData>
{
    protected override void SetData(TutorialArrowData data) { }
}
