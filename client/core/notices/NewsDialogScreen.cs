using Orlune.Configs.Assets;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;
using Button = Pellar.UI.Button;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Core.Notices;

/// <summary>
/// A dialog with a title, a message, an optional picture and up to three buttons; it closes with the answer of the
/// button pressed, or with <see cref="NewsDialogResult.Cancel"/> when closed any other way.
/// </summary>
public sealed partial class NewsDialogScreen
    : UIScreenWithResult<NewsDialogResult>,
        IUIScreenSetup<NewsDialogScreen.Args>
{
    [FromLayout]
    private LocText _txtTitle = null!;

    [FromLayout]
    private LocText _txtText = null!;

    [FromLayout]
    private Button _btOk = null!;

    [FromLayout]
    private LocText _txtOk = null!;

    [FromLayout]
    private Button _btOk2 = null!;

    [FromLayout]
    private LocText _txtOk2 = null!;

    [FromLayout]
    private Button _btCancel = null!;

    [FromLayout]
    private LocText _txtCancel = null!;

    [FromLayout]
    private Image _image = null!;

    [FromLayout]
    private RectTransform _root = null!;

    protected override void InitializeView()
    {
        _btOk.Clicked += () => CloseWithResult(NewsDialogResult.Confirm);
        _btOk2.Clicked += () => CloseWithResult(NewsDialogResult.Confirm2);
        _btCancel.Clicked += () => CloseWithResult(NewsDialogResult.Cancel);
    }

    public override ScreenStyle Style => ScreenStyle.Default;

    public Task SetupScreen(Args args)
    {
        _txtTitle.Text = args.Header;
        _txtText.Text = args.Message;
        _btOk.ShowLabelled(_txtOk, args.Confirm);
        _btOk2.ShowLabelled(_txtOk2, args.Confirm2);
        _btCancel.ShowLabelled(_txtCancel, args.Cancel);
        NoticeSprites.Set(_image, args.Image, PictureSize);
        _image.SceneObject.SetActive(args.Image is not null);
        SetResult(NewsDialogResult.Cancel);
        LayoutRebuilder.ForceRebuildLayoutImmediate(_root);
        return Task.CompletedTask;
    }

    /// <summary>What the dialog shows; a null button text hides that button, a null image the picture.</summary>
    public readonly record struct Args(
        ILocString? Header,
        ILocString? Message,
        ILocString? Confirm,
        ILocString? Confirm2,
        ILocString? Cancel,
        SpriteGuidHolder? Image
    ) : IScreenArgs;
}
