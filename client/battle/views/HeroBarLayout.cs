using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Battle.Screen;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// Keeps the bars over the heroes of one field, and the status icons over the bars, clear of one another and of the
/// heroes' faces, as the battle camera sees them at rest. Each panel stands over its hero's head, raised a little for
/// each unit its hero stands deeper in the field; where its bars or statuses would still cover a nearer panel's bars
/// or statuses or another hero's face, it rises just past them.
/// Nearer panels are placed first, so a panel never moves for one behind it. The camera's field of view is vertical
/// and its zoom scales the whole picture alike, so the result holds for every window shape.
/// </summary>
public sealed class HeroBarLayout : SceneComponent
{
    /// <summary>How far a hero's bars rise for each unit the hero stands deeper in the field than the front row.</summary>
    public const float DepthLift = 0.25f;

    /// <summary>The room kept between two bars, or a bar and a face, in pixels of a 1080-row view.</summary>
    public const float Gap = 4f;

    /// <summary>
    /// The room kept over bars a close-up brings down under the screen's top, in pixels of a 1080-row view: about as
    /// much as the top row's buttons keep over them.
    /// </summary>
    public const float TopRoom = 24f;

    // The top of a figure that counts as its face: this far down from the top of its bounds, and this share of its
    // width to either side of its middle.
    private const float FaceDepth = 0.7f;
    private const float FaceHalfWidthShare = 0.3f;

    private readonly List<CharacterInfoView> _panels = [];
    private readonly List<Stand> _stands = [];
    private readonly List<float> _lifts = [];
    private readonly List<CharacterInfoView> _byDepth = [];
    private readonly List<float> _heights = [];
    private readonly List<float> _shifts = [];

    /// <summary>
    /// Where a hero stands: <paramref name="Point"/> is the point over its head its panel hangs from,
    /// <paramref name="Feet"/> the foot of its figure and <paramref name="Figure"/> the figure's width and height.
    /// </summary>
    public readonly record struct Stand(Vector3 Point, Vector3 Feet, Vector2 Figure);

    /// <summary>An upright rectangle on the screen, in pixels of a 1080-row view from its middle, y upward.</summary>
    public readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public bool Overlaps(Box other) =>
            Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
    }

    /// <summary>
    /// The battle camera, as it moves: a panel whose bars it shows cut by the screen's edge or under the interface's
    /// top row fades out until they are in the clear again. Without one every panel stays shown.
    /// </summary>
    public Camera? View { get; set; }

    /// <summary>
    /// The battle screen's banner of both teams' powers: while it stands over the field, every panel gives way to it,
    /// as they do under the ult banner, so that no bar shows through its see-through sides.
    /// </summary>
    public SceneObject? TeamsBanner { get; set; }

    /// <summary>
    /// The parts of the battle screen's top row: its information button, wave counter, boss panel, corner buttons and
    /// the caption under the other side's card backs. A panel fades while the camera carries its bars under one of
    /// them that is shown; above the field where none stands, a close-up leaves the bars in view. Without them the
    /// row's whole depth counts across the screen.
    /// </summary>
    public IReadOnlyList<Pellar.UI.RectTransform> TopRow { get; set; } = [];

    /// <summary>How much the teams' banner covers the field now: its own alpha while it stands, else 0.</summary>
    public float TeamsBannerCover =>
        TeamsBanner is { } banner && Shown(banner) ? banner.GetComponent<Pellar.UI.CanvasGroup>()?.Alpha ?? 1f : 0f;

    /// <summary>
    /// Whether <paramref name="camera"/> shows the bars and, where the panel has any (<paramref name="statuses"/>), the
    /// status row of a panel placed at <paramref name="position"/>, with whatever rises up to <paramref name="reach"/>
    /// interface pixels over its point (a status text), wholly on a screen of <paramref name="screen"/> pixels, below
    /// the battle screen's top row, which holds the boss panel too.
    /// At rest the camera frames every panel so; a close-up can carry those of the heroes at its edges off the screen
    /// or under the buttons.
    /// </summary>
    public static bool InClearView(Vector3 position, Camera camera, Size screen, bool statuses = true, float reach = 0f)
    {
        if (screen.Width <= 0 || screen.Height <= 0)
            return true;
        // The interface keeps at least 1920x1080 layout units, so it scales by the tighter of the two sides.
        var units = MathF.Min(screen.Width / 1920f, screen.Height / 1080f);
        var top = 1f - BattleScreen.TopRowDepth * units / screen.Height;
        var (min, max) = Shows(statuses, reach);
        var scale = BattleCharacterTemplate.PanelScale;
        foreach (var corner in (ReadOnlySpan<Vector2>)[min, max, new(min.X, max.Y), new(max.X, min.Y)])
        {
            var seen = camera.WorldToViewportPoint(position + new Vector3(corner * scale, 0f), screen);
            if (seen.Z <= 0f || seen.X < 0f || seen.X > 1f || seen.Y < 0f || seen.Y > top)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Whether <paramref name="camera"/> shows the bars and, where the panel has any (<paramref name="statuses"/>), the
    /// status row of a panel placed at <paramref name="position"/>, with whatever rises up to <paramref name="reach"/>
    /// interface pixels over its point (a status text), wholly on a screen of <paramref name="screen"/> pixels and
    /// clear of every one of <paramref name="covers"/>, rectangles of that screen in pixels from its bottom-left corner.
    /// </summary>
    public static bool InClearView(
        Vector3 position,
        Camera camera,
        Size screen,
        ReadOnlySpan<Pellar.UI.Rect> covers,
        bool statuses = true,
        float reach = 0f
    ) =>
        screen.Width <= 0
        || screen.Height <= 0
        || ClearBox(position, camera, screen, covers, statuses, reach) is not null;

    /// <summary>
    /// Which of the panels placed at <paramref name="nearestFirst"/>, nearest the field's front first, the camera shows
    /// in the clear: wholly on the screen, clear of <paramref name="covers"/> and of every nearer panel shown in the
    /// clear. A close-up sees the field from elsewhere than the rest the panels are placed for, so a panel behind
    /// gives way where it would overlap a nearer one.
    /// </summary>
    /// <remarks>
    /// <paramref name="statuses"/> says of each panel whether it shows status icons: a panel without them shows its
    /// bars alone, and the empty row over them neither needs the screen nor stands in another panel's way.
    /// </remarks>
    public static void InClearView(
        ReadOnlySpan<Vector3> nearestFirst,
        ReadOnlySpan<bool> statuses,
        Camera camera,
        Size screen,
        ReadOnlySpan<Pellar.UI.Rect> covers,
        Span<bool> clear
    )
    {
        Span<Box> shown = stackalloc Box[nearestFirst.Length];
        var count = 0;
        for (var i = 0; i < nearestFirst.Length; i++)
        {
            clear[i] = screen.Width <= 0 || screen.Height <= 0;
            if (clear[i] || ClearBox(nearestFirst[i], camera, screen, covers, statuses[i]) is not { } box)
                continue;
            var free = true;
            foreach (var nearer in shown[..count])
                free &= !nearer.Overlaps(box);
            if (!free)
                continue;
            clear[i] = true;
            shown[count++] = box;
        }
    }

    // What a panel shows, in interface pixels from its point: its bars, and the row of status icons over them when
    // it has any, and up to the given reach over its point (a status text rising there).
    private static (Vector2 Min, Vector2 Max) Shows(bool statuses, float reach = 0f)
    {
        var max = statuses
            ? Vector2.Max(BattleCharacterTemplate.BarsBlock.Max, BattleCharacterTemplate.StatusBlock.Max)
            : BattleCharacterTemplate.BarsBlock.Max;
        return (BattleCharacterTemplate.BarsBlock.Min, max with { Y = MathF.Max(max.Y, reach) });
    }

    // The panel's bars and status row on the screen, in pixels, or nothing when the screen's edge or a cover cuts them.
    private static Box? ClearBox(
        Vector3 position,
        Camera camera,
        Size screen,
        ReadOnlySpan<Pellar.UI.Rect> covers,
        bool statuses,
        float reach = 0f
    )
    {
        if (SeenBox(position, camera, screen, statuses, reach) is not { } box)
            return null;
        if (box.Min.Y < 0f || box.Max.Y > screen.Height)
            return null;
        foreach (var cover in covers)
            if (box.Overlaps(new Box(cover.Min, cover.Max)))
                return null;
        return box;
    }

    // The panel's bars and status row on the screen, in pixels, wherever they stand above or below it; nothing when
    // the camera sees them cut by a side of the screen or not at all.
    private static Box? SeenBox(Vector3 position, Camera camera, Size screen, bool statuses, float reach = 0f)
    {
        var (min, max) = Shows(statuses, reach);
        var scale = BattleCharacterTemplate.PanelScale;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[min, max, new(min.X, max.Y), new(max.X, min.Y)])
        {
            var seen = camera.WorldToViewportPoint(position + new Vector3(corner * scale, 0f), screen);
            if (seen.Z <= 0f || seen.X < 0f || seen.X > 1f)
                return null;
            var pixel = new Vector2(seen.X * screen.Width, seen.Y * screen.Height);
            low = Vector2.Min(low, pixel);
            high = Vector2.Max(high, pixel);
        }
        return new Box(low, high);
    }

    /// <summary>
    /// How far, in scene units, a panel placed at <paramref name="position"/> must come down for
    /// <paramref name="camera"/> to show its bars and, where the panel has any (<paramref name="statuses"/>), its
    /// status row, with whatever rises up to <paramref name="reach"/> interface pixels over its point (a status text),
    /// below the top of a screen of <paramref name="screen"/> pixels and below every one of <paramref name="covers"/>
    /// over them, rectangles of that screen in pixels from its bottom-left corner, with <see cref="TopRoom"/> kept
    /// under the top and <see cref="Gap"/> under a cover. A melee close-up frames the struck hero's body and carries
    /// its bars over the top of the screen, where what the blow did would go unseen.
    /// </summary>
    /// <remarks>
    /// 0 where the camera shows them in the clear already, where a side of the screen cuts them too, or where coming down
    /// would cover the face of one of <paramref name="heroes"/> or carry them past the screen's foot: there the panel
    /// stays where it stands and fades as any cut panel does.
    /// </remarks>
    public static float DropIntoView(
        Vector3 position,
        Camera camera,
        Size screen,
        ReadOnlySpan<Pellar.UI.Rect> covers,
        ReadOnlySpan<Stand> heroes,
        bool statuses = true,
        float reach = 0f
    )
    {
        if (screen.Width <= 0 || screen.Height <= 0)
            return 0f;
        if (SeenBox(position, camera, screen, statuses, reach) is not { } box || box.Min.Y < 0f)
            return 0f;
        var cut = box.Max.Y > screen.Height;
        foreach (var cover in covers)
            cut |= box.Overlaps(new Box(cover.Min, cover.Max));
        if (!cut)
            return 0f;
        var perRow = screen.Height / 1080f;
        var limit = screen.Height - TopRoom * perRow;
        foreach (var cover in covers)
            if (cover.Min.X < box.Max.X && box.Min.X < cover.Max.X && cover.Max.Y > box.Min.Y)
                limit = MathF.Min(limit, cover.Min.Y - Gap * perRow);
        var drop = 0f;
        // Seen through a perspective a straight fall is not quite even on the screen: a few steps settle it.
        for (var step = 0; step < 4 && box.Max.Y > limit; step++)
        {
            const float probe = 0.1f;
            if (SeenBox(position - new Vector3(0f, drop + probe, 0f), camera, screen, statuses, reach) is not { } lower)
                return 0f;
            var pixelsPerUnit = (box.Max.Y - lower.Max.Y) / probe;
            if (pixelsPerUnit <= 0f)
                return 0f;
            drop += (box.Max.Y - limit + 0.5f) / pixelsPerUnit;
            if (SeenBox(position - new Vector3(0f, drop, 0f), camera, screen, statuses, reach) is not { } moved)
                return 0f;
            box = moved;
        }
        if (drop == 0f || box.Max.Y > limit || box.Min.Y < 0f)
            return 0f;
        foreach (var hero in heroes)
            if (SeenFace(hero, camera, screen) is { } face && face.Overlaps(box))
                return 0f;
        return drop;
    }

    // The face of a hero standing as the stand says, as the camera shows it in pixels, or nothing while it shows none.
    private static Box? SeenFace(Stand stand, Camera camera, Size screen)
    {
        var (low, high) = FaceCorners(stand);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector3>)[low, high, new(low.X, high.Y, low.Z), new(high.X, low.Y, low.Z)])
        {
            var seen = camera.WorldToViewportPoint(corner, screen);
            if (seen.Z <= 0f)
                return null;
            var pixel = new Vector2(seen.X * screen.Width, seen.Y * screen.Height);
            min = Vector2.Min(min, pixel);
            max = Vector2.Max(max, pixel);
        }
        return new Box(min, max);
    }

    /// <summary>
    /// Whether the battle camera shows <paramref name="panel"/> in the clear: while the top row's parts are known,
    /// clear of those shown and of the nearer panels, a struck hero's panel winning over a bystander's; else under
    /// the row's whole depth. A status text rising over its bars must show in the clear with them.
    /// </summary>
    public bool ShowsInClear(CharacterInfoView panel, Camera camera, Size screen)
    {
        // A status text rising over the bars fades with them where it would pass over the screen's top or under a
        // part of the top row; it stands in no other panel's way.
        var reach = panel.StatusActivateTexts?.FlightTop ?? 0f;
        if (TopRow.Count == 0)
            return InClearView(panel.Transform.Position, camera, screen, ShowsStatuses(panel), reach);
        Span<Pellar.UI.Rect> covers = stackalloc Pellar.UI.Rect[TopRow.Count];
        var count = ShownTopRow(covers, screen);
        _byDepth.Clear();
        foreach (var other in _panels)
            if (other == panel || Seen(other.SceneObject))
                _byDepth.Add(other);
        _byDepth.Sort(StruckThenNearerFirst);
        Span<Vector3> positions = stackalloc Vector3[_byDepth.Count];
        Span<bool> statuses = stackalloc bool[_byDepth.Count];
        for (var i = 0; i < _byDepth.Count; i++)
        {
            positions[i] = _byDepth[i].Transform.Position;
            statuses[i] = ShowsStatuses(_byDepth[i]);
        }
        Span<bool> clear = stackalloc bool[_byDepth.Count];
        InClearView(positions, statuses, camera, screen, covers[..count], clear);
        var own = _byDepth.IndexOf(panel);
        var rising =
            reach <= 0f
            || InClearView(panel.Transform.Position, camera, screen, covers[..count], ShowsStatuses(panel), reach);
        return rising
            && (
                own < 0
                    ? InClearView(panel.Transform.Position, camera, screen, covers[..count], ShowsStatuses(panel))
                    : clear[own]
            );
    }

    /// <summary>
    /// How far <paramref name="panel"/> must come down for the battle camera to show its bars below the screen's top
    /// and the shown parts of the top row, clear of every shown hero's face (<see cref="DropIntoView"/>), with the
    /// status texts rising over them where that still holds.
    /// </summary>
    public float DropOf(CharacterInfoView panel, Camera camera, Size screen)
    {
        Span<Pellar.UI.Rect> covers = stackalloc Pellar.UI.Rect[Math.Max(TopRow.Count, 1)];
        var count = ShownTopRow(covers, screen);
        _stands.Clear();
        foreach (var other in _panels)
            if ((other == panel || Shown(other.SceneObject)) && other.StandOnField() is { } stand)
                _stands.Add(stand);
        var stands = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_stands);
        var position = panel.Transform.Position;
        var statuses = ShowsStatuses(panel);
        // A status text rising over the bars comes into view with them where the room allows; else the bars alone.
        if (
            panel.StatusActivateTexts?.FlightTop is { } reach
            && DropIntoView(position, camera, screen, covers[..count], stands, statuses, reach) is > 0f and var drop
        )
            return drop;
        return DropIntoView(position, camera, screen, covers[..count], stands, statuses);
    }

    // The shown parts of the top row on the screen; while they are not known, the row's whole depth across it.
    private int ShownTopRow(Span<Pellar.UI.Rect> covers, Size screen)
    {
        if (TopRow.Count == 0)
        {
            var depth = BattleScreen.TopRowDepth * MathF.Min(screen.Width / 1920f, screen.Height / 1080f);
            covers[0] = new Pellar.UI.Rect(0f, screen.Height - depth, screen.Width, depth);
            return 1;
        }
        var count = 0;
        foreach (var part in TopRow)
            if (Seen(part.SceneObject))
                covers[count++] = Pellar.UI.ScreenGeometry.ScreenRect(part);
        return count;
    }

    // A hero without statuses shows no icons over its bars: a close-up that cuts the empty row leaves them in view.
    private static bool ShowsStatuses(CharacterInfoView panel) => panel.EffectsView is { Icons.Count: > 0 };

    // The struck heroes first, whose bars show what the blow did; then the nearer first.
    private static readonly Comparison<CharacterInfoView> StruckThenNearerFirst = (a, b) =>
    {
        if (a.IsStruck != b.IsStruck)
            return a.IsStruck ? -1 : 1;
        var (p, q) = (a.Transform.Position, b.Transform.Position);
        return p.Z != q.Z ? p.Z.CompareTo(q.Z) : p.X.CompareTo(q.X);
    };

    // Switched on up to its root and not faded out: a part of the interface that shows.
    private static bool Seen(SceneObject part)
    {
        for (var node = part; node is not null; node = node.Parent)
            if (!node.ActiveSelf || node.GetComponent<Pellar.UI.CanvasGroup>() is { Alpha: < 0.05f })
                return false;
        return true;
    }

    /// <summary>The layout the panels of the field under <paramref name="anyObject"/> share.</summary>
    public static HeroBarLayout Of(SceneObject anyObject) => anyObject.Root.GetOrAddComponent<HeroBarLayout>();

    public void Add(CharacterInfoView panel)
    {
        if (!_panels.Contains(panel))
            _panels.Add(panel);
    }

    public void Remove(CharacterInfoView panel) => _panels.Remove(panel);

    /// <summary>How far <paramref name="panel"/> stands over its point, with every shown panel of the field placed.</summary>
    public float LiftOf(CharacterInfoView panel)
    {
        var own = GatherStands(panel);
        if (own < 0)
            return panel.StandOnField() is { } alone ? DepthLift * MathF.Max(0f, alone.Point.Z) : 0f;
        Place(_stands, _lifts);
        return _lifts[own];
    }

    /// <summary>
    /// How far <paramref name="panel"/>'s target badge steps sideways from the panel's middle, with every shown panel
    /// of the field and its badge placed (<see cref="PlaceTargets"/>).
    /// </summary>
    public float TargetShiftOf(CharacterInfoView panel)
    {
        var own = GatherStands(panel, withBadgeHeights: true);
        if (own < 0)
            return 0f;
        Place(_stands, _lifts);
        PlaceTargets(_stands, _lifts, _heights, _shifts);
        return _shifts[own];
    }

    // Fills _stands (and, when asked, _heights with each panel's badge height) from every shown panel of the field
    // and panel itself; answers panel's index among them, or -1 when it stands nowhere.
    private int GatherStands(CharacterInfoView panel, bool withBadgeHeights = false)
    {
        _stands.Clear();
        _heights.Clear();
        var own = -1;
        foreach (var other in _panels)
        {
            if (other != panel && !Shown(other.SceneObject))
                continue;
            if (other.StandOnField() is not { } stand)
                continue;
            if (other == panel)
                own = _stands.Count;
            _stands.Add(stand);
            if (withBadgeHeights)
                _heights.Add(other.HighlightObject?.AnchoredPosition.Y ?? 0f);
        }
        return own;
    }

    // Switched on up to its root: a hidden hero's panel, or one whose hero is off the field, is in no one's way.
    private static bool Shown(SceneObject anyObject)
    {
        for (var node = anyObject; node is not null; node = node.Parent)
            if (!node.ActiveSelf)
                return false;
        return true;
    }

    /// <summary>
    /// Where the battle camera at rest, looking at its default target, shows a point: in pixels of a 1080-row view
    /// from its middle, for a vertical field of view of <paramref name="fieldOfView"/> degrees.
    /// </summary>
    public static Vector2 Seen(Vector3 world, float fieldOfView = ArenaSetting.FieldOfView)
    {
        var (eye, forward, right, up) = RestCamera;
        var offset = world - eye;
        var focal = 540f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Vector2(Vector3.Dot(offset, right), Vector3.Dot(offset, up))
            * focal
            / MathF.Max(Vector3.Dot(offset, forward), 0.5f);
    }

    /// <summary>About how many pixels of a 1080-row view one unit spans at depth <paramref name="z"/>.</summary>
    public static float PixelsPerUnit(float z) =>
        540f / MathF.Tan(ArenaSetting.FieldOfView * MathF.PI / 360f) / MathF.Max(z + ArenaSetting.CameraDistance, 0.5f);

    private static readonly (Vector3 Eye, Vector3 Forward, Vector3 Right, Vector3 Up) RestCamera = Camera();

    private static (Vector3, Vector3, Vector3, Vector3) Camera()
    {
        var eye = new Vector3(0f, ArenaSetting.CameraHeight, -ArenaSetting.CameraDistance);
        var forward = Vector3.Normalize(ArenaSetting.CameraLook - eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        return (eye, forward, right, Vector3.Cross(forward, right));
    }

    /// <summary>The bars of a panel hanging from <paramref name="point"/>, as seen.</summary>
    public static Box Bars(Vector3 point, float fieldOfView = ArenaSetting.FieldOfView) =>
        SeenBlock(point, BattleCharacterTemplate.BarsBlock, fieldOfView);

    /// <summary>The row of status icons of a panel hanging from <paramref name="point"/>, as seen.</summary>
    public static Box Statuses(Vector3 point, float fieldOfView = ArenaSetting.FieldOfView) =>
        SeenBlock(point, BattleCharacterTemplate.StatusBlock, fieldOfView);

    /// <summary>
    /// The target badge of a panel hanging from <paramref name="point"/>, its middle <paramref name="at"/> in interface
    /// pixels from the point, as seen.
    /// </summary>
    public static Box Target(Vector3 point, Vector2 at, float fieldOfView = ArenaSetting.FieldOfView)
    {
        var (min, max) = BattleCharacterTemplate.TargetBlock;
        return SeenBlock(point, (min + at, max + at), fieldOfView);
    }

    private static Box SeenBlock(Vector3 point, (Vector2 Min, Vector2 Max) block, float fieldOfView)
    {
        var (min, max) = block;
        var scale = BattleCharacterTemplate.PanelScale;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        // The camera looks down a little, so each corner is seen on its own.
        foreach (var corner in (ReadOnlySpan<Vector2>)[min, max, new(min.X, max.Y), new(max.X, min.Y)])
        {
            var seen = Seen(point + new Vector3(corner * scale, 0f), fieldOfView);
            low = Vector2.Min(low, seen);
            high = Vector2.Max(high, seen);
        }
        return new Box(low, high);
    }

    /// <summary>The face of a hero standing as <paramref name="stand"/> says, as seen.</summary>
    public static Box Face(Stand stand)
    {
        var (lowCorner, highCorner) = FaceCorners(stand);
        var low = Seen(lowCorner);
        var high = Seen(highCorner);
        return new Box(Vector2.Min(low, high), Vector2.Max(low, high));
    }

    // The lower left and upper right corners of a hero's face in the scene.
    private static (Vector3 Low, Vector3 High) FaceCorners(Stand stand)
    {
        var top = stand.Feet.Y + stand.Figure.Y;
        var half = stand.Figure.X * FaceHalfWidthShare;
        return (
            new Vector3(stand.Feet.X - half, MathF.Max(stand.Feet.Y, top - FaceDepth), stand.Feet.Z),
            new Vector3(stand.Feet.X + half, top, stand.Feet.Z)
        );
    }

    /// <summary>
    /// Fills <paramref name="lifts"/> with how far each panel stands over its point, in scene units, in the order of
    /// <paramref name="stands"/>.
    /// </summary>
    public static void Place(IReadOnlyList<Stand> stands, List<float> lifts)
    {
        lifts.Clear();
        var count = stands.Count;
        Span<int> order = stackalloc int[count];
        for (var i = 0; i < count; i++)
        {
            lifts.Add(DepthLift * MathF.Max(0f, stands[i].Point.Z));
            // Nearest first, then from the left; an insertion sort keeps equal places in their given order.
            var at = i;
            while (at > 0 && Before(stands[i], stands[order[at - 1]]))
            {
                order[at] = order[at - 1];
                at--;
            }
            order[at] = i;
        }
        // Each placed panel stands in the way with its bars and its status row.
        Span<Box> placed = stackalloc Box[2 * count];
        for (var k = 0; k < count; k++)
        {
            var i = order[k];
            var stand = stands[i];
            var perPixel = 1f / PixelsPerUnit(stand.Point.Z);
            // Each rise clears one obstacle and can only meet others higher up, so this ends.
            for (var moved = true; moved; )
            {
                var at = stand.Point + new Vector3(0f, lifts[i], 0f);
                var rise = Rise(Bars(at), placed[..(2 * k)], stands, i);
                if (rise == 0f)
                    rise = Rise(Statuses(at), placed[..(2 * k)], stands, i);
                lifts[i] += rise * perPixel;
                moved = rise > 0f;
            }
            var placedAt = stand.Point + new Vector3(0f, lifts[i], 0f);
            placed[2 * k] = Bars(placedAt);
            placed[2 * k + 1] = Statuses(placedAt);
        }
    }

    /// <summary>
    /// Fills <paramref name="shifts"/> with how far each panel's target badge steps sideways from the panel's middle,
    /// in interface pixels, in the order of <paramref name="stands"/>; each badge stands <paramref name="heights"/>
    /// over its panel's point. A badge keeps to the middle where it hides no bars or statuses of another panel, no bars
    /// of its own, no face and no badge placed before it; else it steps left or right, whichever is clear first.
    /// Panels stand <paramref name="lifts"/> over their points, as <see cref="Place"/> leaves them.
    /// </summary>
    public static void PlaceTargets(
        IReadOnlyList<Stand> stands,
        IReadOnlyList<float> lifts,
        IReadOnlyList<float> heights,
        List<float> shifts
    )
    {
        shifts.Clear();
        var count = stands.Count;
        Span<Vector3> points = stackalloc Vector3[count];
        for (var i = 0; i < count; i++)
            points[i] = stands[i].Point + new Vector3(0f, lifts[i], 0f);
        Span<Box> placed = stackalloc Box[count];
        ReadOnlySpan<float> steps = [0f, -BattleCharacterTemplate.TargetShift, BattleCharacterTemplate.TargetShift];
        for (var i = 0; i < count; i++)
        {
            var chosen = 0f;
            foreach (var step in steps)
            {
                var badge = Target(points[i], new Vector2(step, heights[i]));
                if (TargetClear(badge, placed[..i], points, stands, i))
                {
                    chosen = step;
                    break;
                }
            }
            shifts.Add(chosen);
            placed[i] = Target(points[i], new Vector2(chosen, heights[i]));
        }
    }

    private static bool TargetClear(
        Box badge,
        ReadOnlySpan<Box> placed,
        ReadOnlySpan<Vector3> points,
        IReadOnlyList<Stand> stands,
        int own
    )
    {
        foreach (var other in placed)
            if (badge.Overlaps(other))
                return false;
        for (var j = 0; j < stands.Count; j++)
        {
            // A badge stands over its own status row, so only another's can be in its way.
            if (badge.Overlaps(Bars(points[j])) || j != own && badge.Overlaps(Statuses(points[j])))
                return false;
            if (badge.Overlaps(Face(stands[j])))
                return false;
        }
        return true;
    }

    // How many pixels a part of panel i must rise to clear the first placed part or other hero's face in its way.
    private static float Rise(Box part, ReadOnlySpan<Box> placed, IReadOnlyList<Stand> stands, int i)
    {
        var rise = 0f;
        for (var p = 0; p < placed.Length && rise == 0f; p++)
            rise = RiseOver(part, placed[p]);
        for (var j = 0; j < stands.Count && rise == 0f; j++)
            if (j != i)
                rise = RiseOver(part, Face(stands[j]));
        return rise;
    }

    private static bool Before(Stand a, Stand b) =>
        a.Point.Z < b.Point.Z || a.Point.Z == b.Point.Z && a.Point.X < b.Point.X;

    /// <summary>How many pixels a part must rise to clear the obstacle, 0 when it is clear of it.</summary>
    internal static float RiseOver(Box part, Box obstacle) =>
        part.Overlaps(obstacle) ? MathF.Max(obstacle.Max.Y + Gap - part.Min.Y, Gap) : 0f;
}
