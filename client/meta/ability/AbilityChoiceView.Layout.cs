using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Ability;

public sealed partial class AbilityChoiceView
{
    /// <summary>
    /// The team's ability between its two stepping arrows; the plate is <paramref name="size"/> across, raised by
    /// <paramref name="lift"/> where the row below it would crowd its name.
    /// </summary>
    public static Node Layout(float size = 96f, float lift = 0f)
    {
        var ability = AbilityView
            .Layout(size)
            .Pin(new Vector2(0.5f), new Vector2(0f, lift), new Vector2(size + 60f, size + 36f));
        var previous = Kit.IconButton(Icons.Back, 52f);
        previous.Object.Name = "Previous";
        previous.Pin(new Vector2(0f, 0.5f), new Vector2(0f, 16f), new Vector2(52f));
        var next = Kit.IconButton(Icons.Back, 52f);
        next.Object.Name = "Next";
        // The back arrow turned round about its own middle: turned about the chooser's edge it stood outside it,
        // over whatever came next in the row.
        next.Rect()
            .Set(
                new Vector2(1f, 0.5f),
                new Vector2(1f, 0.5f),
                new Vector2(0.5f),
                new Vector2(-26f, 16f),
                new Vector2(52f)
            );
        next.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        return Ui.Box("Ability Choice", ability, previous, next)
            .Preferred(280f, size + 44f)
            .With<AbilityChoiceView>(view =>
            {
                view._abilityView = ability.Object.GetComponent<AbilityView>();
                view._previousButton = previous.Component;
                view._nextButton = next.Component;
            });
    }
}
