/*
 * Builds the small grid under a team card and gives its four inner images to the view, whose
 * SetData later switches them on and off by a slot's bitset.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Debug;

public sealed partial class CharacterSlotView
{
    public static Template Template { get; } =
        new(nameof(CharacterSlotView), () => Layout(ChooseCharacterScreen.TeamCard));

    /// <summary>The 2x2 grid under a team card, as wide as it: front top, front bottom, back top, back bottom.</summary>
    public static Node Layout(float width)
    {
        const float cell = 30f;
        var grid = Ui.Grid(new Vector2(cell), new Vector2(4f));
        grid.Object.Name = "Slot Grid";
        grid.Component.ChildAlignment = TextAnchor.MiddleCenter;
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.Component.ConstraintCount = 2;
        var lit = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            var back = Ui.Image(KitTheme.Ink with { A = 0.6f }, Kit.Art.Frame(KitFrame.Badge));
            back.Object.Name = "Cell " + i;
            var on = Ui.Image(KitTheme.Gold, Kit.Art.Frame(KitFrame.Badge)).Fill(4f);
            on.Object.Name = "Taken";
            back.Add(on);
            grid.Add(back);
            // The position in this array is the bit SetData tests: cell 2 lights when the mask
            // holds 1 << 2 = 4.
            lit[i] = on.Object;
        }
        // Two rows of 30 and one gap of 4 give the height, 64; a third row needs a new sum.
        var box = Ui.Box("Slots", grid.Fill()).Preferred(width, 2f * cell + 4f);
        box.Object.AddComponent<CharacterSlotView>()._slots = lit;
        return box;
    }
}
