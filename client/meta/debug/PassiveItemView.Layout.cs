/*
 * Builds the row for one passive in code and hands its parts to the PassiveItemView added to the
 * same object. The row is a button holding a tile frame and a line of art, two texts and a
 * selection mark. The texts start empty and the art without a sprite, since SetData fills them for
 * each item.
 */
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;

namespace Quellmark.Client.Meta.Debug;

public sealed partial class PassiveItemView
{
    public static Template Template { get; } = new(nameof(PassiveItemView), Layout);

    private static Node Layout()
    {
        var art = Ui.Image(Color.White).Preferred(72f, 72f);
        art.Object.Name = "Art";
        art.Component.PreserveAspect = true;
        // The art and the mark take no raycasts, so a tap on them is left to the row's button.
        art.Component.RaycastTarget = false;
        var name = Kit.Label("", KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left, "Name");
        name.Component.BestFit = true;
        name.Component.MinSize = 14f;
        name.Preferred(460f, 40f);
        var file = Kit.Caption("", TextAlign.Left);
        file.Object.Name = "File Name";
        file.Component.BestFit = true;
        file.Component.MinSize = 12f;
        file.Preferred(460f, 32f);
        // The name at 40 and the file name at 32 take 72 of the stack's 76 units in height.
        var texts = Kit.Stack(0, name, file).Preferred(460f, 76f);
        var mark = Ui.Image(KitTheme.Good, Kit.Art.Frame(KitFrame.Badge)).Preferred(36f, 36f);
        mark.Object.Name = "Selected";
        mark.Component.RaycastTarget = false;
        var line = Ui.Row(KitTheme.Space(2), art, texts.Wide(), mark);
        line.Component.ChildAlignment = TextAnchor.MiddleLeft;
        line.Component.Padding = new Padding(KitTheme.Space(2), KitTheme.Space(2), 0f, 0f);
        var row = Ui.Button("Passive", Color.Clear).Preferred(height: 92f);
        row.Add(Kit.Framed(KitFrame.Tile).Fill(), line.Fill());
        // SetData uses these fields without null checks, so each must be assigned before the row
        // gets data.
        var view = row.Object.AddComponent<PassiveItemView>();
        view._button = row.Component;
        view._selectionMark = mark.Object;
        view._image = art.Component;
        view._nameText = name.Component;
        view._fileNameText = file.Component;
        return row;
    }
}
