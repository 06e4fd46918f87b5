using Orlune.Configs.Assets;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Core.Notices;

/// <summary>
/// A full-screen announcement: a header and a description over a picture with an optional tinted icon, or over a
/// scene-object template shown in place of the picture. Its scene is unloaded when it closes.
/// </summary>
public sealed partial class DialogFullscreenScreen : UIScreen, IUIScreenSetup<DialogFullscreenScreen.Args>
{
    private static readonly Color OpaqueWhite = new(1f, 1f, 1f, 1f);

    [FromLayout]
    private QvrLocText _header = null!;

    [FromLayout]
    private QvrLocText _desc = null!;

    [FromLayout]
    private Image _image = null!;

    [FromLayout]
    private Image _icon = null!;

    [FromLayout]
    private SceneObject _goRef = null!;
    private SceneObject _picture = null!;

    private Args _args;
    private Color? _defaultDescColor;

    public override ScreenStyle Style => ScreenStyle.Default | ScreenStyle.UnloadOnClose;

    public Task SetupScreen(Args args)
    {
        _args = args;
        _defaultDescColor ??= _desc.Label.Color;
        return Task.CompletedTask;
    }

    protected override Task OnOpenAsync()
    {
        UpdateView();
        return Task.CompletedTask;
    }

    private void UpdateView()
    {
        if (_defaultDescColor is { } descColor)
            _desc.Label.Color = descColor;
        _header.SceneObject.SetActive(_args.Header is not null);
        if (_args.Header is { } header)
            _header.Text = header;
        _desc.SceneObject.SetActive(_args.Desc is not null);
        if (_args.Desc is { } desc)
        {
            _desc.Text = desc;
            if (_args.OverrideDescColor)
                _desc.Label.Color = OpaqueWhite;
        }

        NoticeSprites.Set(_image, _args.Sprite, PictureSize);
        NoticeSprites.Set(_icon, _args.SpriteIcon, IconSize);
        _icon.Color = _args.SpriteIconTint;
        _image.SceneObject.SetActive(_args.Sprite is not null);
        _icon.SceneObject.SetActive(_args.SpriteIcon is not null);

        foreach (var child in _goRef.Children.ToArray())
            child.Destroy();
        if (_args.Kestrum is { } template)
            template.Instantiate(_goRef);
        _goRef.SetActive(_args.Kestrum is not null);
        // With nothing to show above the header (a stat's meaning), the header and its text stand in the middle.
        _picture.SetActive(_args.Sprite is not null || _args.SpriteIcon is not null || _args.Kestrum is not null);
    }

    /// <summary>
    /// What the announcement shows: header and description, a picture with an icon in a tint, or a template in
    /// place of the picture, and whether the description is drawn in opaque white.
    /// </summary>
    public readonly record struct Args(
        ILocString? Header,
        ILocString? Desc,
        SpriteGuidHolder? Sprite,
        SpriteGuidHolder? SpriteIcon,
        Color SpriteIconTint,
        Template? Kestrum,
        bool OverrideDescColor
    ) : IScreenArgs;
}
