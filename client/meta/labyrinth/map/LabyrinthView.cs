using System.Collections;
using System.Numerics;
using Orlune.Assets.Contracts;
using Orlune.Pellar.Sound;
using Orlune.UI.Config;
using Orlune.UI.Controls;
using Pellar.Frames;
using Pellar.Input;
using Pellar.Pools;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Shared.Core;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>
/// The map of one labyrinth floor in the labyrinth's own scene: the floor's hexes from a pool, the squad marker,
/// the pan and zoom of the lands' preview and of walking, dragging with a glide back, the playback of a battle's
/// outcome and a slow wave that runs over the hexes. The panels tell it what to show; it sends nothing.
/// </summary>
public sealed class LabyrinthView : SceneComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string RootPositionProperty = "_GlobalLabyrinthRootPos";

    private readonly List<LabyrinthHex> _hexes = new(100);
    private Vector2 _toPosition;
    private Vector3 _toScale = Vector3.One;
    private Vector2 _toCharacterPosition;
    private Vector2 _dragPosition;
    private LabyrinthFloorDefinition? _floor;
    private ILabyrinthFloorReadOnly? _floorData;
    private bool _preview;

    // The camera's view, the window and the canvas scale the view was last aimed for; a window that takes another
    // shape or size is aimed for again, so that the floor keeps its place between the panels.
    private (Vector2 View, Vector2 Window, float Scale, float CoverScale)? _aimedFor;
    private Action<bool>? _showMoveUIAction;
    private Func<bool>? _isUpdateMoveBack;
    private Vector2 _targetPosition;
    private float _delay;
    private IAssetProvider? _assetProvider;
    private GlobalContext? _globalContext;
    private bool _drag;
    private LabyrinthHex? _characterCurrentHex;
    private FrameRoutine? _hexAnimRoutine;
    private FrameRoutine? _delayRoutine;
    private LabyrinthRegimeDefinition? _regime;

    public ObjectPool? Pool { get; set; }

    public Camera? Camera { get; set; }

    public RectTransform? RootTransform { get; set; }

    public SceneObject? HexesTransform { get; set; }

    public Template? HexTemplate { get; set; }

    /// <summary>The size of one hex of the template.</summary>
    public float HexWidth { get; set; } = 180f;

    public float HexHeight { get; set; } = 156f;

    public LabyrinthCharacter? Character { get; set; }

    public float ScaleCoef { get; set; } = 1f;

    public Vector2 PositionCoef { get; set; }

    public float InteractScaleCoef { get; set; } = 1f;

    public Vector2 InteractPositionCoef { get; set; }

    public float DragOffsetLeft { get; set; }

    public float DragOffsetRight { get; set; }

    public float DragOffsetUp { get; set; }

    public float DragOffsetDown { get; set; }

    public float MoveSpeed { get; set; } = 10f;

    public float ScaleSpeed { get; set; } = 10f;

    public float CharacterMoveSpeed { get; set; } = 10f;

    public float MoveBackDelay { get; set; } = 1.5f;

    public float HexShakeAnimAmplitude { get; set; } = 10f;

    public float HexShakeAnimPauseDuration { get; set; } = 5f;

    public float HexShakeAnimSpeed { get; set; } = 2f;

    public float HexShakeAnimScale { get; set; } = 15f;

    /// <summary>The screen the map fills, in its own units.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920f, 1080f);

    /// <summary>
    /// How far down from the window's top and up from its foot the panels over the map reach while walking, in the
    /// canvas's units; the walking view keeps the whole floor between them. Zero leaves the view as the coefficients
    /// place it.
    /// </summary>
    public Vector2 WalkCover { get; set; }

    /// <summary>The canvas of the panels that <see cref="WalkCover"/> measures; without one, the map's own.</summary>
    public Canvas? WalkCoverCanvas { get; set; }

    /// <summary>How far above its hex a figure stands, in hex heights; the top row's figures are kept clear too.</summary>
    public float FigureRise { get; set; } = 0.25f;

    public SoundRef? CharacterMoveSound { get; set; }

    public List<GraphicRaycaster> Raycasters { get; private set; } = [];

    public List<Camera> Cameras { get; private set; } = [];

    public BlurSource? BlurSource { get; set; }

    public ScreenTransitionSource? TransitionSource { get; private set; }

    public bool ShowMoveUI { get; private set; }

    public IReadOnlyList<LabyrinthHex> Hexes => _hexes;

    public LabyrinthFloorDefinition? Floor => _floor;

    public LabyrinthHex? CharacterHex => _characterCurrentHex;

    protected override void OnCreated()
    {
        if (Pool is null && SceneObject.Scene is { } scene)
            Pool = new ObjectPool("LabyrinthView._pool", scene);
        if (Camera is { } camera)
        {
            camera.TransparencySortMode = CameraTransparencySort.CustomAxis;
            camera.TransparencySortAxis = Vector3.UnitY;
        }
        if (HexesTransform is { } hexes)
            foreach (var child in hexes.Children.ToList())
                child.Destroy();
        Cameras = SceneObject
            .GetComponentsInChildren<CameraComponent>(includeInactive: true)
            .Select(component => component.Camera)
            .OrderBy(found => found.Depth)
            .ToList();
        Raycasters = SceneObject.GetComponentsInChildren<GraphicRaycaster>(includeInactive: true).ToList();
        TransitionSource = SceneObject
            .GetComponentsInChildren<ScreenTransitionSource>(includeInactive: true)
            .LastOrDefault();
    }

    /// <summary>Takes the services the map reads the squad and its figures with.</summary>
    public void Initialize(GlobalContext? globalContext, IAssetProvider? assetProvider)
    {
        _globalContext = globalContext;
        _assetProvider = assetProvider;
        _regime = Database?.Once<RegimesDefinition>(throwOnNotFound: false)?.Labyrinth;
    }

    /// <summary>Builds the floor's hexes afresh from the pool and starts the wave.</summary>
    public void Initialize(LabyrinthFloorDefinition floor)
    {
        _floor = floor;
        Clear();
        if (Pool is { } pool && HexTemplate is { } template && HexesTransform is { } parent)
            for (var i = 0; i < floor.Hexes.Count; i++)
            {
                var hex = pool.Spawn<LabyrinthHex>(template, Vector3.Zero, Quaternion.Identity, parent);
                hex.SceneObject.SetActive(true);
                hex.SceneObject.Transform.LocalScale = Vector3.One;
                hex.Initialize(floor, i, pool);
                _hexes.Add(hex);
            }
        _characterCurrentHex = null;
        _hexAnimRoutine = StartRoutine(ShakeAnim());
    }

    /// <summary>Shows the run on the floor, or the floor alone when it is not the one the squad is on.</summary>
    public void SetData(
        ILabyrinthFloorReadOnly? floorData,
        LabyrinthFloorProgressData? progressData,
        bool animate,
        Action<int>? onTap,
        Action<bool>? showMoveUIAction,
        Func<bool>? isUpdateMoveBack,
        bool forceShowCharacter
    )
    {
        _floorData = floorData;
        _showMoveUIAction = showMoveUIAction;
        _isUpdateMoveBack = isUpdateMoveBack;
        var current = floorData?.CurrentHex ?? 0;
        _characterCurrentHex = _hexes.ElementAtOrDefault(current);
        var reachable = Reachable(current);
        foreach (var hex in _hexes)
            hex.SetData(floorData, progressData, reachable.Contains(hex.Index), onTap);
        var global = Global;
        if (Character is { } marker)
        {
            var hero = _regime is null
                ? null
                : MetaHostAccessModule<Squad>()
                    ?.GetSquad(_regime)
                    .FirstOrDefault(entry => entry?.CharacterDefinition is not null);
            marker
                .SetCharacter(
                    _assetProvider,
                    hero?.CharacterDefinition,
                    active: forceShowCharacter || progressData?.Finish != true,
                    battle: floorData?.CurrentBattle is not null,
                    playLoose: global.isLabyrinthBattleLoose,
                    animate
                )
                .Forget(callingMethodName: nameof(SetData));
        }
        if (floorData is null || _characterCurrentHex is not { } standing)
            return;
        if (global.isLabyrinthBattleWin && floorData.CurrentBattle is null)
            standing.PlayWin().Forget(callingMethodName: nameof(SetData));
        if (global.isLabyrinthBattleLoose && floorData.CurrentBattle is not null)
            standing.PlayLoose();
    }

    /// <summary>Aims the pan, the zoom and the marker at the preview or at the walking view of the current hex.</summary>
    public void SetViewPosition(LabyrinthViewPositionFlag flag, bool force)
    {
        _preview = flag.HasFlag(LabyrinthViewPositionFlag.Preview);
        var view = ViewSize();
        var current = _hexes.ElementAtOrDefault(_floorData?.CurrentHex ?? 0);
        var (scale, target) = _preview ? PreviewAim(view) : WalkAim(view, current);
        _toPosition = target;
        _targetPosition = target;
        _toScale = new Vector3(scale);
        var previousTarget = _toCharacterPosition;
        if (current is not null)
        {
            var offset = current.CharacterOffset;
            _toCharacterPosition = current.InitPosition + new Vector2(offset.X, offset.Y);
            _characterCurrentHex = current;
        }
        if (force)
        {
            RootTransform?.AnchoredPosition = _toPosition;
            RootTransform?.SceneObject.Transform.LocalScale = _toScale;
            MarkerRect?.AnchoredPosition = _toCharacterPosition;
        }
        else if (
            MarkerRect is { } marker
            && Vector2.Distance(marker.AnchoredPosition, _toCharacterPosition) > float.Epsilon
            && Vector2.Distance(previousTarget, _toCharacterPosition) > float.Epsilon
        )
            PlayMoveSound();
        _aimedFor = AimedFor();
        UpdateShowMoveUI();
    }

    // The lands' preview: the whole floor at the size that fits the window, where the coefficients place it.
    private (float Scale, Vector2 Target) PreviewAim(Vector2 view)
    {
        var scale = LabyrinthHex.FitToScreenScale(view, _floor?.Size ?? 1, HexWidth, HexHeight) * ScaleCoef;
        return (scale, new Vector2(PanelsWidth(view) * PositionCoef.X, view.Y * PositionCoef.Y));
    }

    // Walking: the squad's hex where the coefficients place it, with the floor kept between the panels above and
    // below it and, where it fits across the window, whole in the window.
    private (float Scale, Vector2 Target) WalkAim(Vector2 view, LabyrinthHex? current)
    {
        var (lowest, highest) = WalkBand(view);
        var (bottom, top) = FloorExtent();
        var banded = highest > lowest && top > bottom;
        // The floor is drawn smaller when it is taller than the room between the panels.
        var scale = banded ? Math.Min(InteractScaleCoef, (highest - lowest) / (top - bottom)) : InteractScaleCoef;
        var p = current?.InitPosition ?? Vector2.Zero;
        var target = new Vector2(
            PanelsWidth(view) * InteractPositionCoef.X - scale * p.X,
            view.Y * InteractPositionCoef.Y - scale * p.Y
        );
        if (banded)
            target.Y = Math.Clamp(
                target.Y,
                Math.Min(lowest - scale * bottom, highest - scale * top),
                highest - scale * top
            );
        // A floor that fits across the window stays whole in it wherever the squad stands, a quarter of a hex in
        // from the window's sides where there is the room; a wider one keeps the squad's hex in the middle.
        var (left, right) = FloorSpan();
        var room = view.X - scale * (right - left);
        if (right > left && room >= 0f)
        {
            var margin = Math.Min(HexWidth / 4f, room / 2f);
            target.X = Math.Clamp(target.X, -view.X / 2f + margin - scale * left, view.X / 2f - margin - scale * right);
        }
        return (scale, target);
    }

    /// <summary>Rings hex <paramref name="index"/> and takes the ring from every other; -1 rings none.</summary>
    public void SelectHex(int index, bool animate)
    {
        foreach (var hex in _hexes)
            hex.SetSelect(hex.Index == index, animate);
    }

    /// <summary>Veils every hex the squad cannot reach from where it stands.</summary>
    public void SetAvailable(ILabyrinthFloorReadOnly? floorData, bool animate)
    {
        var reachable = Reachable(floorData?.CurrentHex ?? 0);
        foreach (var hex in _hexes)
            hex.SetAvailable(reachable.Contains(hex.Index), animate);
    }

    /// <summary>Pans to a hex, within the drag limits.</summary>
    public void FocusOnHexIndex(int hexIndex)
    {
        if (_hexes.ElementAtOrDefault(hexIndex) is not { } hex || _floor is not { } floor)
            return;
        _toPosition = ClampToPos(-hex.GetPosition(hexIndex, floor.Size));
    }

    public void StartDragView()
    {
        _drag = true;
        StopRoutine(_delayRoutine);
        _delayRoutine = StartRoutine(MoveBackWithDelay());
        UpdateShowMoveUI();
    }

    public void StopDragView()
    {
        _toPosition = _targetPosition;
        _drag = false;
        StopRoutine(_delayRoutine);
        _delayRoutine = null;
    }

    /// <summary>Stops the wave and the glide back and gives every hex back to the pool.</summary>
    public void Clear()
    {
        _aimedFor = null;
        StopRoutine(_hexAnimRoutine);
        StopRoutine(_delayRoutine);
        _hexAnimRoutine = null;
        _delayRoutine = null;
        foreach (var hex in _hexes)
        {
            if (Pool is { } pool)
            {
                hex.Clear(pool);
                pool.Despawn(hex.SceneObject);
            }
        }
        _hexes.Clear();
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (_preview)
            return;
        _dragPosition = WorldPoint(data.Position);
        StopRoutine(_delayRoutine);
        _delayRoutine = null;
        _drag = true;
        UpdateShowMoveUI();
    }

    public void OnDrag(PointerEventData data)
    {
        if (_preview)
            return;
        var point = WorldPoint(data.Position);
        _toPosition = ClampToPos(_toPosition + (point - _dragPosition));
        _dragPosition = point;
    }

    public void OnEndDrag(PointerEventData data)
    {
        StopRoutine(_delayRoutine);
        _delayRoutine = StartRoutine(MoveBackWithDelay());
    }

    /// <summary>Keeps a pan within the field at the map's present scale, with the drag margins.</summary>
    public Vector2 ClampToPos(Vector2 position)
    {
        var size = _floor?.Size ?? 1;
        var w = HexWidth;
        var h = HexHeight;
        var scale = RootTransform?.SceneObject.Transform.LocalScale ?? Vector3.One;
        var halfWidth = (w * (1.5f * size - 0.5f) - w) / 2f * scale.X;
        var halfHeight = (h * size - h) / 2f * scale.Y;
        return new Vector2(
            Math.Clamp(
                position.X,
                Math.Min(DragOffsetRight - halfWidth, halfWidth + DragOffsetLeft),
                halfWidth + DragOffsetLeft
            ),
            Math.Clamp(
                position.Y,
                Math.Min(DragOffsetUp - halfHeight, halfHeight + DragOffsetDown),
                halfHeight + DragOffsetDown
            )
        );
    }

    protected override void OnUpdate()
    {
        if (_floor is null)
            return;
        if (_aimedFor is { } aimed && aimed != AimedFor())
            SetViewPosition(_preview ? LabyrinthViewPositionFlag.Preview : LabyrinthViewPositionFlag.None, false);
        var dt = Frame.Time.DeltaTime;
        if (RootTransform is { } root)
        {
            root.AnchoredPosition = Vector2.Lerp(
                root.AnchoredPosition,
                _toPosition,
                Math.Clamp(dt * MoveSpeed, 0f, 1f)
            );
            root.SceneObject.Transform.LocalScale = Vector3.Lerp(
                root.SceneObject.Transform.LocalScale,
                _toScale,
                Math.Clamp(dt * ScaleSpeed, 0f, 1f)
            );
            ShaderGlobals.Values.SetVector(
                RootPositionProperty,
                new Vector4(root.AnchoredPosition.X, root.AnchoredPosition.Y, 0f, 0f)
            );
        }
        if (MarkerRect is { } marker)
            marker.AnchoredPosition = Vector2.Lerp(
                marker.AnchoredPosition,
                _toCharacterPosition,
                Math.Clamp(dt * CharacterMoveSpeed, 0f, 1f)
            );
        UpdateShowMoveUI();
    }

    protected override void OnDestroyed()
    {
        Clear();
        Pool?.Clear();
    }

    private void UpdateShowMoveUI()
    {
        var wanted = !_drag && !_preview;
        if (wanted == ShowMoveUI || (_drag && wanted))
            return;
        ShowMoveUI = wanted;
        _showMoveUIAction?.Invoke(wanted);
    }

    private IEnumerator MoveBackWithDelay()
    {
        _delay = MoveBackDelay;
        while (_delay > 0f)
        {
            yield return null;
            _delay -= Frame.Time.DeltaTime;
            if (_delay > 0f && _isUpdateMoveBack is { } canReturn && !canReturn())
                _delay = MoveBackDelay;
        }
        _toPosition = _targetPosition;
        _drag = false;
        _delayRoutine = null;
    }

    private IEnumerator ShakeAnim()
    {
        while (true)
        {
            while (_characterCurrentHex is null)
                yield return null;
            var t = 0f;
            var w = HexWidth;
            while (t <= HexShakeAnimScale + 1f)
            {
                foreach (var hex in _hexes)
                {
                    var initial = hex.InitPosition;
                    var u = Math.Clamp((initial.X + 5f * w) / (10f * w), 0f, 1f);
                    var a = u * HexShakeAnimScale - t;
                    var y = a is > -MathF.PI and < MathF.PI
                        ? initial.Y + HexShakeAnimAmplitude * MathF.Sin(a)
                        : initial.Y;
                    if (hex.SceneObject.GetComponent<RectTransform>() is { } rect)
                        rect.AnchoredPosition = new Vector2(initial.X, y);
                }
                if (_characterCurrentHex is { } standing)
                {
                    var offset = standing.CharacterOffset;
                    var place =
                        standing.SceneObject.GetComponent<RectTransform>()?.AnchoredPosition ?? standing.InitPosition;
                    _toCharacterPosition = place + new Vector2(offset.X, offset.Y);
                }
                t += Frame.Time.DeltaTime * HexShakeAnimSpeed;
                yield return null;
            }
            var pause = HexShakeAnimPauseDuration;
            while (pause > 0f)
            {
                pause -= Frame.Time.DeltaTime;
                yield return null;
            }
        }
    }

    // The reachable hexes: the current one and every hex a walk from it can reach.
    private HashSet<int> Reachable(int start)
    {
        var reached = new HashSet<int>();
        if (_floor is not { } floor)
            return reached;
        var open = new Stack<int>();
        open.Push(start);
        reached.Add(start);
        while (open.Count > 0)
            foreach (var next in floor.GetWalkableHexes(open.Pop()))
                if (reached.Add(next))
                    open.Push(next);
        return reached;
    }

    /// <summary>
    /// What the camera shows of the map: twice its orthographic size high, and as wide as the window's shape makes
    /// that; the reference size stands in before there is a camera or a window.
    /// </summary>
    public Vector2 ViewSize()
    {
        var height = Camera is { OrthographicSize: > 0f } camera ? 2f * camera.OrthographicSize : ScreenSize.Y;
        var window = WindowSize();
        var aspect = window is { X: > 0f, Y: > 0f } ? window.X / window.Y : ScreenSize.X / ScreenSize.Y;
        return new Vector2(height * aspect, height);
    }

    // The width across which the screen's panels stand, in the map's units: the whole view up to the reference shape,
    // and that shape's width beyond it, since a wider window widens its canvas and leaves the panels their size. The
    // pan's share of it keeps the map in the middle of the room the panels leave, whatever the window's shape.
    private float PanelsWidth(Vector2 view) => Math.Min(view.X, view.Y * ScreenSize.X / ScreenSize.Y);

    private Vector2 WindowSize() =>
        SceneObject.Scene?.Manager.Loop is { } loop ? UiWorld.For(loop).ScreenSize : Vector2.Zero;

    // The heights, from the view's middle in the map's units, between which the panels leave the map uncovered while
    // walking; an empty band when nothing covers it.
    private (float Lowest, float Highest) WalkBand(Vector2 view)
    {
        var window = WindowSize();
        if (WalkCover == Vector2.Zero || window.Y <= 0f)
            return (0f, 0f);
        var units = view.Y / window.Y * ScaleOf(WalkCoverCanvas);
        return (-view.Y / 2f + WalkCover.Y * units, view.Y / 2f - WalkCover.X * units);
    }

    private (Vector2 View, Vector2 Window, float Scale, float CoverScale) AimedFor() =>
        (ViewSize(), WindowSize(), CanvasScale(), ScaleOf(WalkCoverCanvas));

    // The pixels a unit of the map's canvas takes in the window.
    private float CanvasScale() => ScaleOf(SceneObject.GetComponentInParent<Canvas>(includeInactive: true));

    // The pixels a unit of the canvas takes in the window; one without a canvas.
    private static float ScaleOf(Canvas? canvas) => canvas?.RootCanvas?.ScaleFactor is > 0f and var s ? s : 1f;

    // The floor's foot and top in the map root's units: the lowest hex's lower edge and the highest hex's figure.
    private (float Bottom, float Top) FloorExtent()
    {
        if (_hexes.Count == 0)
            return (0f, 0f);
        var bottom = _hexes.Min(hex => hex.InitPosition.Y) - HexHeight / 2f;
        var top = _hexes.Max(hex => hex.InitPosition.Y) + HexHeight * (0.5f + FigureRise);
        return (bottom, top);
    }

    // The floor's left and right edges in the map's units, from its outermost hexes.
    private (float Left, float Right) FloorSpan()
    {
        if (_hexes.Count == 0)
            return (0f, 0f);
        var left = _hexes.Min(hex => hex.InitPosition.X) - HexWidth / 2f;
        var right = _hexes.Max(hex => hex.InitPosition.X) + HexWidth / 2f;
        return (left, right);
    }

    // The map's canvas stands at the reference size; a pointer's pixels map onto it by the window's height.
    private Vector2 WorldPoint(Vector2 screen) => screen / CanvasScale();

    private void PlayMoveSound()
    {
        // Without an interface sound player (a screen shown on its own) the map stays silent.
        if (CharacterMoveSound is not { } sound || UIGlobals.S?.SoundPlayer is null)
            return;
        Play(sound).Forget(callingMethodName: nameof(PlayMoveSound));
    }

    private Task Play(SoundRef sound) =>
        LoggedSound.Play(
            sound,
            "Play character move sound ",
            SceneObject,
            message => LabyrinthScreen.Logger.LogError(message)
        );

    private RectTransform? MarkerRect => Character?.SceneObject.GetComponent<RectTransform>();

    private GlobalContext Global => _globalContext ?? Contexts.sharedInstance.global;

    private T? MetaHostAccessModule<T>()
        where T : class, IModule => Finance.MetaHostAccess.Module<T>(_globalContext);

    private Orlune.Configs.Contracts.IGameDatabase? Database =>
        (Finance.MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.MetaHost)?.Database
        ?? GameData.InstanceUnsafe;
}
