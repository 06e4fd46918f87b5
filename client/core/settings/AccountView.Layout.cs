/*
 * Builds the node tree of one account row and hands its parts to the row's AccountView. Layout
 * makes the controls first; the callback at its end stores them in the private fields that SetData
 * and the click handlers use.
 */
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.App.Login;

namespace Quellmark.Client.Core.Settings;

public sealed partial class AccountView
{
    /// <summary>An account row on a panel: picture, name, then the link and unlink buttons.</summary>
    public static Template Template { get; } = new(nameof(AccountView), Layout);

    /// <summary>The row's height on the account panel.</summary>
    public const float Height = 112f;

    private static Node Layout()
    {
        var picture = Ui.Image(Color.White).Preferred(72f, 72f);
        // Starts empty, since SetData writes the account's name through nameText.
        var name = Kit.Label("", KitTheme.BodySize, bold: true, KitTheme.Text).With<QvrLocText>(out var nameText);
        var link = Kit.PlainButton(LoginKeys.Link.ToString(), 220f);
        var unlink = Kit.PlainButton(LoginKeys.Unlink.ToString(), 220f);
        // SetData recolours this label, so it is looked up inside the finished button, inactive
        // objects included; the row relies on the button having one.
        var unlinkText = unlink.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        var unlinkLoc = unlinkText.SceneObject.AddComponent<QvrLocText>();
        // Only the name grows, taking the width that the picture and the two buttons leave.
        return Kit.Panel(Ui.Row(KitTheme.Space(3), picture, name.Grow(), link, unlink).Fill(KitTheme.Space(2)))
            .Preferred(height: Height)
            .With<AccountView>(view =>
            {
                view._image = picture.Component;
                view._name = nameText;
                view._btLink = link.Component;
                view._btUnLink = unlink.Component;
                view._btUnlinkText = unlinkLoc;
                view._btUnlinkActiveCol = KitTheme.Text;
                view._btUnlinkInactiveCol = KitTheme.MutedText;
            });
    }
}
