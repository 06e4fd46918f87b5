using Orlune.UI.Lists;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>A pointing hand; its template alone decides its look and place.</summary>
public class TutorialHand : UIListItem<TutorialHandData>
{
    protected override void SetData(TutorialHandData data) { }
}
