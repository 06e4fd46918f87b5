using Pellar.Input;
using Pellar.Scenes;

namespace Orlune.UI.Tooltips;

/// <summary>Takes clicks on its object so that they go no further.</summary>
public sealed class UITooltipClickAbsorber : SceneComponent, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData data) => data.Use();
}
