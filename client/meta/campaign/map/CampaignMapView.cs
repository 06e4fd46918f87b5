using System.Numerics;
using Orlune.Pellar.Utils;
using Pellar.Frames;
using Pellar.Rendering;
using Pellar.UI;
using Shared.Definitions.Meta.Campaign;

namespace Quellmark.Client.Meta.Campaign.Map;

/// <summary>
/// The map of one chapter: its mission markers joined by the road, and the map camera, which the player drags
/// sideways with inertia. The camera's range widens while the mission panel covers the right of the screen, so
/// that the selected mission stays beside the panel. A tap on the open map clears the selection.
/// </summary>
public sealed class CampaignMapView : DraggedMapView
{
    // Room kept above and below the markers, whose number plates hang below their boxes, when a wide window brings
    // the camera closer.
    private const float MarkersMargin = 48f;

    private float _mapWidthLeft;
    private float _mapWidthRight;
    private Camera? _uiCam;
    private RectTransform? _missionInfoTr;
    private float _prevPanelXMin;
    private int _selectedIndex;
    private ChapterDefinition? _chapter;
    private float _markersHalfHeight;

    // The window the map was last framed for; a window that takes another shape or size is framed for again.
    private Vector2? _framedFor;

    /// <summary>World distance kept between the selected mission and the mission panel's left edge.</summary>
    public float SelectedXOffset { get; set; } = 100f;

    [FromLayout]
    public Button BtNext { get; set; } = null!;

    public CampaignMapMissionView[] Missions { get; set; } = [];

    [FromLayout]
    public CampaignMissionPathViewDrawer PathDrawer { get; set; } = null!;

    /// <summary>Fill time of the road piece that leads to a newly reached mission.</summary>
    public float PathAnimDuration { get; set; } = 1f;

    /// <summary>The map's ambient sound.</summary>
    public string? Ambience { get; set; }

    public Action<int, CampaignMissionViewData?>? OnSelectMission { get; set; }

    public Action<ChapterDefinition?>? NextChapterClick { get; set; }

    public Action? GlobalMapClick { get; set; }

    public int SelectedIndex => _selectedIndex;

    /// <summary>The camera's place along the map.</summary>
    public float CameraX => Cam.SceneObject.Transform.LocalPosition.X;

    protected override void OnCreated()
    {
        _mapWidthLeft = CanvasRt.Rect.Width / 2f;
        _mapWidthRight = _mapWidthLeft;
    }

    public void InitializeView(Camera? uiCamera, RectTransform? missionInfo)
    {
        RestartAnimations();
        _uiCam = uiCamera;
        _missionInfoTr = missionInfo;
        _prevPanelXMin = PanelScreenLeft();
        foreach (var mission in Missions)
            mission.Setup(SelectMission);
        _markersHalfHeight = MarkersHalfHeight(Missions) + MarkersMargin;
        FitWidth();
        SetAndClampCamPos(-_mapWidthLeft);
        _framedFor = Screen;
    }

    // The window changed: the view keeps its place as far as the new window allows, shows a finished chapter's
    // next-chapter sign whole again, and lets an open mission panel widen the range and keep the selected mission
    // and the road ahead of it clear of the panel, as when the map opens at this size.
    private void Reframe()
    {
        _framedFor = Screen;
        StopCoasting();
        _mapWidthRight = _mapWidthLeft;
        _prevPanelXMin = Screen.X;
        FitWidth();
        SetAndClampCamPos(CameraX);
        if (BtNext.SceneObject.ActiveSelf)
            ShowNextSign();
    }

    // A window of a wider shape than the picture sees it a little closer, so that no strip shows past its right edge.
    private void FitWidth()
    {
        var size = HalfHeightOver(CanvasRt.Rect.Size, _markersHalfHeight);
        if (MathF.Abs(Cam.Camera.OrthographicSize - size) < 0.01f)
            return;
        Cam.Camera.OrthographicSize = size;
        SetAndClampCamPos(CameraX);
    }

    public void SetupMissions(CampaignMissionViewData[] missions, ChapterDefinition? chapter, bool chapterCompleted)
    {
        _chapter = chapter;
        var current = Array.FindIndex(missions, mission => mission.Has(MapMissionViewType.Current));
        for (var i = 0; i < Missions.Length; i++)
        {
            var shown = i < missions.Length;
            if (shown)
                Missions[i].SetData(missions[i], i);
            Missions[i].SceneObject.SetActive(shown);
        }
        PathDrawer.SetPathsActive(missions.Length);
        BtNext.Clicked -= OnNextChapterClick;
        BtNext.Clicked -= OnGlobalMapClick;
        BtNext.Clicked += OnNextChapterClick;
        BtNext.SceneObject.SetActive(chapterCompleted);
        SetupMissionProgress(current, animate: false);
        if (chapterCompleted)
            ShowNextSign();
    }

    // A finished chapter goes on through its next-chapter sign, which stands under the last mission: on a
    // narrow screen the view moves right until the sign shows whole, as far as the map allows.
    private void ShowNextSign()
    {
        var beyond = NextSignRight() + SelectedXOffset - ViewportToMapX(1f);
        if (beyond > 0f)
            SetAndClampCamPos(CameraX + beyond);
    }

    public void SelectMission(int index, CampaignMissionViewData data)
    {
        if (Dragging)
            return;
        if (
            data.Mission.MissionType == CampaignMissionType.Minor
            && !data.Has(MapMissionViewType.Locked)
            && !data.Has(MapMissionViewType.Current)
        )
            return;
        _selectedIndex = index;
        foreach (var mission in Missions)
            mission.SetSelect(mission.Index == index);
        OnSelectMission?.Invoke(index, data);
    }

    public override void Deselect()
    {
        _selectedIndex = -1;
        foreach (var mission in Missions)
            mission.SetSelect(false);
        OnSelectMission?.Invoke(-1, null);
    }

    /// <summary>Plays the reach of mission <paramref name="current"/>: the road fills, the stars won light, it opens.</summary>
    public async Task AnimateMissionProgress(int current)
    {
        if (current - 1 < 0 || current >= Missions.Length)
            return;
        var ct = AnimationToken;
        var target = Missions[current];
        target.PrepareForAnimation();
        PathDrawer.SetAllPathwayProgress(ct, 0f, 0f);
        SetupMissionProgress(current, animate: true);
        await Missions[current - 1].AnimateStars();
        await target.AnimateProgress(ct);
    }

    public void OnGlobalMapClick() => GlobalMapClick?.Invoke();

    private void OnNextChapterClick() => NextChapterClick?.Invoke(_chapter);

    // Piece k joins marker k and marker k + 1: the pieces before the current mission are full, the one that arrives
    // at it fills (over time when animated), and the pieces after it are empty.
    private void SetupMissionProgress(int current, bool animate)
    {
        var ct = AnimationToken;
        if (current == -1)
        {
            PathDrawer.SetAllPathwayProgress(ct, 1f, 0f);
            return;
        }
        if (current == 0)
        {
            PathDrawer.SetAllPathwayProgress(ct, 0f, 0f);
            return;
        }
        for (var k = 0; k <= current - 2; k++)
            PathDrawer.SetPathwayProgress(ct, k, 1f, 0f).Forget(nameof(SetupMissionProgress));
        PathDrawer
            .SetPathwayProgress(ct, current - 1, 1f, animate ? PathAnimDuration : 0f)
            .Forget(nameof(SetupMissionProgress));
        // A chapter shown after another on the same map keeps no road of the one before.
        var active = PathDrawer.SceneObject.Children.Count(child => child.ActiveSelf);
        for (var k = current; k < active; k++)
            PathDrawer.SetPathwayProgress(ct, k, 0f, 0f).Forget(nameof(SetupMissionProgress));
    }

    protected override void OnUpdate()
    {
        if (_framedFor is { } framed && framed != Screen)
            Reframe();
        FitWidth();
        if (_missionInfoTr is null || ClampCamOnMissionInfoPanelChange())
            return;
        UpdateDrag();
    }

    /// <summary>Clamps the camera so that the map fills the view; a map narrower than the view pins it left.</summary>
    public void SetAndClampCamPos(float x)
    {
        var halfWidth = Cam.Camera.OrthographicSize * Aspect;
        var min = halfWidth - _mapWidthLeft;
        var max = MathF.Max(min, _mapWidthRight - halfWidth);
        var transform = Cam.SceneObject.Transform;
        var position = transform.LocalPosition;
        transform.LocalPosition = position with { X = Math.Clamp(x, min, max) };
    }

    protected override Vector3 CameraPoint => new(CameraX, 0f, 0f);

    protected override void PanTo(Vector3 point) => SetAndClampCamPos(point.X);

    protected override Vector3 MapPoint(Vector2 screenPoint) => new(WorldX(screenPoint), 0f, 0f);

    protected override float DragDistance(Vector2 from, Vector2 to) => MathF.Abs(from.X - to.X);

    // The panel's left edge moved: stop all motion, widen the range by what the panel covers, and keep the selected
    // mission left of the panel while it opens. The next mission is kept clear of the panel too where the screen has
    // room for both, as on a narrow screen the panel would otherwise hide where the road goes on, and so is each
    // mission after it, and then a finished chapter's next-chapter sign, that still fits between the screen's left
    // edge and the panel. A panel that opens with nothing selected is handled at the first frame with a selection;
    // one that closes is handled with or without one, so that the range narrows again as it goes and the view does
    // not stay over the ground past the map's edge that the panel covered.
    private bool ClampCamOnMissionInfoPanelChange()
    {
        var left = PanelScreenLeft();
        var anySelected = _selectedIndex >= 0 && _selectedIndex < Missions.Length;
        if (MathF.Abs(left - _prevPanelXMin) < 0.001f || (!anySelected && left < _prevPanelXMin))
            return false;
        CancelDrag();
        var screen = Screen;
        var panelLeft = ViewportToMapX(Math.Clamp(left / screen.X, 0f, 1f));
        var screenRight = ViewportToMapX(1f);
        var panelWidth = _missionInfoTr is null ? 0f : ScreenGeometry.ScreenRect(_missionInfoTr).Width;
        var panelWorldWidth = panelWidth / screen.X * Cam.Camera.OrthographicSize * 2f * Aspect;
        _mapWidthRight = _mapWidthLeft + MathF.Min(MathF.Abs(screenRight - panelLeft), panelWorldWidth);
        var newX = CameraX;
        if (left < _prevPanelXMin)
        {
            var selected = MarkerX(_selectedIndex);
            // The view moves no further than keeps the selected mission as far from the screen's left edge.
            var room = selected - SelectedXOffset - ViewportToMapX(0f);
            // A window made narrower can leave the selected mission past the left edge: the view goes back to it.
            newX += room < 0f ? room : MathF.Max(0f, ShiftClearOfPanel(selected, panelLeft, room));
        }
        SetAndClampCamPos(newX);
        _prevPanelXMin = left;
        return true;
    }

    // How far the view moves right to keep the selected mission, and what lies ahead of it, left of the panel.
    private float ShiftClearOfPanel(float selected, float panelLeft, float room)
    {
        var d = selected + SelectedXOffset - panelLeft;
        var first = true;
        foreach (var ahead in AheadOf(_selectedIndex))
        {
            var clear = ahead + SelectedXOffset - panelLeft;
            if (first)
                d = MathF.Max(d, MathF.Min(clear, room));
            else if (clear > room)
                break;
            else
                d = MathF.Max(d, clear);
            first = false;
        }
        return d;
    }

    // The map-space x of what lies ahead of mission <paramref name="selected"/>, in road order: each shown mission
    // after it, then the right edge of a finished chapter's next-chapter sign.
    private IEnumerable<float> AheadOf(int selected)
    {
        for (var next = selected + 1; next < Missions.Length && Missions[next].SceneObject.ActiveSelf; next++)
            yield return MarkerX(next);
        if (BtNext.SceneObject.ActiveSelf)
            yield return NextSignRight();
    }

    // The map-space x of the next-chapter sign's right edge.
    private float NextSignRight()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        BtNext.SceneObject.GetRectTransform().GetWorldCorners(corners);
        return corners[2].X - MapOrigin.X;
    }

    // A marker's x relative to the map's own origin.
    private float MarkerX(int index) => Missions[index].SceneObject.Transform.Position.X - MapOrigin.X;

    // The panel's left edge on screen; a missing panel stands off the right edge.
    private float PanelScreenLeft() =>
        _missionInfoTr is { } panel && panel.SceneObject.ActiveInHierarchy
            ? ScreenGeometry.ScreenRect(panel).X
            : Screen.X;

    // Map-space x (relative to the map's own origin) of a viewport x on the map camera.
    private float ViewportToMapX(float viewportX) =>
        CameraX + (viewportX - 0.5f) * Cam.Camera.OrthographicSize * 2f * Aspect;

    private float WorldX(Vector2 screenPoint) => ViewportToMapX(screenPoint.X / Screen.X);

    private Vector3 MapOrigin => Cam.SceneObject.Parent?.Transform.Position ?? Vector3.Zero;
}
