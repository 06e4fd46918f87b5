using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Finance.Calendars;

/// <summary>
/// Lays the calendars screen out for its window. The banner and today's reward stand over the days while every week
/// fits under them; where they do not but the days fit beside the banner, the days take the whole height on the
/// right and the banner, the countdown, today's reward and Continue stand in a column on their left, so a month shows
/// whole; elsewhere the days under the banner scroll past their second week. A window tall enough for the banner
/// across the whole width at its artwork's proportions, the days and today's reward under one another, as a week's
/// calendar on a 4:3 window, stands them so, rather than leaving half the window to the scenery.
/// </summary>
public sealed class CalendarsArrangement : SceneComponent
{
    private RectTransform? _body;
    private SceneObject? _header;
    private SceneObject? _beside;
    private SceneObject? _side;
    private SceneObject? _banner;
    private SceneObject? _caption;
    private SceneObject? _today;
    private SceneObject? _timer;
    private SceneObject? _daysHolder;
    private SceneObject? _footer;
    private LayoutElement? _daysRoom;
    private RectTransform? _daysHolderRect;
    private RectTransform? _daysScroll;
    private RectTransform? _daysContent;
    private float _daysContentWidth = -1f;
    private RectTransform? _art;
    private RectTransform? _captionRect;
    private int _days;
    private bool _countdown = true;
    private float _daysScale = 1f;
    private TextAnchor _headerAlignment;

    /// <summary>Whether the days now stand beside the banner.</summary>
    public bool Beside { get; private set; }

    /// <summary>Whether the banner spans the body over the days, with today's reward under them.</summary>
    public bool Tall { get; private set; }

    /// <summary>Whether the banner's name and story stand under its artwork rather than over its foot.</summary>
    public bool StoryUnderArt { get; private set; }

    /// <summary>The least width of the column beside the days at which the name and story lie over the artwork.</summary>
    public float StoryOverArtWidth { get; set; }

    /// <summary>The artwork's width over its height, which the banner keeps while the story stands under it.</summary>
    public float ArtAspect { get; set; } = 1f;

    /// <summary>The width the days' panel takes when it stands beside the banner.</summary>
    public float DaysWidth { get; set; }

    /// <summary>The least width left for the column of the banner and today's reward beside the days.</summary>
    public float SideWidth { get; set; }

    /// <summary>
    /// The width the column beside the days is given where the window allows it: the days are drawn smaller, down to
    /// <see cref="DaysLeastScale"/>, so that the banner and its story read at a width like this.
    /// </summary>
    public float ColumnWidth { get; set; }

    /// <summary>How far inside the banner's edges its name and story stand while they lie in it.</summary>
    public float CaptionInset { get; set; }

    /// <summary>The least scale the days beside the banner are drawn at to give the column its width.</summary>
    public float DaysLeastScale { get; set; } = 1f;

    /// <summary>The scale the days are drawn at: below one only while they stand beside the banner.</summary>
    public float DaysScale => _daysScale;

    /// <summary>The greatest width the banner, the days and the footer take while they stand over one another.</summary>
    public float StackedWidth { get; set; } = float.PositiveInfinity;

    /// <summary>The room between the column and the days.</summary>
    public float Gap { get; set; }

    /// <summary>The height that the banner over every week of a calendar of so many days takes, without a countdown.</summary>
    public Func<int, float> StackedHeight { get; set; } = _ => 0f;

    /// <summary>The height of the banner's row with today's reward beside it, while no spare height is left to it.</summary>
    public float HeaderHeight { get; set; }

    /// <summary>The height the countdown adds under the banner, with its room, while it shows.</summary>
    public float CountdownHeight { get; set; }

    /// <summary>Whole week rows' height for a calendar of so many days.</summary>
    public Func<int, float> AllWeeks { get; set; } = _ => 0f;

    internal void Wire(
        RectTransform body,
        SceneObject header,
        SceneObject beside,
        SceneObject side,
        SceneObject banner,
        SceneObject caption,
        SceneObject today,
        SceneObject timer,
        SceneObject daysHolder,
        SceneObject footer
    )
    {
        _body = body;
        _header = header;
        _beside = beside;
        _side = side;
        _banner = banner;
        _caption = caption;
        _today = today;
        _timer = timer;
        _daysHolder = daysHolder;
        _footer = footer;
        _daysRoom = daysHolder.GetComponent<LayoutElement>();
        _daysHolderRect = daysHolder.GetComponent<RectTransform>();
        _daysScroll = daysHolder.FindChild("Days Scroll")?.GetComponent<RectTransform>();
        _daysContent = daysHolder.FindChild("Days Scroll")?.GetComponent<ScrollRect>()?.Content;
        _art = banner.FindChild("Artwork")?.GetComponent<RectTransform>();
        _captionRect = caption.GetComponent<RectTransform>();
        _headerAlignment = header.GetComponent<HorizontalLayoutGroup>()?.ChildAlignment ?? TextAnchor.UpperLeft;
        Place(beside: false, tall: false, storyUnder: false, 0f, 1f);
    }

    /// <summary>
    /// Sizes the days' panel for a calendar of <paramref name="days"/> days and picks the arrangement that suits it.
    /// A calendar without a countdown gives its row up, so no empty strip stands between the banner and the days.
    /// </summary>
    public void ShowDays(int days, bool countdown)
    {
        _days = days;
        _countdown = countdown;
        _timer?.SetActive(countdown);
        SizeDays();
        Arrange();
    }

    /// <summary>Picks the arrangement that the body's present width allows.</summary>
    public void Arrange()
    {
        if (_body is null)
            return;
        var room = _body.Rect.Size;
        if (room.X <= 0.001f || room.Y <= 0.001f)
            return;
        var scale = Math.Clamp((room.X - Gap - ColumnWidth) / DaysWidth, DaysLeastScale, 1f);
        var column = room.X - DaysWidth * scale - Gap;
        var stacked = StackedHeight(_days) + (_countdown ? CountdownHeight : 0f);
        var beside = room.Y < stacked && column >= SideWidth;
        if (!beside)
            scale = 1f;
        var storyUnder = beside && column < StoryOverArtWidth;
        // Over one another the parts are at most the stacked width wide; the banner over all of them shows its
        // artwork whole above its name and story where the height allows, and nearly whole where they take a little
        // of it.
        var width = MathF.Min(room.X, StackedWidth);
        var spacing = _body.SceneObject.GetComponent<VerticalLayoutGroup>()?.Spacing ?? 0f;
        var spare = room.Y - stacked - spacing;
        var tall = !beside && spare >= width / ArtAspect;
        var bannerHeight = MathF.Min(width / ArtAspect + CaptionHeight, spare);
        if (
            beside != Beside
            || tall != Tall
            || storyUnder != StoryUnderArt
            || MathF.Abs(scale - _daysScale) > 0.001f
            || (storyUnder && MathF.Abs(column - _column) > 0.5f)
            || (tall && MathF.Abs(bannerHeight - _bannerHeight) > 0.5f)
        )
            Place(beside, tall, storyUnder, column, scale, bannerHeight);
        KeepStackedWidth(beside ? 0f : MathF.Max(0f, (room.X - StackedWidth) / 2f));
        KeepHeaderHeight(beside || tall || CalendarsScreen.DaysGrow(_days) ? 0f : MathF.Max(0f, spare));
        FitDays();
        RelayDays();
        FitArt();
    }

    private float _column;
    private float _bannerHeight;

    // The height the name and story take at the banner's foot, with the rim under them.
    private float CaptionHeight => (_captionRect?.Rect.Height ?? 0f) + CaptionInset;

    protected override void OnEnabled() => Arrange();

    protected override void OnLateUpdate() => Arrange();

    private void Place(bool beside, bool tall, bool storyUnder, float column, float scale, float bannerHeight = 0f)
    {
        if (_header is null || _beside is null || _side is null || _body is null)
            return;
        _daysScale = scale;
        Beside = beside;
        Tall = tall;
        StoryUnderArt = storyUnder;
        _column = column;
        _bannerHeight = bannerHeight;
        PlaceStory(storyUnder, column);
        if (_header.GetComponent<HorizontalLayoutGroup>() is { } headerRow)
            headerRow.ChildAlignment = tall ? TextAnchor.UpperCenter : _headerAlignment;
        if (beside)
        {
            Move(_banner, _side, 0);
            if (storyUnder)
                Move(_caption, _side, 1);
            var next = storyUnder ? 2 : 1;
            Move(_timer, _side, next);
            Move(_today, _side, next + 1);
            Move(_footer, _side, next + 2);
            Move(_daysHolder, _beside, 1);
        }
        else if (tall)
        {
            // The banner over the days, with room for its artwork at its own proportions above the name and story,
            // and the header, holding today's reward alone, under them.
            if (_banner?.GetComponent<LayoutElement>() is { } art)
            {
                art.PreferredHeight = bannerHeight;
                art.FlexibleHeight = 0f;
            }
            Move(_banner, _body.SceneObject, 0);
            Move(_timer, _body.SceneObject, 1);
            Move(_daysHolder, _body.SceneObject, 2);
            Move(_header, _body.SceneObject, 3);
            Move(_today, _header, 0);
            Move(_footer, _body.SceneObject, 4);
        }
        else
        {
            Move(_header, _body.SceneObject, 0);
            Move(_banner, _header, 0);
            Move(_today, _header, 1);
            Move(_timer, _body.SceneObject, 1);
            Move(_daysHolder, _body.SceneObject, 2);
            Move(_footer, _body.SceneObject, 3);
        }
        _header.SetActive(!beside);
        _beside.SetActive(beside);
        SizeDays();
        LayoutRebuilder.MarkForRebuild(_body, includeSelf: true);
    }

    // In a narrow column the artwork shows whole at its own proportions, its name and story on their shade under it;
    // elsewhere they lie over the artwork's foot and the banner takes the room its row or column gives it.
    private void PlaceStory(bool under, float column)
    {
        if (_banner?.GetComponent<LayoutElement>() is not { } art || _caption is null)
            return;
        art.PreferredHeight = under ? column / ArtAspect : -1f;
        art.FlexibleHeight = under ? 0f : 1f;
        // A heading's size keeps the name to one line in the column, so that today's reward keeps its room under it.
        if (_caption.FindChild("Name")?.GetComponent<TextLabel>() is { } name)
            name.FontSize = under ? KitTheme.HeadingSize : KitTheme.TitleSize;
        if (under)
            return;
        Move(_caption, _banner, 2);
        _caption
            .GetComponent<RectTransform>()!
            .Set(
                Vector2.Zero,
                new Vector2(1f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0f, CaptionInset),
                new Vector2(-2f * CaptionInset, 0f)
            );
    }

    // The body's own margins centre the stacked parts in a body wider than they may grow; beside, the column and the
    // days take the whole width.
    private void KeepStackedWidth(float margin)
    {
        if (_body?.SceneObject.GetComponent<VerticalLayoutGroup>() is not { } stack)
            return;
        if (MathF.Abs(stack.Padding.Left - margin) > 0.01f)
            stack.Padding = stack.Padding with { Left = margin, Right = margin };
    }

    // Over days that do not grow, the banner's row takes of the spare height what shows the artwork whole over its
    // name and story, so that a week's calendar does not leave the lower part of the window to the scenery.
    private void KeepHeaderHeight(float spare)
    {
        if (
            _header?.GetComponent<LayoutElement>() is not { } row
            || _banner?.GetComponent<RectTransform>() is not { } banner
        )
            return;
        var whole = banner.Rect.Width / ArtAspect + CaptionHeight;
        var height = Math.Clamp(whole, HeaderHeight, HeaderHeight + spare);
        if (MathF.Abs(row.PreferredHeight - height) <= 0.5f)
            return;
        row.PreferredHeight = height;
        if (_body is not null)
            LayoutRebuilder.MarkForRebuild(_body, includeSelf: true);
    }

    // Beside the banner the panel keeps to its weeks, up to the whole height; over the days it keeps the first two
    // and grows into the spare height only when there are more.
    private void SizeDays()
    {
        if (_daysRoom is null)
            return;
        if (Beside)
        {
            _daysRoom.MinWidth = DaysWidth * _daysScale;
            _daysRoom.FlexibleWidth = 0f;
            _daysRoom.MinHeight = 0f;
            _daysRoom.PreferredHeight = AllWeeks(_days) * _daysScale;
            _daysRoom.FlexibleHeight = 0f;
        }
        else
        {
            _daysRoom.MinWidth = -1f;
            _daysRoom.FlexibleWidth = 1f;
            _daysRoom.MinHeight = CalendarsScreen.DaysRoom(_days);
            _daysRoom.PreferredHeight = -1f;
            _daysRoom.FlexibleHeight = CalendarsScreen.DaysGrow(_days) ? 1f : 0f;
        }
    }

    // The days are laid out at their full size and drawn at the arrangement's scale from the panel's top right
    // corner, so that drawn, they fill the room their panel is given.
    private void FitDays()
    {
        if (_daysScroll is null || _daysHolderRect is null)
            return;
        var scale = _daysScale;
        var size = _daysHolderRect.Rect.Size * (1f / scale - 1f);
        // The arrangement looks every frame; the rows are touched only when their room or scale has changed.
        if (
            _daysScroll.SceneObject.Transform.LocalScale.X == scale
            && Vector2.Distance(_daysScroll.SizeDelta, size) < 0.01f
        )
            return;
        _daysScroll.AnchorMin = Vector2.Zero;
        _daysScroll.AnchorMax = Vector2.One;
        _daysScroll.Pivot = scale < 1f ? Vector2.One : new Vector2(0.5f);
        _daysScroll.AnchoredPosition = Vector2.Zero;
        _daysScroll.SizeDelta = size;
        _daysScroll.SceneObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    // The days' rows hang from their scroll list's viewport, outside the body's layout, which resizes their panel
    // without laying them out again: a window widened past the stacked width kept the week where the narrower panel
    // had placed it. They are laid out again whenever their width has changed.
    private void RelayDays()
    {
        if (_daysContent is null)
            return;
        var width = _daysContent.Rect.Width;
        if (MathF.Abs(width - _daysContentWidth) < 0.01f)
            return;
        _daysContentWidth = width;
        LayoutRebuilder.MarkForRebuild(_daysContent, includeSelf: true);
    }

    // Where the name and story lie in the banner they lie under the artwork, not over it: the artwork takes the
    // banner's room above them and covers it at its own proportions.
    private void FitArt()
    {
        if (_art is null || _captionRect is null || _caption is null || _banner is null)
            return;
        var over = _caption.Parent == _banner && _caption.ActiveInHierarchy;
        var bottom = over ? _captionRect.Rect.Height + CaptionInset : 0f;
        if (MathF.Abs(_art.OffsetMin.Y - bottom) > 0.01f)
            _art.OffsetMin = _art.OffsetMin with { Y = bottom };
    }

    private static void Move(SceneObject? part, SceneObject parent, int index)
    {
        if (part is null)
            return;
        if (part.Parent != parent)
            part.SetParent(parent);
        part.SiblingIndex = index;
    }
}
