using System.Text.RegularExpressions;
using Orlune.Assets.Configs;
using Orlune.Pellar.Utils;
using Orlune.UI.Interactable;
using Orlune.UI.Look;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Preview;

/// <summary>
/// What a player would see as broken on a shown screen: text that leaves its box, a key or parameter shown in
/// place of its text, letters drawn in the colour of their own outline, a placeholder where a sprite should be, a
/// button or an interactable view that no tap can reach, a button that stands out past the dialog holding it, a scroll
/// list that stands out past the panel holding it, and a part that the layout forgot to wire.
/// </summary>
public static partial class ScreenFaults
{
    /// <summary>A line for each fault below <paramref name="root"/>.</summary>
    public static IReadOnlyList<string> Of(SceneObject root)
    {
        var faults = new List<string>(TextFit.Problems(root));
        faults.AddRange(LayoutFields.Empty(root));
        Visit(
            root,
            faults,
            ClientSpriteManager.Instance?.DefaultIcon,
            Kit.HasArt ? Kit.Art.Frame(KitFrame.Panel) : null
        );
        return faults;
    }

    /// <summary>
    /// True for a text that is a key or a template rather than words: a key without a translation (lower-case
    /// words joined by dots), a marked key ("!key", "!placeholder!") or a parameter left in braces.
    /// </summary>
    public static bool IsRawKey(string shown) =>
        MarkedKey().IsMatch(shown)
        || Unfilled().IsMatch(shown)
        // A version or a decimal has dotted parts too, but a key names at least two things in words.
        || KeyShape().IsMatch(shown) && shown.Split('.').Count(part => char.IsAsciiLetterLower(part[0])) >= 2;

    private static void Visit(SceneObject node, List<string> faults, AtlasRegion? placeholder, AtlasRegion? panel)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.GetComponent<TextLabel>() is { Enabled: true, Text.Length: > 0 } label)
        {
            var shown = label.RichText ? Markup().Replace(label.Text, "") : label.Text;
            if (IsRawKey(shown.Trim()))
                faults.Add($"'{node.GetPath()}' shows a raw key: \"{shown}\"");
            if (OutlinedInItsOwnColour(label))
                faults.Add(
                    $"'{node.GetPath()}' draws \"{shown}\" in the colour of its own outline, so its letters run together"
                );
        }
        if (
            placeholder is { } missing
            && node.GetComponent<Image>() is { Enabled: true, Sprite: { } sprite }
            && sprite.Equals(missing)
        )
            faults.Add($"'{node.GetPath()}' shows the placeholder of a missing sprite");
        if (node.GetComponent<Button>() is { } button && button.IsInteractable() && !TakesTaps(node))
            faults.Add($"'{node.GetPath()}' is a button that no tap can reach: nothing under it takes the pointer");
        if (node.GetComponent<Button>() is { IsActiveAndEnabled: true } && Overhangs(node, IsDialog) is { } dialog)
            faults.Add($"'{node.GetPath()}' is a button that stands out past its dialog '{dialog.GetPath()}'");
        if (
            panel is { } panelFrame
            && node.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true }
            && Overhangs(
                node,
                parent => parent.GetComponent<Image>() is { Sprite: { } sprite } && sprite.Equals(panelFrame)
            )
                is { } holder
        )
            faults.Add($"'{node.GetPath()}' is a scroll list that stands out past its panel '{holder.GetPath()}'");
        if (node.GetComponent<InteractableView>() is { IsActiveAndEnabled: true } && DeadEnd(node) is { } dead)
            faults.Add(
                $"'{node.GetPath()}' is an interactable view that no tap can reach: '{dead.GetPath()}' takes the "
                    + "pointer and nothing hands its presses on"
            );
        foreach (var child in node.Children)
            Visit(child, faults, placeholder, panel);
    }

    /// <summary>
    /// True for a label whose outline is of its letters' own colour: the outline only thickens each stroke, and
    /// narrow letters such as "III" close up into a block. Dark letters on a bright plate go without an outline.
    /// </summary>
    private static bool OutlinedInItsOwnColour(TextLabel label)
    {
        const float alike = 0.08f;
        var (letters, outline) = (label.Color, label.OutlineColor);
        return label.OutlineWidth > 0f
            && outline.A > 0f
            && MathF.Abs(letters.R - outline.R) < alike
            && MathF.Abs(letters.G - outline.G) < alike
            && MathF.Abs(letters.B - outline.B) < alike;
    }

    // An interactable view is pressed through its interaction controller, which finds it by its place on the
    // screen. A graphic of the view's own that takes rays lies over whatever catcher is beneath, so its presses
    // must be handed on by something at or above it; one that nothing hands on swallows every tap.
    private static SceneObject? DeadEnd(SceneObject view) =>
        view.GetComponentsInChildren<Graphic>()
            .Where(graphic => graphic.RaycastTarget && graphic.IsActiveAndEnabled)
            .Select(graphic => graphic.SceneObject)
            .FirstOrDefault(graphic => ExecuteEvents.GetEventHandler<IPointerDownHandler>(graphic) is null);

    private static bool IsDialog(SceneObject part) => part.Name == "Dialog" && part.GetComponent<Image>() is not null;

    // The nearest frame that holds a part, when the part reaches out past that frame by a sliver, as a button laid
    // out for a wider dialog does, or a list pushed down a panel by the parts above it. A part set on the frame's
    // edge on purpose, as the close button on a dialog's corner or arrows at its sides, stands out by far more than
    // an eighth of its size; and a part inside one that clips what it holds, such as a scrolling list, may lie past
    // the frame unseen.
    private static SceneObject? Overhangs(SceneObject part, Func<SceneObject, bool> isFrame)
    {
        for (var parent = part.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GetComponent<RectMask>() is not null || parent.GetComponent<Mask>() is not null)
                return null;
            if (!isFrame(parent))
                continue;
            if (parent.GetRectTransform() is not { } frameRect || part.GetRectTransform() is not { } ownRect)
                return null;
            var frame = frameRect.GetWorldRect();
            var own = ownRect.GetWorldRect();
            var across = MathF.Max(frame.XMin - own.XMin, own.XMax - frame.XMax) / own.Width;
            var down = MathF.Max(frame.YMin - own.YMin, own.YMax - frame.YMax) / own.Height;
            var most = MathF.Max(across, down);
            const float slack = 0.005f;
            return most > slack && most < 1f / 8f ? parent : null;
        }
        return null;
    }

    // A tap reaches a button through the top-most graphic at the point that takes rays, and then goes up to the
    // button; with no such graphic on the button or inside it, no tap ever reaches it.
    private static bool TakesTaps(SceneObject button) =>
        button.GetComponentsInChildren<Graphic>().Any(graphic => graphic.RaycastTarget && graphic.IsActiveAndEnabled);

    [GeneratedRegex(@"^![^\s]+!?$")]
    private static partial Regex MarkedKey();

    [GeneratedRegex(@"^[a-z][a-z0-9_]*(\.[a-z0-9_*\[\]]+)+$")]
    private static partial Regex KeyShape();

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Unfilled();

    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex Markup();
}
