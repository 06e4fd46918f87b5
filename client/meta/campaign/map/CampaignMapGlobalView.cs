using System.Numerics;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Campaign.Map;

/// <summary>
/// The world map: a marker per chapter, and the map camera, which the player drags freely with inertia inside the
/// map. It opens centred on the chapter played now; a tap on a marker selects its chapter, a tap on the open map
/// clears the selection.
/// </summary>
public sealed class CampaignMapGlobalView : DraggedMapView, IUIList
{
    private const float ChaptersMargin = 48f;

    private float _left;
    private float _right;
    private float _top;
    private float _bottom;
    private int _selectedIndex = -1;
    private float? _baseSize;
    private float _chaptersLeft;
    private float _chaptersRight;
    private float _chaptersHalfHeight;

    public CampaignMapGlobalChapterView[] Chapters { get; set; } = [];

    public Action<int, CampaignMapGlobalChapterViewData?>? OnSelectChapter { get; set; }

    /// <summary>
    /// Whether a window too narrow for the row of chapter markers draws the map smaller, so that every marker shows
    /// whole without a drag, instead of cutting the outer ones.
    /// </summary>
    public bool KeepsChaptersInView { get; set; }

    public int SelectedIndex => _selectedIndex;

    public Type ViewType => typeof(CampaignMapGlobalChapterView);

    public Type DataType => typeof(CampaignMapGlobalChapterViewData);

    public int Count => Chapters.Length;

    /// <summary>The camera's world position.</summary>
    public Vector3 CameraPosition => Cam.SceneObject.Transform.Position;

    public SceneComponent? GetElement(int index) => index >= 0 && index < Chapters.Length ? Chapters[index] : null;

    public IEnumerable<SceneComponent> Elements() => Chapters;

    public void InitializeView()
    {
        RestartAnimations();
        foreach (var chapter in Chapters)
            chapter.Setup(SelectChapter);
        Span<Vector3> corners = stackalloc Vector3[4];
        CanvasRt.GetWorldCorners(corners);
        _left = corners[0].X;
        _right = corners[2].X;
        _top = corners[1].Y;
        _bottom = corners[0].Y;
        _baseSize ??= Cam.Camera.OrthographicSize;
        MeasureChapters();
        FitChapters();
        SetAndClampCamPos(CameraPosition);
    }

    // The world edges of the row of markers, and how far they reach above and below the map's middle, with a margin
    // on every side.
    private void MeasureChapters()
    {
        _chaptersHalfHeight = MarkersHalfHeight(Chapters) + ChaptersMargin;
        _chaptersLeft = float.MaxValue;
        _chaptersRight = float.MinValue;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var chapter in Chapters)
        {
            if (chapter.SceneObject.GetComponent<RectTransform>() is not { } rect)
                continue;
            rect.GetWorldCorners(corners);
            _chaptersLeft = MathF.Min(_chaptersLeft, corners[0].X - ChaptersMargin);
            _chaptersRight = MathF.Max(_chaptersRight, corners[2].X + ChaptersMargin);
        }
    }

    private bool ChaptersMeasured => KeepsChaptersInView && _chaptersLeft < _chaptersRight;

    // The camera sees the scene's height, a little less where the window is of a wider shape than the picture, or
    // more where the window is too narrow for the row of markers.
    private void FitChapters()
    {
        if (_baseSize is null)
            return;
        var size = HalfHeightOver(new Vector2(_right - _left, _top - _bottom), _chaptersHalfHeight);
        if (ChaptersMeasured)
            size = MathF.Max(size, (_chaptersRight - _chaptersLeft) / (2f * Aspect));
        if (MathF.Abs(Cam.Camera.OrthographicSize - size) < 0.01f)
            return;
        Cam.Camera.OrthographicSize = size;
        SetAndClampCamPos(CameraPosition);
    }

    public void SetupChapters(CampaignMapGlobalChapterViewData[] chapters)
    {
        var current = Array.FindIndex(chapters, chapter => chapter.IsCurrent);
        for (var i = 0; i < Chapters.Length; i++)
        {
            var shown = i < chapters.Length;
            if (shown)
                Chapters[i].SetData(chapters[i], i);
            Chapters[i].SceneObject.SetActive(shown);
        }
        if (current != -1 && current < Chapters.Length)
        {
            Chapters[current].SetSelect(true);
            SetAndClampCamPos(Chapters[current].SceneObject.Transform.Position);
        }
        Deselect();
    }

    public void SelectChapter(int index, CampaignMapGlobalChapterViewData data)
    {
        if (Dragging)
            return;
        _selectedIndex = index;
        for (var i = 0; i < Chapters.Length; i++)
            Chapters[i].SetSelect(i == index);
        OnSelectChapter?.Invoke(index, data);
    }

    public void SetChapterSelected(int index)
    {
        if (index >= 0 && index < Chapters.Length)
            SelectChapter(index, Chapters[index].Data);
    }

    public override void Deselect()
    {
        _selectedIndex = -1;
        foreach (var chapter in Chapters)
            chapter.SetSelect(false);
        OnSelectChapter?.Invoke(-1, null);
    }

    /// <summary>Brings the camera to the chapter's marker and plays its unlock.</summary>
    public async Task AnimateChapterProgress(int index)
    {
        if (index < 0 || index >= Chapters.Length)
            return;
        SetAndClampCamPos(Chapters[index].SceneObject.Transform.Position);
        await Chapters[index].AnimateProgress(AnimationToken);
    }

    /// <summary>Keeps the view inside the map; a map smaller than the view on an axis stands at its upper bound.</summary>
    public void SetAndClampCamPos(Vector3 target)
    {
        var halfHeight = Cam.Camera.OrthographicSize;
        var halfWidth = halfHeight * Aspect;
        var transform = Cam.SceneObject.Transform;
        var x = Clamp(target.X, _left + halfWidth, _right - halfWidth);
        var y = Clamp(target.Y, _bottom + halfHeight, _top - halfHeight);
        if (ChaptersMeasured && Cam.Camera.OrthographicSize > _baseSize + 0.01f)
        {
            // Drawn smaller to hold every marker: the row stays in view, and the map hangs from the top of the
            // view, the height it no longer fills left below it.
            x = Clamp(x, _chaptersRight - halfWidth, _chaptersLeft + halfWidth);
            y = _top - halfHeight;
        }
        else if (Cam.Camera.OrthographicSize < _baseSize - 0.01f)
        {
            // Drawn closer to fill a wide window: the map's middle stays in the middle of the view, where the
            // height the camera still sees holds every marker.
            y = (_top + _bottom) / 2f;
        }
        transform.Position = new Vector3(x, y, transform.Position.Z);
    }

    private static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    protected override void OnUpdate()
    {
        FitChapters();
        UpdateDrag();
    }

    protected override Vector3 CameraPoint => CameraPosition;

    protected override void PanTo(Vector3 point) => SetAndClampCamPos(point);

    protected override float DragDistance(Vector2 from, Vector2 to) => Vector2.Distance(from, to);

    // The world point of a screen point on the map camera's plane.
    protected override Vector3 MapPoint(Vector2 screenPoint)
    {
        var halfHeight = Cam.Camera.OrthographicSize;
        var screen = Screen;
        return new Vector3(
            (screenPoint.X / screen.X - 0.5f) * halfHeight * 2f * Aspect,
            (screenPoint.Y / screen.Y - 0.5f) * halfHeight * 2f,
            0f
        );
    }
}
