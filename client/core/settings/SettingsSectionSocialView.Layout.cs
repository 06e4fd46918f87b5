using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Core.Settings;

public sealed partial class SettingsSectionSocialView
{
    private const float PlayerIdHeight = 112f;

    /// <summary>The social panel: the player's id with a copy button, then the community and support buttons.</summary>
    public static Node Layout()
    {
        var pid = Kit.Label("", KitTheme.HeadingSize, bold: true, KitTheme.GoldLight);
        var copy = Kit.PlainButton("Copy", 200f);
        var idRow = Ui.Row(KitTheme.Space(3), Kit.Body("Player ID").Preferred(width: 240f), pid.Grow(), copy);
        // The caption, the id and the button share one middle line, as the other settings rows do.
        idRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var idPanel = Kit.Panel(idRow.Fill(KitTheme.Space(2))).Preferred(height: PlayerIdHeight);
        idPanel.Object.Name = "Player Id";
        var community = Kit.PlainButton("Community", 320f);
        var support = Kit.PlainButton("Contact support", 320f);
        return Ui.Box("Social", Kit.Stack(3, idPanel, Ui.Row(KitTheme.Space(3), community, support)).Fill())
            .With<SettingsSectionSocialView>(view =>
            {
                view._txtPid = pid.Component;
                view._btCopyToBuffer = copy.Component;
                view._playerIdPanel = idPanel.Object;
                view._discordButton = community.Component;
                view._supportButton = support.Component;
            });
    }
}
