using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;

namespace Pellar.Skeletons;

/// <summary>
/// A skeleton on a scene object: each frame its state advances by the frame's scaled time, poses the skeleton,
/// places the bones, tells <see cref="WorldUpdated"/> and draws at the object's world transform.
/// </summary>
public sealed class SkeletonAnimation : RendererComponent<SkeletonRenderer>
{
    public SkeletonData? Data { get; private set; }

    public Skeleton Skeleton => _skeleton ?? throw NotInitialised();

    public AnimationState State => _state ?? throw NotInitialised();

    public bool IsInitialised => _skeleton is not null;

    private Skeleton? _skeleton;
    private AnimationState? _state;

    /// <summary>Scales the time of every clip; 0 holds the figure.</summary>
    public float TimeScale
    {
        get => _state?.TimeScale ?? 1f;
        set => State.TimeScale = value;
    }

    /// <summary>The skeleton's tint.</summary>
    public Color Color
    {
        get => _skeleton?.Color ?? Color.White;
        set => Skeleton.Color = value;
    }

    /// <summary>
    /// After the bones are placed each frame: a hook may move bones and call
    /// <see cref="Skeleton.UpdateWorldTransform"/> again before the figure is drawn.
    /// </summary>
    public event Action<SkeletonAnimation>? WorldUpdated;

    /// <summary>
    /// Makes the skeleton and its state from <paramref name="data"/>, drawn with <paramref name="pictures"/>. Done
    /// again with the same rig, it keeps what plays unless <paramref name="overwrite"/> is set.
    /// </summary>
    public void Initialize(SkeletonData data, RigPictures pictures, bool overwrite = false)
    {
        Renderer.Pictures = pictures;
        if (_skeleton is not null && Data == data && !overwrite)
            return;
        _state?.ClearTracks();
        Data = data;
        _skeleton = new Skeleton(data);
        _state = new AnimationState(new AnimationStateData(data));
        Renderer.Skeleton = _skeleton;
    }

    public bool HasClip(string name) => Data?.FindClip(name) is not null;

    /// <summary>A point of the skeleton's space (rig units, as bones report them) in the world.</summary>
    public Vector3 SkeletonToWorld(Vector2 point) =>
        Transform.TransformPoint(new Vector3(point * Skeleton.Data.Units, 0f));

    /// <summary>A point of the world in the skeleton's space, on its plane.</summary>
    public Vector2 WorldToSkeleton(Vector3 point)
    {
        var local = Transform.InverseTransformPoint(point);
        return new Vector2(local.X, local.Y) / Skeleton.Data.Units;
    }

    /// <summary>Advances, poses and places the skeleton by <paramref name="delta"/> seconds, as a frame does.</summary>
    public void Advance(float delta)
    {
        if (_state is not { } state || _skeleton is not { } skeleton)
            return;
        state.Update(delta);
        // A listener may have destroyed the figure; then nothing is left to pose.
        if (IsDestroyed)
            return;
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        WorldUpdated?.Invoke(this);
    }

    protected internal override void OnUpdate()
    {
        if (Loop is { } loop)
            Advance(loop.Time.DeltaTime);
    }

    protected internal override void OnDestroyed() => _state?.ClearTracks();

    private InvalidOperationException NotInitialised() =>
        new($"{SceneObject.Name} shows no skeleton until it is initialised");
}
