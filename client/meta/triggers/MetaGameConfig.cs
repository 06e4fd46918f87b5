namespace Quellmark.Client.Meta.Triggers;

/// <summary>
/// The meta game's settings: the order in which the processors of game triggers are asked, and the modes the
/// developer's art preview offers.
/// </summary>
public sealed record MetaGameConfig
{
    public Quellmark.Client.Meta.Debug.ArtPreviewConfig ArtPreviewConfig { get; init; } = new();

    private IReadOnlyList<Type> _gameEventPriorities = [];

    /// <summary>Processor types in the order they are asked; processors not listed are asked before all of them.</summary>
    public IReadOnlyList<Type> GameEventPriorities
    {
        get => _gameEventPriorities;
        init => _gameEventPriorities = value;
    }
}
