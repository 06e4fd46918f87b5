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
        // The screen shows either the state line or the button, in one row, so the stage ends under whichever it
        // is; the button keeps its own width in the middle, rather than being stretched across the column.
        var stateRow = Ui.Row(0f, active, activate);
        stateRow.Object.Name = "State Row";
        stateRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        stateRow.Component.ChildForceExpandWidth = false;
        var info = Kit.IconButton(Icons.Info, 56f);
        info.Object.Name = "Info";
        info.Pin(new Vector2(0f, 1f), new Vector2(28f, -28f), new Vector2(56f));
        var badgeNode = BadgeMark.Corner(new Vector2(-20f), 20f, out var badge, AbilityBadgePaths.New, name: "New");
        var body = Kit.Stack(2, row, description, cooldown, onStart, stateRow);
        // The stage is as tall as what the chosen ability shows: its button when it can be activated, the one line
        // of its state otherwise. Its grounds, the info button and the badge stand over it, out of the column.
        foreach (var loose in (Node[])[.. backgrounds, info, badgeNode])
            loose.Object.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
        var stage = Ui.Column(0f, [.. backgrounds, body, info, badgeNode]);
        stage.Object.Name = "Stage";
        stage.Component.Padding = Padding.All(StagePadding);
        stage.Component.ChildForceExpandWidth = true;
        var box = Kit.Dialog(AbilityChoiceKeys.Title.ToString(), stage);
        FitToStage(box);
        // The box hangs from a fixed top, so that the abilities stay where they are while the box below them grows
        // or shrinks with the chosen one; the tallest, with its button, stands in the middle of the window.
        box.Rect()
            .Set(
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0.5f, 1f),
                new Vector2(0f, TallestHeight / 2f),
                new Vector2(960f, TallestHeight)
            );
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

    /// <summary>The room between the stage's frame and what it holds.</summary>
    private const float StagePadding = 24f;

    /// <summary>The box's height with the activate button under a one-line description.</summary>
    private const float TallestHeight = 556f;

    // The box takes the height of its heading, margin and stage: each level down to the stage lays out its one child.
    private static void FitToStage(Node<Image> box)
    {
        var content = box.Object.FindChild("Content")!;
        content.AddComponent<VerticalLayoutGroup>().ChildForceExpandWidth = true;
        foreach (var child in box.Object.Children)
            if (!ReferenceEquals(child, content))
                child.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;
        var group = box.Object.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(Kit.DialogMargin, Kit.DialogMargin, Kit.DialogHeaderHeight, Kit.DialogMargin);
        group.ChildForceExpandWidth = true;
        box.Object.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
    }
}
