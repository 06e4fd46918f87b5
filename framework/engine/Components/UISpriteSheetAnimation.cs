using System.Numerics;
using Orlune.Core.CommonTypes;
using Orlune.Core.RandGen;
using Pellar.Application;
using Pellar.Frames;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>
/// Turns an image into a flip-book: its texture is a grid of frames, numbered left to right from the top row, and
/// the image draws one frame at a time as a quad of its size, stepping in real time.
/// </summary>
public sealed class UISpriteSheetAnimation : SceneComponent, IMeshModifier
{
    public enum State
    {
        Stopped = 0,
        Pause = 1,
        Animation = 2,
    }

    private static readonly SystemRandom Rnd = new();

    private static readonly Vector2[] Pos = [new(-1, -1), new(1, -1), new(1, 1), new(-1, -1), new(1, 1), new(-1, 1)];
    private static readonly Vector2[] UV = [new(0, 0), new(1, 0), new(1, 1), new(0, 0), new(1, 1), new(0, 1)];

    private readonly List<Vertex> _vertices = new(6);
    private readonly List<int> _indices = new(6);
    private Graphic? _image;
    private State _state;
    private float _animTime;
    private int _currentFrame = -1;
    private float _pauseTime;

    /// <summary>Columns (x) and rows (y) of the frame grid.</summary>
    public (int X, int Y) Dimensions { get; set; } = (2, 2);

    /// <summary>Seconds for one pass over all frames.</summary>
    public float AnimTimeSec { get; set; } = 1f;

    public bool Autostart { get; set; }

    public bool Repeat { get; set; } = true;

    /// <summary>Hides the image for a random pause after each pass.</summary>
    public bool RepeatPause { get; set; }

    public RangeF RepeatPauseSec { get; set; } = new(0.5f, 1f);

    public Graphic? Owner
    {
        get => _image ??= SceneObject.GetComponent<Graphic>();
        set => _image = value;
    }

    public State CurrentState => _state;

    public int CurrentFrame => _currentFrame;

    public void Play()
    {
        StartAnimation();
        RequestRedraw();
    }

    public void Stop()
    {
        _state = State.Stopped;
        _currentFrame = -1;
        RequestRedraw();
    }

    public void Pause()
    {
        _state = State.Pause;
        var range = RepeatPauseSec;
        _pauseTime = new RangeF(Math.Min(range.min, range.max), Math.Max(range.min, range.max)).GetRandom(Rnd);
        _currentFrame = -1;
        RequestRedraw();
    }

    public void RequestRedraw() => Owner?.SetVerticesDirty();

    public void ModifyMesh(MeshBuilder mesh, Graphic graphic)
    {
        if (!IsActiveAndEnabled)
            return;
        ModifyVertices(graphic);
        mesh.Replace(
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices)
        );
    }

    protected override void OnEnabled()
    {
        if (_state == State.Stopped && Autostart && AppFacts.IsPlaying)
            StartAnimation();
        else
        {
            _state = State.Stopped;
            _currentFrame = -1;
        }
        RequestRedraw();
    }

    protected override void OnDisabled()
    {
        _state = State.Stopped;
        _currentFrame = -1;
        RequestRedraw();
    }

    protected override void OnUpdate() => Step(Frame.Loop.Time.UnscaledDeltaTime);

    /// <summary>Advances the animation by a real-time step.</summary>
    public void Step(float delta)
    {
        switch (_state)
        {
            case State.Stopped:
                break;
            case State.Pause:
                StatePause(delta);
                break;
            case State.Animation:
                StateAnimation(delta);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(delta), _state, "Unknown sprite sheet state");
        }
    }

    private void StartAnimation()
    {
        _state = State.Animation;
        _animTime = 0f;
        _currentFrame = 0;
    }

    private void StateAnimation(float delta)
    {
        var frames = Dimensions.X * Dimensions.Y;
        if (AnimTimeSec <= 0f || frames < 1)
            return;
        var frameTime = AnimTimeSec / frames;
        _animTime += delta;
        var n = (int)MathF.Floor(_animTime / frameTime);
        if (n <= 0)
            return;
        // Frames skipped by a long step are consumed at once.
        _animTime -= n * frameTime;
        if (Repeat)
        {
            var f = _currentFrame + n;
            if (RepeatPause)
            {
                _currentFrame = f;
                if (f >= frames)
                    Pause();
            }
            else
                _currentFrame = f % frames;
        }
        else if (_currentFrame + n < frames)
            _currentFrame += n;
        else
        {
            _state = State.Stopped;
            _currentFrame = -1;
        }
        RequestRedraw();
    }

    private void StatePause(float delta)
    {
        _pauseTime -= delta;
        if (_pauseTime > 0f)
            return;
        StartAnimation();
        RequestRedraw();
    }

    // A stopped sheet draws nothing, not its first frame.
    private void ModifyVertices(Graphic graphic)
    {
        _vertices.Clear();
        _indices.Clear();
        if (_currentFrame < 0)
            return;
        var columns = Dimensions.X;
        var rows = Dimensions.Y;
        var color = PremultipliedColor.FromStraight(graphic.Color.R, graphic.Color.G, graphic.Color.B, graphic.Color.A);
        var rect = graphic.RectTransform.Rect;
        var column = _currentFrame % columns;
        var row = _currentFrame / columns;
        var uvScale = new Vector2(1f / columns, 1f / rows);
        // Texture v grows downwards from the top row while the quad's y grows upwards, so the corner factors turn
        // over in v: the quad's top edge samples the top of its cell and the picture stays upright.
        var uvOrigin = new Vector2(column, row) * uvScale;
        for (var i = 0; i < 6; i++)
        {
            var position = new Vector3(rect.Width / 2f * Pos[i].X, rect.Height / 2f * Pos[i].Y, 0f);
            var uv = uvOrigin + uvScale * new Vector2(UV[i].X, 1f - UV[i].Y);
            _vertices.Add(new Vertex(position, uv, color));
            _indices.Add(i);
        }
    }
}
