using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Meta.Ability;

public sealed partial class AbilityChoiceScreen
{
    /// <summary>The grounds behind the chosen ability, one per shipped ability, in the order the screen lists them.</summary>
    private static readonly Color[] Grounds = [new(0.30f, 0.48f, 0.86f, 0.35f), new(0.80f, 0.52f, 0.22f, 0.35f)];

    public static SceneDefinition Scene() => ScreenScenes.Popup<AbilityChoiceScreen>(Layout);

    // The row of abilities over the chosen one's description, cooldowns and unlock line, with the activate button.
    private static Node Layout(out Action<AbilityChoiceScreen> wire)
    {
        var backgrounds = new Node[Grounds.Length];
        for (var i = 0; i < Grounds.Length; i++)
        {
            backgrounds[i] = Kit.Framed(KitFrame.Panel, Grounds[i]).Fill().Active(false);
            backgrounds[i].Object.Name = "Ground " + i;
        }
        var row = Ui.Row(KitTheme.Space(2));
        row.Object.Name = "Abilities";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        row.Preferred(height: 176f);
        var first = AbilityMetaView.Template.Instantiate<AbilityMetaView>(row.Object);
        var description = Kit.Body("", TextAlign.Center);
        var cooldown = Kit.Label("", KitTheme.BodySize, false, KitTheme.MutedText, TextAlign.Center, "Cooldown");
        var onStart = Kit.Label(
            "",
            KitTheme.BodySize,
            false,
            KitTheme.MutedText,
            TextAlign.Center,
            "Cooldown On Start"
        );
        var active = Kit.Label("", KitTheme.BodySize, true, KitTheme.GoldLight, TextAlign.Center, "Active");
        var activate = Kit.MainButton(AbilityChoiceKeys.Activate.ToString());
        activate.Object.Name = "Activate";
        // The button keeps its own width in the middle, rather than being stretched across the column.
        var activateRow = Ui.Row(0f, activate);
        activateRow.Object.Name = "Activate Row";
        activateRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        activateRow.Component.ChildForceExpandWidth = false;
        var info = Kit.IconButton(Icons.Info, 56f);
        info.Object.Name = "Info";
        info.Pin(new Vector2(0f, 1f), new Vector2(28f, -28f), new Vector2(56f));
        var badgeNode = BadgeMark.Corner(new Vector2(-20f), 20f, out var badge, AbilityBadgePaths.New, name: "New");
        var body = Kit.Stack(2, row, description, cooldown, onStart, active, activateRow);
        var stage = Ui.Box("Stage", [.. backgrounds, body.Fill(24f), info, badgeNode]);
        stage.Preferred(height: 560f);
        var box = Kit.Dialog(AbilityChoiceKeys.Title.ToString(), stage);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(960f, 620f));
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._abilityBackgrounds = [.. backgrounds.Select(ground => ground.Object)];
            screen._abilities = new UISimpleList<AbilityMetaView, AbilityMetaViewData>(first, null);
            screen._abilityDescription = description.Object.GetOrAddComponent<LocText>();
            screen._cooldownText = cooldown.Object.GetOrAddComponent<LocText>();
            screen._cooldownOnStartText = onStart.Object.GetOrAddComponent<LocText>();
            screen._abilityActiveText = active.Object.GetOrAddComponent<LocText>();
            screen._infoButton = info.Component;
            screen._activateButton = activate.Component;
            screen._badge = badge;
        };
        return box;
    }
}
