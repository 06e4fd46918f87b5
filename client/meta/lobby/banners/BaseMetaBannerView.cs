using Pellar.Scenes;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>
/// A banner of the lobby's carousel: it says whether its content is available now, and shows its face while it is
/// the carousel's current banner.
/// </summary>
public abstract class BaseMetaBannerView : SceneComponent
{
    private SceneObject? _viewRoot;
    private bool _shouldDisplay;

    /// <summary>Raised whenever the banner's availability changes.</summary>
    public Action? ShouldDisplayChanged { get; set; }

    /// <summary>How long the banner stays before the carousel moves on, in seconds.</summary>
    public abstract float DisplayTime { get; }

    public abstract void Enable();

    public abstract void Disable();

    public abstract void CheckVisibility();

    public bool ShouldDisplay
    {
        get => _shouldDisplay;
        protected set
        {
            if (_shouldDisplay == value)
                return;
            _shouldDisplay = value;
            ShouldDisplayChanged?.Invoke();
        }
    }

    public bool Visible
    {
        get => _viewRoot?.ActiveSelf ?? false;
        set => _viewRoot?.SetActive(value);
    }

    public void WireRoot(SceneObject viewRoot) => _viewRoot = viewRoot;

    protected override void OnDestroyed() => Disable();
}
