using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class MetaGameScreen
{
    // The developer's battles in the system window: a single battle, a graph preview and the art preview side by
    // side, the switch that offers every hero four times, and the wipe of this device's profile.
    private static Node DeveloperLauncher(out Action<MetaGameScreen> wire)
    {
        var single = Kit.PlainButton(DebugKeys.SingleBattle.ToString());
        single.Object.Name = "Single Dev Mission";
        var graph = Kit.PlainButton(DebugKeys.GraphPreview.ToString());
        graph.Object.Name = "Graph Preview";
        var art = Kit.PlainButton(DebugKeys.ArtPreview.ToString());
        art.Object.Name = "Art Preview";
        var wipe = Kit.PlainButton(DebugKeys.DeleteProfile.ToString());
        wipe.Object.Name = "Delete Profile";
        // The window leaves the row too narrow for the longest label at full size; all of them share the smaller one.
        foreach (var button in new[] { single, graph, art, wipe })
        {
            var text = button.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!;
            text.MaxSize = KitTheme.SmallSize;
        }
        var buttons = Ui.Row(KitTheme.Space(2), single, graph, art);
        buttons.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var duplicates = Kit.Switch();
        duplicates.Object.Name = "Allow Duplicate Chars";
        var label = Kit.Label(
            DebugKeys.AllowDuplicates.ToString(),
            KitTheme.BodySize,
            false,
            KitTheme.Text,
            TextAlign.Left,
            "Allow Duplicates Label"
        );
        label.Preferred(420f, 48f);
        var toggleRow = Ui.Row(KitTheme.Space(2), duplicates, label);
        toggleRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var wipeRow = Ui.Row(KitTheme.Space(2), wipe);
        wipeRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var column = Kit.Stack(1, buttons, toggleRow, wipeRow);
        column.Object.Name = "Developer Battles";
        wire = screen =>
        {
            screen._singleDevMissionButton = single.Component;
            screen._btGraphPreview = graph.Component;
            screen._testSceneOnly = art.Component;
            screen._allowDuplicateChars = duplicates.Component;
            screen._btDeleteProfile = wipe.Component;
        };
        return column;
    }
}
