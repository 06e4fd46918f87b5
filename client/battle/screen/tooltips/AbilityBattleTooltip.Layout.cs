using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class AbilityBattleTooltip
{
    public const float Width = 520f;

    /// <summary>The tooltip, hidden until the ability is looked at; the battle screen keeps one.</summary>
    public static Template Template { get; } = new(nameof(AbilityBattleTooltip), Layout);

    // The framed container with the cooldown over the text, or the icon beside the text while in use, and an arrow
    // under it towards the button.
    private static Node Layout()
    {
        var frame = Kit.Framed(KitFrame.Tooltip).Fill();
        // Plain and in the body colour: its own style fades the line and sets its turns in bold.
        var (cooldownNode, cooldown) = Label("Cooldown", KitTheme.BodySize, KitTheme.Text, TextAlign.Left, bold: false);
        cooldownNode.Dock(RectEdge.Top, KitTheme.Space(3), 40f);
        cooldownNode.Rect().OffsetMin = cooldownNode.Rect().OffsetMin with { X = KitTheme.Space(3) };
        cooldownNode.Rect().OffsetMax = cooldownNode.Rect().OffsetMax with { X = -KitTheme.Space(3) };
        var (descNode, description) = Label(
            "Description",
            KitTheme.BodySize,
            KitTheme.Text,
            TextAlign.Left,
            bold: false
        );
        descNode.Component.Wrap = true;
        descNode
            .Rect()
            .Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new(0f, -28f), new(-KitTheme.Space(6), -104f));
        var icon = Pin("Icon", null, new Vector2(0f, 0.5f), new(72f, 0f), new(96f));
        icon.Component.PreserveAspect = true;
        var (onUseNode, onUse) = Label(
            "Description On Use",
            KitTheme.BodySize,
            KitTheme.Text,
            TextAlign.Left,
            bold: false
        );
        onUseNode.Component.Wrap = true;
        onUseNode
            .Rect()
            .Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new(64f, 0f), new(-176f, -KitTheme.Space(6)));
        var container = Ui.Box("Container", frame, cooldownNode, descNode, icon, onUseNode);
        container
            .Rect()
            .Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new(0f, 24f), new(Width, 255f));
        var arrow = Pin(
            "Arrow",
            Kit.Art.Icon(Icons.Back),
            new Vector2(0.5f, 0f),
            new(0f, 14f),
            new(36f),
            KitTheme.Gold
        );
        // Turned about its own middle, so that it stays under the middle of the tooltip and of the button.
        arrow.Rect().Pivot = new Vector2(0.5f);
        arrow.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var root = Ui.Box(nameof(AbilityBattleTooltip), container, arrow);
        root.Rect().SizeDelta = new Vector2(Width, 300f);
        // It stands on the button's top edge, its arrow pointing down at the button.
        root.Rect().Pivot = new Vector2(0.5f, 0f);
        root.Object.SetActive(false);
        return root.With<AbilityBattleTooltip>(tooltip =>
        {
            tooltip._description = description;
            tooltip._descriptionOnUse = onUse;
            tooltip._cooldown = cooldown;
            tooltip._icon = icon.Component;
            tooltip._arrow = arrow;
            tooltip._container = container.Rect();
        });
    }
}
