using Orlune.UI.Lists;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>A cut-out in the shade that frames its target and shrinks onto it.</summary>
public class TutorialFocus : UIListItem<TutorialFocusData>
{
    protected override void SetData(TutorialFocusData data) { }
}
