/*
 * Builds the node tree of a day tab and hands its parts to the HeroPathTabView component it adds
 * to the button. The view's fields start out null or empty, so a part added here works only once
 * it is assigned at the end of Layout. SetData and OnSelect then switch these objects on and off.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.HeroPath;

public sealed partial class HeroPathTabView
{
    public static Template Template { get; } = new(nameof(HeroPathTabView), Layout);

    private static Node Layout()
    {
        var button = Node.Of<Button>("Day").Preferred(172f, 84f);
        // The preferred size speaks to a parent layout and SizeDelta sets the rectangle itself, so
        // the two must be changed together.
        button.Object.GetOrAddComponent<RectTransform>().SizeDelta = new Vector2(172f, 84f);
        var back = Kit.Framed(KitFrame.Tab).Fill();
        var lit = Kit.Framed(KitFrame.ActiveTab).Fill();
        // Both grounds take the pointer, so the chosen day, whose plain ground is hidden, still reaches its button.
        button.Component.TargetGraphic = back.Component;
        var (offNode, off) = Label("Name", KitTheme.BodySize, KitTheme.Text, TextAlign.Center);
        offNode.Fill();
        var (onNode, on) = Label("Selected Name", KitTheme.BodySize, KitTheme.GoldLight, TextAlign.Center);
        onNode.Fill();
        // Shares its corner with the check mark below; SetData shows the check only on unlocked
        // days, so the two never appear together.
        var padlock = Pin(
            "Locked",
            Kit.Art.Icon(Icons.Lock),
            new Vector2(1f, 1f),
            new Vector2(-14f, -10f),
            new Vector2(28f)
        );
        var done = Pin(
            "Complete",
            Kit.Art.Picture("art/icons/check"),
            new Vector2(1f, 1f),
            new Vector2(-14f, -10f),
            new Vector2(30f),
            KitTheme.Good
        );
        var badge = BadgeMark.Corner(new Vector2(-14f), 26f, out var badgeView, name: "Mark");
        button.Add(back, lit, offNode, onNode, padlock, done, badge);
        var view = button.Object.AddComponent<HeroPathTabView>();
        view._notSelectedName = off.SceneObject.GetComponent<TextLabel>()!;
        view._selectedName = on.SceneObject.GetComponent<TextLabel>()!;
        // Each ground is grouped with its own label. Both labels fill the same area, so they would
        // overlap if OnSelect did not show one group and hide the other.
        view._selectable = [lit.Object, onNode.Object];
        view._unselectable = [back.Object, offNode.Object];
        view._badge = badgeView;
        view._button = button.Component;
        view._lockedIcon = padlock.Object;
        view._completeIcon = done.Object;
        return button;
    }
}
