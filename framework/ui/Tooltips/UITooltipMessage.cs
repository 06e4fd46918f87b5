/*
 * Shows a text tooltip, with or without a header, beside an interface element. Both Show overloads
 * open the panel through the base class and set the header, then Fill sets the description and
 * positions the panel again, because the first placement measured the old text.
 */
using Orlune.Pellar.Utils;
using Orlune.UI.Utils;
using Pellar.Input;
using Pellar.UI;

namespace Orlune.UI.Tooltips;

/// <summary>A tooltip with an optional header and a description; a click on it runs the caller's action.</summary>
public sealed class UITooltipMessage : UITooltipBase, IPointerClickHandler
{
    private Action? _onClick;

    public TextLabel? Header { get; set; }

    [FromLayout]
    public TextLabel? Description { get; set; }

    public float MaxWidth { get; set; } = 800f;

    public void Show(RectTransform rt, string header, string message, Action? onClickAction = null)
    {
        Show(new TooltipClickData(rt));
        if (Header is not null)
        {
            Header.SceneObject.SetActive(true);
            Header.SetTextWithResize(header);
        }
        Fill(message, onClickAction);
    }

    public void Show(RectTransform rt, string message, Action? onClickAction = null)
    {
        Show(new TooltipClickData(rt));
        // Hides a header left from an earlier call.
        Header?.SceneObject.SetActive(false);
        Fill(message, onClickAction);
    }

    public void OnPointerClick(PointerEventData data) => _onClick?.Invoke();

    private void Fill(string message, Action? onClickAction)
    {
        if (Description is not null)
            Description.SetTextWithResize(message, MaxWidth);
        // Replaced even by null, so a click cannot run the action of an earlier message.
        _onClick = onClickAction;
        UpdateTooltipPosition();
    }
}
