using System.Numerics;
using Orlune.UI.Look;
using Pellar.Pools;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Finance;
using Shared.Definitions.Meta.Tower;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tower;

/// <summary>
/// A tower as a scrolling stack of floors, lowest at the foot, over a trunk of stone pieces with a ladder beside
/// it. It builds the floors from a pool the screen owns and the trunk from a pool of its own, selects the floor to
/// play and moves the background's layers with the scroll.
/// </summary>
public sealed partial class TowerView : SceneComponent
{
    private const int LadderPoolSize = 100;
    private const int CentrePoolSize = 10;
    private const string DynamicPoolName = "TowerScreen.TowerView._dynamicPool";

    private ScrollRect? _towerScroll;
    private RectTransform? _towerContent;
    private RectTransform? _towerCenterContainer;
    private RectTransform? _towerLaddersContainer;
    private RectTransform? _towerFloorsContainer;
    private TowerVisualConfig _visualConfig = new();

    private TowerFloorViewData[] _towerFloorModel = [];
    private readonly List<TowerFloorView> _floorViews = [];
    private readonly List<SceneObject> _spawnedFloors = [];
    private readonly List<SceneObject> _spawnedPieces = [];
    private ObjectPool? _viewsPool;
    private ObjectPool? _dynamicPool;
    private Template? _floorTemplate;
    private GlobalContext? _globalContext;
    private SceneObject? _backgroundView;

    /// <summary>The background of the tower's scene, found when the scene is loaded.</summary>
    public TowerBackgroundView? TowerBackgroundView { get; set; }

    /// <summary>Hears the floor the player tapped or the view selected.</summary>
    public Action<TowerFloorViewData>? OnSelectMission { get; set; }

    public IReadOnlyList<TowerFloorView> FloorViews => _floorViews;

    public IReadOnlyList<TowerFloorViewData> FloorModel => _towerFloorModel;

    public ScrollRect? Scroll => _towerScroll;

    public int LadderPieces => _towerLaddersContainer?.SceneObject.Children.Count(child => child.ActiveSelf) ?? 0;

    public int CentrePieces => _towerCenterContainer?.SceneObject.Children.Count(child => child.ActiveSelf) ?? 0;

    public SceneObject? Background => _backgroundView;

    public void SetData(GlobalContext? globalContext, ObjectPool viewsPool, Template floorTemplate)
    {
        _globalContext = globalContext;
        _viewsPool = viewsPool;
        _floorTemplate = floorTemplate;
    }

    public void InitializeView()
    {
        if (_towerScroll is not null)
        {
            _towerScroll.ValueChanged -= OnScroll;
            _towerScroll.ValueChanged += OnScroll;
        }
        TowerScreen.Logger.Log("TowerView.InitializeView");
        foreach (var container in new[] { _towerFloorsContainer, _towerLaddersContainer, _towerCenterContainer })
            if (container is not null)
                foreach (var child in container.SceneObject.Children.ToList())
                    child.Destroy();
    }

    public void CreateDynamicPool()
    {
        TowerScreen.Logger.Log("TowerView.CreateDynamicPool");
        _dynamicPool = new ObjectPool(DynamicPoolName, SceneObject.Scene!);
        if (_visualConfig.TowerLadderCasteln is { } ladder)
            _dynamicPool.Prewarm(ladder, LadderPoolSize);
        foreach (var piece in CentreTemplates)
            _dynamicPool.Prewarm(piece, CentrePoolSize);
        TowerScreen.Logger.Log("TowerView.CreateDynamicPool OK");
    }

    public void RemoveDynamicPool()
    {
        if (_dynamicPool is not { } pool)
            return;
        ReturnAll(pool, _spawnedPieces);
        _dynamicPool = null;
        pool.Clear();
        pool.Root.Destroy();
    }

    public void SpawnBackground()
    {
        if (
            _visualConfig.TowerBackgroundCasteln is not { } background
            || TowerBackgroundView?.TowerParent is not { } parent
        )
            return;
        _backgroundView = background.Instantiate(parent);
    }

    public void DestroyBackground()
    {
        _backgroundView?.Destroy();
        _backgroundView = null;
    }

    protected override void OnDestroyed() => RemoveDynamicPool();

    /// <summary>Hands every floor view back to the screen's pool.</summary>
    public void ReturnFloors()
    {
        if (_viewsPool is { } views)
            ReturnAll(views, _spawnedFloors);
        _floorViews.Clear();
    }

    /// <summary>Lays out one floor view per floor of the tower and stacks the trunk and ladder to their height.</summary>
    public void CreateFloors(TowerBaseDefinition tower)
    {
        using var trace = TraceLog.Usage("CreateFloors");
        if (_viewsPool is { } views)
            ReturnAll(views, _spawnedFloors);
        if (_dynamicPool is { } pieces)
            ReturnAll(pieces, _spawnedPieces);
        _floorViews.Clear();
        if (_towerFloorsContainer is not { } floors || _viewsPool is null || _floorTemplate is null)
            return;
        foreach (var _ in tower.Missions)
        {
            var copy = _viewsPool.Spawn(_floorTemplate, Vector3.Zero, Quaternion.Identity, floors.SceneObject);
            _spawnedFloors.Add(copy);
            var view = copy.GetComponent<TowerFloorView>()!;
            view.Setup(OnSelectFloor);
            copy.SetActive(true);
            copy.SiblingIndex = 0;
            _floorViews.Add(view);
        }
        floors.SceneObject.RecursiveUpdateLayout();
        var height = floors.Rect.Height;
        _towerContent?.SizeDelta = _towerContent.SizeDelta with { Y = height };
        StackLadder(height);
        StackCentre(height);
        if (_towerContent is not null)
            _towerContent.SceneObject.RecursiveUpdateLayout();
    }

    /// <summary>Binds every floor view to the tower's floors as the player's progress stands.</summary>
    public void UpdateFloors(TowerBaseDefinition tower, TowerModule module)
    {
        var host = _globalContext is null ? null : MetaHostAccess.Host(_globalContext);
        _towerFloorModel =
        [
            .. tower.Missions.Select(mission =>
            {
                var type = TowerFloorViewType.None;
                if (module.MissionIsCurrent(tower, mission))
                    type |= TowerFloorViewType.Current;
                if (module.MissionIsLocked(tower, mission))
                    type |= TowerFloorViewType.Locked;
                if (module.IsMissionCompleted(mission))
                    type |= TowerFloorViewType.Completed;
                var name = host is null ? null : TowerHelper.GetMissionLocTitleShort(mission, host);
                return new TowerFloorViewData(name, mission, type);
            }),
        ];
        for (var i = 0; i < _floorViews.Count && i < _towerFloorModel.Length; i++)
            _floorViews[i].SetData(_towerFloorModel[i], i);
    }

    /// <summary>Selects the floor to play, or the last won one of a finished tower, and scrolls it to the middle.</summary>
    public void SelectLastFloor(TowerBaseDefinition tower, TowerModule module)
    {
        using var trace = TraceLog.Usage("SelectLastFloor");
        var target = tower.Missions.All(module.IsMissionCompleted)
            ? module.GetLastCompletedMission(tower)
            : module.GetCurrentMission(tower);
        var index = Array.FindIndex(_towerFloorModel, floor => floor.Mission?.Id == target?.Id);
        if (index < 0)
            return;
        OnSelectFloor(0, _towerFloorModel[index]);
        if (index < _floorViews.Count)
            ScrollToFloor(_floorViews[index]);
        if (_towerScroll is not null)
            TowerBackgroundView?.SetScroll(_towerScroll.VerticalNormalizedPosition);
    }

    /// <summary>How high a panel of the screen lies over the foot of the view; the floors are placed clear of it.</summary>
    public float CoveredFoot { get; set; }

    /// <summary>
    /// How far that panel reaches in from the view's left edge. A view wide enough to hold the whole tower right of
    /// it moves the tower there, and the foot is then no longer covered.
    /// </summary>
    public float CoveredLeft { get; set; }

    /// <summary>Whether the tower stands wholly right of the covering panel.</summary>
    public bool BesideCover { get; private set; }

    private float _placedWidth = -1f;

    protected override void OnLateUpdate()
    {
        // A window that changes its shape gives the tower another room beside the panel.
        if (_towerScroll?.Viewport is { } viewport && MathF.Abs(viewport.Rect.Width - _placedWidth) > 0.5f)
            PlaceBesideCover();
        ClipFloorsAtCover();
    }

    // Far enough past any floor that the clip's other edges never cut one.
    private const float Far = 100_000f;

    private RectMask? _floorsClip;

    // Where the tower cannot stand right of the covering panel, the panel hides the left floors under its top edge
    // whole but only part of the right ones: the floors are clipped at that edge, so that a floor under it is hidden
    // rather than shown cut off by the panel's side. The trunk and ladder go on down behind the panel.
    private void ClipFloorsAtCover()
    {
        if (_towerFloorsContainer is not { } floors || _towerScroll?.Viewport is not { } viewport)
            return;
        var bottom = 0f;
        if (CoveredLeft > 0f && CoveredFoot > 0f && !BesideCover)
        {
            var view = viewport.GetWorldRect();
            var own = floors.GetWorldRect();
            if (view.Height > 0f && own.Height > 0f && viewport.Rect.Height > 0f)
            {
                var edge = view.Y + CoveredFoot * view.Height / viewport.Rect.Height;
                bottom = MathF.Max(0f, (edge - own.Y) * floors.Rect.Height / own.Height);
            }
        }
        if (bottom <= 0f && _floorsClip is null)
            return;
        _floorsClip ??= floors.SceneObject.GetOrAddComponent<RectMask>();
        _floorsClip.Padding = new Vector4(-Far, bottom, -Far, -Far);
    }

    // Centred in the view, or right of the covering panel with a margin when the view leaves room for the whole
    // tower there.
    private void PlaceBesideCover()
    {
        if (_towerScroll?.Viewport is not { } viewport || _towerContent is not { } content)
            return;
        _placedWidth = viewport.Rect.Width;
        var shift = 0f;
        BesideCover = false;
        if (CoveredLeft > 0f && Reach(viewport, content) is var (left, right) && left < right)
        {
            var half = viewport.Rect.Width / 2f;
            var needed = CoveredLeft + KitTheme.Space(3) - (half + left);
            var most = half - KitTheme.Space(3) - right;
            BesideCover = needed <= most;
            if (BesideCover)
                shift = MathF.Max(0f, needed);
        }
        content.AnchoredPosition = content.AnchoredPosition with { X = shift };
    }

    // How far the floors' slabs reach left and right of the content's middle, in layout units: a floor's own box is
    // wider, with room for its slab on either side of the trunk.
    private (float Left, float Right)? Reach(RectTransform viewport, RectTransform content)
    {
        var view = viewport.GetWorldRect();
        if (_floorViews.Count == 0 || view.Width <= 0f)
            return null;
        var units = viewport.Rect.Width / view.Width;
        var whole = content.GetWorldRect();
        var middle = whole.X + whole.Width / 2f;
        var rects = _floorViews
            .Select(floor =>
                (floor.SceneObject.FindChild("Slab") ?? floor.SceneObject).GetRectTransform().GetWorldRect()
            )
            .ToList();
        return (
            (rects.Min(rect => rect.X) - middle) * units,
            (rects.Max(rect => rect.X + rect.Width) - middle) * units
        );
    }

    // The floor goes to the middle of the view above the covered foot. When it and every floor under it fit there
    // at once, the tower stands on its foot instead; and the edge of the covering panel is kept between two floors,
    // so that no floor is left half under it. A floor across the edge goes above it while the chosen floor still
    // stands whole in the view, so that the floor under the chosen one is not hidden whole by the panel.
    private void ScrollToFloor(TowerFloorView floor)
    {
        if (_towerScroll is not { Viewport: { } viewport, Content: { } content } scroll)
            return;
        scroll.RecursiveUpdateLayout();
        PlaceBesideCover();
        var view = viewport.GetWorldRect();
        var whole = content.GetWorldRect();
        var free = whole.Height - view.Height;
        if (free <= 0f)
            return;
        // The covered height is in layout units; the rectangles measured here are in the world's.
        var foot = BesideCover ? 0f : CoveredFoot;
        var covered = viewport.Rect.Height > 0f ? foot * view.Height / viewport.Rect.Height : 0f;
        var target = FromFoot(floor, whole);
        var room = view.Height - covered;
        var below = target.Top <= view.Height ? 0f : (target.Bottom + target.Top) * 0.5f - covered - room * 0.5f;
        if (below > 0f && covered > 0f)
            below = ClearOfEdge(
                below,
                covered,
                _floorViews.Select(other => FromFoot(other, whole)),
                lowest: target.Top - view.Height
            );
        scroll.VerticalNormalizedPosition = Math.Clamp(below / free, 0f, 1f);
    }

    private static (float Bottom, float Top) FromFoot(TowerFloorView floor, Rect content)
    {
        var rect = floor.SceneObject.GetRectTransform().GetWorldRect();
        return (rect.Y - content.Y, rect.Y + rect.Height - content.Y);
    }

    /// <summary>
    /// The scroll near <paramref name="below"/> (how far the view's foot lies above the content's) at which no floor
    /// crosses the edge <paramref name="edge"/> above the view's foot: a floor across it moves wholly above it when
    /// the scroll stays at or above <paramref name="lowest"/>, and wholly under it otherwise.
    /// </summary>
    public static float ClearOfEdge(
        float below,
        float edge,
        IEnumerable<(float Bottom, float Top)> floors,
        float lowest
    )
    {
        foreach (var (bottom, top) in floors)
        {
            if (bottom - below >= edge || top - below <= edge)
                continue;
            var above = bottom - edge;
            return above >= lowest ? above : top - edge;
        }
        return below;
    }

    public void OnSelectFloor(int index, TowerFloorViewData data)
    {
        OnSelectMission?.Invoke(data);
        foreach (var view in _floorViews)
            view.SetSelect(view.Data.Mission is { } mission && mission.Id == data.Mission?.Id);
    }

    public void OnScroll(Vector2 position) => TowerBackgroundView?.SetScroll(position.Y);

    private IEnumerable<Template> CentreTemplates =>
        new[]
        {
            _visualConfig.TowerCenterFirstCasteln,
            _visualConfig.TowerCenterMiddleCasteln,
            _visualConfig.TowerCenterDecorCasteln,
        }.OfType<Template>();

    private void StackLadder(float height)
    {
        if (_dynamicPool is null || _towerLaddersContainer is not { } ladders)
            return;
        if (_visualConfig.TowerLadderCasteln is not { } ladder)
            return;
        for (var remaining = height; remaining > 0f; )
        {
            var piece = Take(ladder, ladders, first: false);
            var step = piece.GetComponent<RectTransform>()?.Rect.Height ?? 0f;
            if (step <= 0f)
            {
                TowerScreen.Logger.LogError($"The ladder piece {ladder.Name} has no height");
                return;
            }
            remaining -= step;
        }
    }

    private void StackCentre(float height)
    {
        if (_dynamicPool is null || _towerCenterContainer is not { } centre)
            return;
        var first = _visualConfig.TowerCenterFirstCasteln;
        var middle = _visualConfig.TowerCenterMiddleCasteln;
        var decor = _visualConfig.TowerCenterDecorCasteln;
        var stacked = 0f;
        for (var i = 0; stacked < height; i++)
        {
            var template =
                i == 0 ? first
                : i % 2 == 1 ? middle
                : decor;
            if (template is null)
                return;
            var piece = Take(template, centre, first: true);
            var step = piece.GetComponent<RectTransform>()?.Rect.Height ?? 0f;
            if (step <= 0f)
            {
                TowerScreen.Logger.LogError($"The centre piece {template.Name} has no height");
                return;
            }
            stacked += step;
        }
    }

    private SceneObject Take(Template template, RectTransform parent, bool first)
    {
        var piece = _dynamicPool!.Spawn(template, Vector3.Zero, Quaternion.Identity, parent.SceneObject);
        _spawnedPieces.Add(piece);
        piece.SetActive(true);
        if (first)
            piece.SiblingIndex = 0;
        return piece;
    }

    private static void ReturnAll(ObjectPool pool, List<SceneObject> spawned)
    {
        foreach (var copy in spawned.Where(copy => !copy.IsDestroyed))
            pool.Despawn(copy);
        spawned.Clear();
    }
}
