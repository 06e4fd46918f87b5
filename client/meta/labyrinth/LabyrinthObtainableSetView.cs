/*
 * Draws one set emblem as a list item: the template builds a fixed-size image and wires it to the
 * view, and SetData puts the set's sprite on it.
 */
using Orlune.Configs.Assets;
using Orlune.UI.Lists;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The emblem of an equipment set that can be found on a floor.</summary>
public sealed class LabyrinthObtainableSetView : UIListItem<LabyrinthObtainableSetView.LabyrinthSetData>
{
    public const float Size = 56f;

    private Image? _setIcon;

    /// <summary>The set's emblem.</summary>
    public sealed record LabyrinthSetData(SpriteGuidHolder? SetIcon);

    public static Template Template { get; } =
        new(
            nameof(LabyrinthObtainableSetView),
            () =>
            {
                var icon = Ui.Image(Pellar.Graphics.Color.White).Preferred(Size, Size);
                icon.Object.Name = "Set Icon";
                // Emblems that are not square keep their proportions inside the 56 by 56 cell.
                icon.Component.PreserveAspect = true;
                // The emblem takes no pointer hits, so a click reaches what lies behind it.
                icon.Component.RaycastTarget = false;
                return icon.With<LabyrinthObtainableSetView>(view => view._setIcon = icon.Component);
            }
        );

    protected override void SetData(LabyrinthSetData data)
    {
        // Skipped when the view was made without the template's wiring.
        if (_setIcon is not null)
            LabyrinthSprites.Set(_setIcon, data.SetIcon);
    }
}
