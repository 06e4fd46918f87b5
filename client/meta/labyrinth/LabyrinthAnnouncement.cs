/*
 * Builds the floor-name banner hidden and plays it on request. Layout wires the canvas group and
 * the text into the component, and ShowText then runs the whole cycle from activation to hiding.
 * Overlapping calls share a counter, so that a newer announcement takes the banner over from an
 * older one.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Look;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The banner that names the floor as the squad steps into it: it fades in, holds, and fades away.</summary>
public sealed class LabyrinthAnnouncement : SceneComponent
{
    private const float Fade = 0.35f;
    private const float Hold = 1.6f;

    private CanvasGroup? _group;
    private LocText? _text;
    private int _shown;

    public string Text => _text?.Text?.ToString() ?? string.Empty;

    public async Task ShowText(ILocString text)
    {
        if (_group is not { } group)
            return;
        // Numbers this call. If a second call starts during the first one's hold, _shown becomes
        // 2, and the first, still holding 1, returns without fading the banner out.
        var shown = ++_shown;
        _text?.Text = text;
        SceneObject.SetActive(true);
        group.Alpha = 0f;
        await group.TweenAlpha(1f, Fade).AsTask();
        await Pellar.Frames.Frame.Delay(Hold, TimeKind.Scaled, SceneObject.DestroyToken);
        if (shown != _shown)
            return;
        await group.TweenAlpha(0f, Fade).AsTask();
        // Compared again because a newer call may have started during the fade; hiding the object
        // then would cut that announcement off.
        if (shown == _shown)
            SceneObject.SetActive(false);
    }

    public static Node Layout()
    {
        var band = Ui.Image(KitTheme.PanelBottom, Kit.Art.Picture("art/hud/banner")).Fill();
        band.Object.Name = "Band";
        band.Component.RaycastTarget = false;
        var (label, text) = Label("Floor Name", KitTheme.TitleSize, KitTheme.GoldLight, TextAlign.Center);
        label.Fill(12f);
        // It flares up over the floor's title plate, clear of the hexes below and of the counters beside it.
        var node = Ui.Box("Floor Announcement", band, label)
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(660f, 120f));
        node.Object.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var made = node.Object.AddComponent<LabyrinthAnnouncement>();
        made._group = node.Object.GetComponent<CanvasGroup>();
        made._text = text;
        node.Object.SetActive(false);
        return node;
    }
}
