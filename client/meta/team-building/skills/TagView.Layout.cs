using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class TagView
{
    public const float Width = 520f;
    public const float Height = 92f;

    /// <summary>A tag line framed in its card's colour; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(TagView), () => Layout(tooltip: false));

    /// <summary>
    /// A tag line framed in its card's colour, tall enough that a three-line description keeps the smallest text size;
    /// lists copy it.
    /// </summary>
    public static Template TallTemplate { get; } =
        new(nameof(TagView) + " Tall", () => Layout(tooltip: false, TallHeight));

    public const float TallHeight = 132f;

    /// <summary>A tag line as tooltips show it: the name in the tag's bright colour, the frame in the tag's colour.</summary>
    public static Template TooltipTemplate { get; } = new(nameof(TagView) + " Tooltip", () => Layout(tooltip: true));

    /// <summary>The line: a frame per card colour, the icon on the left, the name above its description.</summary>
    public static Node Layout(bool tooltip, float height = Height)
    {
        var frames = new Node[SkillCardView.ColourCount];
        var frameObjects = new Pellar.Scenes.SceneObject?[SkillCardView.ColourCount];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = Frame("Frame " + i, KitFrame.Tooltip, SkillCardView.ColourTint(i)).Active(false);
            frameObjects[i] = frames[i].Object;
        }
        var tagFrame = Frame("Tag Frame", KitFrame.Tooltip, Color.White);
        tagFrame.Object.SetActive(tooltip);
        var icon = Pin("Icon", null, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(60f));
        var (nameNode, name) = Label("Name", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Left);
        nameNode
            .Rect()
            .Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 1f), new Vector2(88f, -8f), new Vector2(-100f, 30f));
        var (descriptionNode, description) = Label(
            "Description",
            KitTheme.SmallSize,
            KitTheme.Text,
            TextAlign.Left,
            bold: false
        );
        descriptionNode.Component.Wrap = true;
        descriptionNode.Component.BestFit = true;
        descriptionNode.Component.MinSize = 14f;
        descriptionNode.Component.MaxSize = KitTheme.SmallSize;
        descriptionNode
            .Rect()
            .Set(
                Vector2.Zero,
                new Vector2(1f, 1f),
                new Vector2(0f, 1f),
                new Vector2(88f, -38f),
                new Vector2(-100f, -46f)
            );
        return Ui.Box("Tag", [.. frames, tagFrame, icon, nameNode, descriptionNode])
            .Preferred(Width, height)
            .Do(line => line.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, height))
            .With<TagView>(view =>
            {
                view._isToolTip = tooltip;
                view._setNameColorToTagColor = tooltip;
                view._setFrameColorToTagColor = tooltip;
                view._setImageColor = true;
                view._name = name;
                view._description = description;
                view._image = icon.Component;
                view._tagFrame = frameObjects;
                view._frameImages = [tagFrame.Component];
            });
    }
}
