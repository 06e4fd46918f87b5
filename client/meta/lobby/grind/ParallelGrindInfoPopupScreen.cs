using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.UI;

namespace Quellmark.Client.Meta.Lobby.Grind;

/// <summary>What a multi-battle is, in a few words.</summary>
public sealed partial class ParallelGrindInfoPopupScreen : UIScreen
{
    private RectTransform? _dialog;
    private TextLabel? _text;

    public override ScreenStyle Style => ScreenStyle.Default;

    protected override Task OnOpenAsync()
    {
        FitDialog();
        return base.OnOpenAsync();
    }

    // The dialog takes the height of its words, as the language at hand wraps them, so that no empty bands open
    // above and below them between the title and the button.
    private void FitDialog()
    {
        if (_dialog is null || _text is null)
            return;
        SceneObject.RecursiveUpdateLayout();
        var height =
            Kit.DialogHeaderHeight + TextBreath + _text.PreferredHeight + Kit.DialogMargin + Kit.DialogFooterHeight;
        _dialog.SizeDelta = _dialog.SizeDelta with { Y = MathF.Max(height, MinHeight) };
    }
}
