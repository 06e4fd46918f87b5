/*
 * Shows one item of a tab strip, asking the shared Params for whatever depends on the item's type.
 * Binding an item through SetData fills in the name and picture and resets the countdown, which
 * stays hidden until its range has been awaited. Clicks and the countdown's end go back out
 * through Params, so the strip decides what they do, and the selected look changes only through
 * OnSelect.
 */
using Orlune.Assets.Configs;
using Orlune.Core.CommonTypes;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Lists;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.App.UI.Controls;

/// <summary>One tab of a strip: its name, picture and selected look, and optionally a countdown of its own.</summary>
public sealed class UITabView : UIListItem<object, UITabView.Params>, IPointerClickHandler
{
    public LocText? NameText { get; set; }

    public LocText[] Names { get; set; } = [];

    public Image? TabImage { get; set; }

    public SceneObject?[] Selectable { get; set; } = [];

    public SceneObject?[] Unselectable { get; set; } = [];

    public UIDisplayTimer? TimerBlock { get; set; }

    /// <summary>
    /// Reports the index without selecting the tab itself: UITabs passes SetSelect here, or in
    /// click-only mode a callback that leaves the selecting to its caller.
    /// </summary>
    public void OnPointerClick(PointerEventData data) => Args?.OnClick?.Invoke(Index);

    public void SetTextAlignment(TextAlign alignment)
    {
        if (NameText?.SceneObject.GetComponent<TextLabel>() is { } label)
            label.Alignment = alignment;
    }

    public void SetTextColor(Color color)
    {
        if (NameText?.SceneObject.GetComponent<TextLabel>() is { } label)
            label.Color = color;
    }

    public void SetTextAlpha(float alpha)
    {
        // The with expression makes a copy that keeps red, green and blue, so the copy has to be
        // written back to the label.
        if (NameText?.SceneObject.GetComponent<TextLabel>() is { } label)
            label.Color = label.Color with { A = alpha };
    }

    protected override void SetData(object data)
    {
        var (name, sprite) = Args.Callback(Index, data);
        ShowTimer(data);
        if (NameText is not null)
            NameText.Text = name;
        foreach (var extra in Names)
            extra.Text = name;
        // The image shows only with a reference; its picture may still be loading then.
        if (TabImage is not null)
        {
            if (sprite is not null)
                Quellmark.Client.Core.Utils.AddressableSpriteUtils.SetSpriteByGuid(TabImage, sprite);
            TabImage.Enabled = sprite is not null;
        }
    }

    protected override void OnSelect(bool select, int selectElementIndex)
    {
        foreach (var shown in Selectable)
            shown?.SetActive(select);
        foreach (var hidden in Unselectable)
            hidden?.SetActive(!select);
    }

    private void ShowTimer(object data)
    {
        if (TimerBlock is not { } timer)
            return;
        // A tab can be bound again, so the handler added for its last item is taken off first;
        // otherwise handlers would pile up and repeat the announcement.
        timer.OnTimer -= TimerEnded;
        timer.SceneObject.SetActive(false);
        if (Args.GetTimeRange is not { } getRange)
            return;
        ShowRange(timer, getRange(data)).Forget(nameof(UITabView));
    }

    private async Task ShowRange(UIDisplayTimer timer, Task<TimeRange?> request)
    {
        if (await request is not { } range)
            return;
        timer.Range = range;
        // Subscribing comes before activation because the timer draws as soon as it is enabled: a
        // range that is already over raises OnTimer there, and a later handler would miss it.
        timer.OnTimer += TimerEnded;
        timer.SceneObject.SetActive(true);
    }

    private void TimerEnded() => Args?.OnTimerEnd?.Invoke(Data);

    /// <summary>What every tab of one strip shares: how a tab is named and timed, and what a click or an end does.</summary>
    public sealed class Params
    {
        public Func<object, Task<TimeRange?>>? GetTimeRange { get; init; }

        public required Func<int, object, (ILocString Name, SpriteGuidHolder? Sprite)> Callback { get; init; }

        public Action<int>? OnClick { get; init; }

        public Action<object>? OnTimerEnd { get; init; }
    }
}
