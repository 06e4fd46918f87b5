/*
 * Fills one account row from its data and turns its clicks into calls of the Args action. SetData
 * keeps the account type in _data, and the handlers attached in OnCreated read it at click time,
 * so a row given new data reports the new account.
 */
using Orlune.Localization;
using Orlune.Pellar.Utils;
using Orlune.UI.Buttons;
using Orlune.UI.Lists;
using Pellar.Graphics;
using Pellar.UI;
using Quellmark.Client.App.Login;
using Quellmark.Client.Core.Localization;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Settings;

/// <summary>One account row: the account's name and picture, and a link and an unlink button of which one is open.</summary>
public sealed partial class AccountView : UIListItem<AccountViewData, Action<TokenType, bool>>
{
    [FromLayout]
    private QvrLocText _name = null!;

    [FromLayout]
    private Image _image = null!;

    [FromLayout]
    private Button _btLink = null!;

    [FromLayout]
    private Button _btUnLink = null!;

    [FromLayout]
    private QvrLocText _btUnlinkText = null!;
    private Color _btUnlinkActiveCol;
    private Color _btUnlinkInactiveCol;
    private TokenType _data;

    protected override void OnCreated()
    {
        // The flag tells the two buttons apart: true asks to link, false to unlink.
        _btLink.Clicked += () => Args(_data, true);
        _btUnLink.Clicked += () => Args(_data, false);
    }

    protected override void SetData(AccountViewData data)
    {
        var type = data.TokenTypeViewData.TokenType;
        _data = type;
        // A type with no entry in AccLocNames gets the empty key instead of a failed lookup.
        _name.Text = LoginKeys.AccLocNames.ContainsKey(type) ? LoginKeys.AccLocNames[type] : GlobalKeys.Empty;
        _image.Sprite = data.TokenTypeViewData.Sprite;
        // An account without a sprite has its picture object switched off.
        _image.SceneObject.SetActive(data.TokenTypeViewData.Sprite is not null);
        // With Linked true, link is unavailable, unlink is available and its text takes the active
        // colour; false reverses all three.
        _btLink.SetAvailable(!data.Linked);
        _btUnLink.SetAvailable(data.Linked);
        _btUnlinkText.Label.Color = data.Linked ? _btUnlinkActiveCol : _btUnlinkInactiveCol;
    }
}
