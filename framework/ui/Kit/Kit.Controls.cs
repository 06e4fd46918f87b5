using System.Numerics;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.UI;
using Image = Pellar.UI.Image;

namespace Orlune.UI.Look;

public static partial class Kit
{
    /// <summary>A row of tabs of which one is open at a time; the first starts open.</summary>
    public static Node<ToggleGroup> Tabs(params Node<Toggle>[] tabs)
    {
        var row = Node.Of<ToggleGroup>("Tabs");
        row.Object.GetOrAddComponent<RectTransform>();
        var line = row.Object.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = KitTheme.Space(1);
        line.ChildForceExpandWidth = false;
        line.ChildForceExpandHeight = false;
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].Component.Group = row.Component;
            tabs[i].Component.IsOn = i == 0;
        }
        row.Add(tabs);
        return row;
    }

    /// <summary>One tab: its icon and name; the open tab is lit and underlined in gold.</summary>
    public static Node<Toggle> Tab(Icons icon, string text, float width = 240f)
    {
        var node = Node.Of<Toggle>(text + " Tab");
        node.Object.GetOrAddComponent<RectTransform>().SizeDelta = new Vector2(width, 80f);
        var back = Framed(KitFrame.Tab).Fill();
        var lit = Framed(KitFrame.ActiveTab).Fill();
        lit.Component.RaycastTarget = false;
        node.Component.TargetGraphic = back.Component;
        node.Component.Colors = KitTheme.ButtonStates;
        node.Component.Mark = lit.Component;
        var content = Ui.Row(KitTheme.Space(1), Icon(icon, 40f), Label(text, KitTheme.BodySize, true, KitTheme.Text))
            .Fill();
        content.Component.ChildAlignment = TextAnchor.MiddleCenter;
        node.Add(back, lit, content);
        return node.Preferred(width, 80f);
    }

    /// <summary>A bar that fills to <paramref name="value"/> (0 to 1) in the given colour.</summary>
    public static Node<KitBar> ProgressBar(float value = 1f, Color? fill = null, float height = KitTheme.BarHeight)
    {
        var node = Node.Of<KitBar>("Bar");
        node.Object.GetOrAddComponent<RectTransform>().SizeDelta = new Vector2(320f, height);
        var track = Framed(KitFrame.BarTrack).Fill();
        var filled = Framed(KitFrame.BarFill, fill ?? KitTheme.Good);
        filled.Object.Name = "Fill";
        filled.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        node.Add(track, filled);
        node.Component.Fill = filled.Rect();
        node.Component.Value = value;
        return node.Preferred(height: height);
    }

    /// <summary>An on/off switch: a gold-rimmed track that lights green, with a knob that slides to the lit end.</summary>
    public static Node<Toggle> Switch(bool on = false)
    {
        var node = Node.Of<Toggle>("Switch");
        node.Object.GetOrAddComponent<RectTransform>().SizeDelta = new Vector2(96f, 48f);
        var track = Framed(KitFrame.ToggleTrack).Fill();
        var lit = Framed(KitFrame.ToggleOn).Fill();
        lit.Component.RaycastTarget = false;
        var knob = Ui.Image(Color.White, Art.Picture("art/kit/knob"));
        knob.Object.Name = "Knob";
        knob.Component.RaycastTarget = false;
        knob.Rect().Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new(44f));
        node.Component.TargetGraphic = track.Component;
        node.Component.Colors = KitTheme.ButtonStates;
        node.Component.Mark = lit.Component;
        node.Add(track, lit, knob);
        node.Object.AddComponent<KitSwitch>().Knob = knob.Rect();
        node.Object.GetComponent<KitSwitch>()!.Toggle = node.Component;
        node.Component.IsOn = on;
        return node.Preferred(96f, 48f);
    }

    /// <summary>A slider along a dark track, filled in gold up to a round gold handle.</summary>
    public static Node<Slider> Slider(float value = 0.5f, float min = 0f, float max = 1f)
    {
        var node = Node.Of<Slider>("Slider");
        node.Object.GetOrAddComponent<RectTransform>().SizeDelta = new Vector2(360f, 48f);
        var hit = Ui.Image(Color.Clear).Fill();
        hit.Object.Name = "Hit Area";
        var track = Framed(KitFrame.BarTrack);
        track.Rect().Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), Vector2.Zero, new(-24f, 24f));
        var fill = Framed(KitFrame.BarFill, KitTheme.Gold);
        fill.Object.Name = "Fill";
        fill.Component.RaycastTarget = false;
        fill.Rect().Stretch();
        var handle = Ui.Image(Color.White, Art.Picture("art/kit/knob"));
        handle.Object.Name = "Handle";
        handle.Rect().Set(Vector2.Zero, Vector2.UnitY, new Vector2(0.5f), Vector2.Zero, new Vector2(48f, 24f));
        track.Add(fill, handle);
        node.Add(hit, track);
        var slider = node.Component;
        slider.TargetGraphic = handle.Component;
        slider.Colors = KitTheme.ButtonStates;
        slider.FillRect = fill.Rect();
        slider.HandleRect = handle.Rect();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        return node.Preferred(360f, 48f);
    }

    /// <summary>A one-line text field on a dark inset frame, showing <paramref name="hint"/> while empty.</summary>
    public static Node<InputField> Input(string hint, string text = "", float width = 480f)
    {
        var node = Node.Of<InputField>("Input");
        node.Object.GetOrAddComponent<RectTransform>().SizeDelta = new Vector2(width, 72f);
        var frame = Framed(KitFrame.Input).Fill();
        var value = Label("", KitTheme.BodySize, false, KitTheme.Text, name: "Text");
        value.Component.OutlineWidth = 0f;
        var placeholder = Label(hint, KitTheme.BodySize, false, KitTheme.MutedText, name: "Hint");
        placeholder.Component.OutlineWidth = 0f;
        foreach (var label in new[] { value, placeholder })
            label
                .Rect()
                .Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new(-2f * KitTheme.Space(3), 0f));
        node.Add(frame, placeholder, value);
        var field = node.Component;
        field.TargetGraphic = frame.Component;
        field.Colors = KitTheme.ButtonStates with { Normal = Color.White };
        field.TextComponent = value.Component;
        field.Placeholder = placeholder.Component;
        field.SelectionColor = KitTheme.Water.WithAlpha(0.35f);
        field.SetTextWithoutNotify(text);
        return node.Preferred(width, 72f);
    }

    /// <summary>
    /// A list that scrolls by wheel and drag inside a recessed frame: its rows stack from the top, as tall as they ask.
    /// </summary>
    public static Node<ScrollRect> ScrollList(params Node[] rows)
    {
        var node = Node.Of<ScrollRect>("Scroll List");
        node.Object.GetOrAddComponent<RectTransform>();
        var frame = Framed(KitFrame.Input).Fill();
        var viewport = Ui.Box("Viewport").Fill(KitTheme.Step);
        // Rows fade out at the edges rather than being cut, so a half-shown row reads as "scroll for more".
        viewport.Object.AddComponent<RectMask>().Softness = new Vector2(0f, KitTheme.Space(3));
        viewport.Object.AddComponent<Image>().Color = Color.Clear;
        var content = Ui.Column(KitTheme.Space(1), rows);
        content.Object.Name = "Content";
        content.Component.ChildForceExpandWidth = true;
        content.Component.Padding = Padding.All(KitTheme.Step);
        content.Rect().Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        content.FitHeight();
        viewport.Add(content);
        node.Add(frame, viewport);
        var scroll = node.Component;
        scroll.Horizontal = false;
        scroll.Viewport = viewport.Rect();
        scroll.Content = content.Rect();
        scroll.MovementType = MovementType.Clamped;
        return node;
    }

    /// <summary>
    /// A scroll view over <paramref name="content"/> that stops at its ends, named after <paramref name="name"/>: its
    /// viewport fills it, clips the content (fading it out over <paramref name="fade"/> at the edges) and takes the
    /// drags that miss the content. It scrolls sideways when <paramref name="sideways"/> holds, else up and down.
    /// </summary>
    public static Node<ScrollRect> Scroller(string name, Node content, bool sideways, Vector2 fade = default)
    {
        var viewport = Ui.Box(name + " Viewport", content).Fill();
        viewport.Object.AddComponent<RectMask>().Softness = fade;
        viewport.Object.AddComponent<Image>().Color = Color.Clear;
        var scroll = Node.Of<ScrollRect>(name + " Scroll");
        scroll.Object.GetOrAddComponent<RectTransform>();
        scroll.Add(viewport);
        scroll.Component.Horizontal = sideways;
        scroll.Component.Vertical = !sideways;
        scroll.Component.Viewport = viewport.Rect();
        scroll.Component.Content = content.Rect();
        scroll.Component.MovementType = MovementType.Clamped;
        return scroll;
    }

    /// <summary>A row of a scroll list: an icon, a name and, at the right end, whatever the row needs.</summary>
    public static Node<Image> ListRow(Icons icon, string text, Node? end = null)
    {
        var row = Framed(KitFrame.Tile);
        row.Object.Name = text + " Row";
        var line = Ui.Row(
            KitTheme.Space(2),
            Icon(icon, 48f),
            Label(text, KitTheme.BodySize, true, KitTheme.Text).Wide()
        );
        line.Component.ChildAlignment = TextAnchor.MiddleLeft;
        line.Component.Padding = new Padding(KitTheme.Space(2), KitTheme.Space(2), 0f, 0f);
        if (end is not null)
            line.Add(end);
        row.Add(line.Fill());
        return row.Preferred(height: 80f);
    }
}
