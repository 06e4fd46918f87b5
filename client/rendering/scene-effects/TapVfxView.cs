/*
 * Turns each frame's touches into effects by their phase. The finger id indexes two lists that
 * grow together, one of hold effects and one of flags telling whether that finger is being
 * followed, while a counter tracks the touches in progress. Lifting a finger clears its flag,
 * starts the hold effect's delayed hiding and takes a release effect from the pool.
 * TapVfxInstanceView does the timing for both kinds and calls back here, to hide the hold effect
 * or to put the release effect back.
 */
using System.Numerics;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Rendering.SceneEffects;

/// <summary>
/// Touch effects under the player's fingers: a hold effect follows each touching finger and lingers for a moment
/// after it lifts, and a release effect plays where it lifted. Hold effects are made for eleven fingers up front
/// and release effects come from a pool of ten, so touches make no objects in the usual case.
/// </summary>
public sealed class TapVfxView : SceneComponent
{
    public const string ReleasePoolName = "TapVfxView.ReleaseVfx";
    private const int PreparedFingers = 11;
    private const int ReleaseEffects = 10;

    private readonly List<TapVfxInstanceView> _holdVfx = new(10);
    private readonly List<bool> _touches = new(10);
    private readonly Stack<TapVfxInstanceView> _releasePool = new();
    private SceneObject? _releaseRoot;
    private int _touchCount;

    public Template? HoldVfxCasteln { get; set; }

    public Template? ReleaseVfxCasteln { get; set; }

    public bool Multitouch { get; set; } = true;

    /// <summary>The camera that turns screen positions into the effects' world.</summary>
    public Camera? FxCamera { get; set; }

    public int TouchCount => _touchCount;

    protected override void OnCreated()
    {
        // Finger ids start at 0, so the index asked for is one less than the number prepared.
        EnshureIndex(PreparedFingers - 1);
        _releaseRoot = new SceneObject(ReleasePoolName);
        _releaseRoot.SetParent(SceneObject, false);
        // Without a release template the pool stays empty, and EndTouch then ends the hold effect
        // and plays nothing more.
        if (ReleaseVfxCasteln is not { } release)
            return;
        for (var i = 0; i < ReleaseEffects; i++)
            _releasePool.Push(Prepare(release, _releaseRoot));
    }

    protected override void OnUpdate()
    {
        var input = UiWorld.For(SceneObject.Scene!.Manager.Loop).Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    BeginTouch(touch.FingerId, ConvertPos(touch.Position));
                    break;
                case TouchPhase.Ended:
                    EndTouch(touch.FingerId, ConvertPos(touch.Position));
                    break;
                case TouchPhase.Canceled:
                    CancelTouch(touch.FingerId);
                    break;
                // Phases other than a start, a lift or a cancel just keep the hold effect at the
                // finger's position.
                default:
                    MoveTouch(touch.FingerId, ConvertPos(touch.Position));
                    break;
            }
        }
    }

    public Vector3 ConvertPos(Vector2 screenPos)
    {
        // With no camera the screen coordinates serve unchanged as the effect's position.
        if (FxCamera is not { } camera)
            return new Vector3(screenPos, 0f);
        var screen = Pellar.Rendering.RenderSystem.For(SceneObject.Scene!.Manager.Loop).Pipeline.ScreenSize;
        var world = camera.ScreenToWorldPoint(new Vector3(screenPos, 0f), screen);
        // Depth is flattened so that the effects lie at zero whatever depth the camera's
        // conversion gives.
        return world with { Z = 0f };
    }

    /// <summary>Makes hold effects, hidden and free, until there is one for finger <paramref name="index"/>.</summary>
    public void EnshureIndex(int index)
    {
        // Finger 13 arriving with eleven entries present adds three, for 11, 12 and 13; an index
        // already covered adds nothing.
        while (_holdVfx.Count < index + 1)
        {
            _holdVfx.Add(HoldVfxCasteln is { } hold ? Prepare(hold, SceneObject) : Placeholder());
            _touches.Add(false);
        }
    }

    public void BeginTouch(int id, Vector3 position)
    {
        // With multitouch off, a second finger is ignored while the first is down. Its flag stays
        // false, so its later moves and its lift are dropped by TouchUsed as well.
        if (!Multitouch && _touchCount > 0)
            return;
        EnshureIndex(id);
        _touchCount++;
        _touches[id] = true;
        var hold = _holdVfx[id];
        // The same finger may touch again while its effect still lingers; without this, the
        // pending hide would switch the effect off under the finger.
        hold.Reset();
        hold.SceneObject.SetActive(true);
        hold.Transform.LocalPosition = position;
    }

    public void MoveTouch(int id, Vector3 position)
    {
        if (TouchUsed(id))
            _holdVfx[id].Transform.LocalPosition = position;
    }

    public void EndTouch(int id, Vector3 position)
    {
        if (_touchCount == 0 || !TouchUsed(id))
            return;
        _holdVfx[id].Transform.LocalPosition = position;
        // Clears the flag and starts the lingering, so a lift is a cancel plus a release effect.
        CancelTouch(id);
        // An empty pool means that no release effect plays for this lift; none is made on the
        // spot.
        if (!_releasePool.TryPop(out var release))
            return;
        release.SceneObject.SetActive(true);
        release.Transform.LocalPosition = position;
        // The effect leaves the pool until its time-out has run, then ReturnToPool hides it and
        // makes it available again.
        release.Kill(ReturnToPool);
    }

    public void CancelTouch(int id)
    {
        if (_touchCount == 0 || !TouchUsed(id))
            return;
        _touches[id] = false;
        _touchCount = Math.Max(_touchCount - 1, 0);
        // The hold effect is only hidden, not removed from the list, so it is ready for the next
        // touch with this finger id.
        _holdVfx[id].Kill(static hold => hold.SceneObject.SetActive(false));
    }

    /// <summary>
    /// The range check lets an id that never began be asked about without growing the lists.
    /// </summary>
    public bool TouchUsed(int id) => id >= 0 && id < _touches.Count && _touches[id];

    private void ReturnToPool(TapVfxInstanceView release)
    {
        release.SceneObject.SetActive(false);
        _releasePool.Push(release);
    }

    private static TapVfxInstanceView Prepare(Template template, SceneObject parent)
    {
        var copy = template.Instantiate(parent);
        // A template lacking the view gets one added, with its default time-out of one second.
        var view = copy.GetComponent<TapVfxInstanceView>() ?? copy.AddComponent<TapVfxInstanceView>();
        copy.SetActive(false);
        return view;
    }

    // Without a template a finger still needs its place, so that the touch bookkeeping holds.
    private TapVfxInstanceView Placeholder()
    {
        var holder = new SceneObject("Hold");
        var view = holder.AddComponent<TapVfxInstanceView>();
        holder.SetActive(false);
        holder.SetParent(SceneObject, false);
        return view;
    }
}
