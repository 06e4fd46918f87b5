namespace Orlune.UI.Tooltips;

/// <summary>A tooltip that only opens and places itself.</summary>
public sealed class UITooltipSimple : UITooltipBase
{
    public void Show(TooltipClickData clickData) => base.Show(clickData);
}
