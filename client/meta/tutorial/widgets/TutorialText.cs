using Orlune.UI.Lists;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>A text bubble anchored to its target or to the screen.</summary>
public class TutorialText : UIListItem<TutorialTextData>
{
    protected override void SetData(TutorialTextData data) { }
}
