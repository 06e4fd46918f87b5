/*
 * Builds one pip of a set's progress from two pictures in one box, and offers it as the template
 * that the equipment card instantiates for its progress row.
 */
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Equipment.Info;

public sealed partial class CharacterEquipmentSetProgressView
{
    public static Template Template { get; } = new(nameof(CharacterEquipmentSetProgressView), Layout);

    /// <summary>A pip: a dark socket, lit gold when filled.</summary>
    public static Node Layout()
    {
        var socket = Ui.Image(KitTheme.Ink with { A = 0.9f }, Kit.Art.Picture("art/kit/card-pip")).Fill();
        socket.Object.Name = "Empty";
        socket.Component.PreserveAspect = true;
        // Uses the socket's picture and size, so when SetData hides one and shows the other, only
        // the colour changes.
        var fill = Ui.Image(KitTheme.Gold, Kit.Art.Picture("art/kit/card-pip")).Fill();
        fill.Object.Name = "Fill";
        fill.Component.PreserveAspect = true;
        return Ui.Box("Pip", socket, fill)
            .Preferred(26f, 26f)
            .With<CharacterEquipmentSetProgressView>(view =>
            {
                view._emptyObject = socket.Object;
                view._fillObject = fill.Object;
            });
    }
}
