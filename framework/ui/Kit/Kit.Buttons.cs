using System.Numerics;
using Orlune.UI.Buttons;
using Orlune.UI.Config;
using Orlune.UI.Controls;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Button = Pellar.UI.Button;
using Image = Pellar.UI.Image;

namespace Orlune.UI.Look;

public static partial class Kit
{
    /// <summary>The screen's one main action: warm gold, large, in the dark outlined bold face.</summary>
    public static Node<Button> MainButton(string text, float width = 320f) =>
        FramedButton("Main Button", KitFrame.MainButton, text, width, KitTheme.HeadingSize, MainLabelInset);

    /// <summary>Any other action: a dark button with a gold edge.</summary>
    public static Node<Button> PlainButton(string text, float width = 280f) =>
        FramedButton("Plain Button", KitFrame.PlainButton, text, width, KitTheme.BodySize, KitTheme.Step);

    /// <summary>A round gold-ringed button that shows only an icon, such as back, close or settings.</summary>
    public static Node<Button> IconButton(Icons icon, float size = KitTheme.IconButtonSize)
    {
        var node = Ui.Button(icon + " Button", global::Pellar.Graphics.Color.White);
        var frame = node.Object.GetComponent<Image>()!;
        frame.Sprite = Art.Picture("art/kit/button-round");
        frame.PixelsPerUnit = KitTheme.PixelsPerUnit;
        StyleStates(node.Component, frame);
        node.Add(Icon(icon, size * 0.56f).Place(Vector2.Zero, new Vector2(size * 0.56f)));
        node.Rect().SizeDelta = new Vector2(size);
        return WithClickSound(node).Preferred(size, size);
    }

    /// <summary>
    /// Makes a button unavailable, drained to grey and refusing taps, or available again; its label dims with it.
    /// </summary>
    public static Node<Button> Disabled(this Node<Button> node, bool disabled = true)
    {
        // The wrapper greys the pictures; the engine button is set too, as the wrapper takes it only when it wakes.
        node.Component.Interactable = !disabled;
        if (node.Object.GetComponent<UIButton>() is { } button)
            button.Interactable = !disabled;
        if (node.Object.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label)
            label.Color = disabled ? KitTheme.MutedText : KitTheme.Text;
        return node;
    }

    // The main button's large bold label, best-fit to its width, would otherwise reach over the frame's rim and
    // bevel at both ends of a narrow button.
    private const float MainLabelInset = 1.5f * KitTheme.Step;

    private static Node<Button> FramedButton(
        string name,
        KitFrame frame,
        string text,
        float width,
        float textSize,
        float inset
    )
    {
        var node = Ui.Button(name, global::Pellar.Graphics.Color.White);
        var image = node.Object.GetComponent<Image>()!;
        image.Sprite = Art.Frame(frame);
        image.Type = ImageType.Sliced;
        image.SliceBorder = frame.SliceBorder;
        image.PixelsPerUnit = KitTheme.PixelsPerUnit;
        StyleStates(node.Component, image);
        var label = Label(text, textSize, bold: true, KitTheme.Text, TextAlign.Center, "Label").Fill();
        label.Rect().SizeDelta = new Vector2(-2f * inset, -2f * KitTheme.Step);
        label.Component.BestFit = true;
        label.Component.MinSize = KitTheme.SmallSize;
        label.Component.MaxSize = textSize;
        node.Add(label);
        node.Rect().SizeDelta = new Vector2(width, KitTheme.ButtonHeight);
        return WithClickSound(node).Preferred(width, KitTheme.ButtonHeight);
    }

    // Every press of a kit button ticks, with the interface's shared click sound once the game has set one.
    private static Node<Button> WithClickSound(Node<Button> node)
    {
        if (UIGlobals.S?.Sounds.ButtonClick is { IsExist: true } click)
            node.Object.AddComponent<UIButtonAudio>().SoundRef = click;
        return node;
    }

    private static void StyleStates(Selectable control, Image frame)
    {
        control.TargetGraphic = frame;
        control.Colors = KitTheme.ButtonStates;
        Greyable(control.SceneObject);
    }

    /// <summary>
    /// Gives a button the framework's wrapper and the replacer that greys its pictures while it is unavailable. The
    /// label keeps its material: the kit dims it instead, so that it stays readable.
    /// </summary>
    private static void Greyable(SceneObject owner)
    {
        var grey = owner.AddComponent<UIMaterialReplace>();
        grey.Objects = [new UIMaterialReplace.ReplaceData(owner, includeChildren: true)];
        grey.Material = Art.Grey;
        owner.AddComponent<UIButton>().MatReplace = grey;
    }
}
