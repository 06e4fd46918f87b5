/*
 * Builds the card that AbilityMetaView drives, stacking the ability icon, a corner badge and a
 * click area, and hands the three components to the view's private fields.
 */
using System.Numerics;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Ability;

public sealed partial class AbilityMetaView
{
    /// <summary>An ability's card of the choice screen; lists copy it.</summary>
    public static Template Template { get; } =
        new(
            nameof(AbilityMetaView),
            () =>
            {
                // The size follows AbilityView.Layout, which prefers size + 60 by size + 36: 120
                // gives 180 by 156.
                var ability = AbilityView.Layout(120f).Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(180f, 156f));
                var badgeNode = BadgeMark.Corner(
                    new Vector2(-16f),
                    24f,
                    out var badge,
                    AbilityBadgePaths.New,
                    name: "New"
                );
                // The transparent image fills the card, so the button takes a tap anywhere on it
                // and not just on the icon.
                var click = Ui.Image(Color.Clear).Fill().With<Button>(out var button);
                click.Object.Name = "Click Zone";
                return Ui.Box("Ability Card", ability, badgeNode, click)
                    .Preferred(190f, 170f)
                    .With<AbilityMetaView>(view =>
                    {
                        view._abilityView = ability.Object.GetComponent<AbilityView>();
                        view._button = button;
                        view._badge = badge;
                    });
            }
        );
}
