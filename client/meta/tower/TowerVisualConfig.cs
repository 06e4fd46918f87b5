using Pellar.Templates;

namespace Quellmark.Client.Meta.Tower;

/// <summary>The scene templates the tower view is built from.</summary>
public sealed record TowerVisualConfig
{
    public Template? TowerBackgroundCasteln { get; init; }

    public Template? TowerCenterFirstCasteln { get; init; }

    public Template? TowerCenterMiddleCasteln { get; init; }

    public Template? TowerCenterDecorCasteln { get; init; }

    public Template? TowerLadderCasteln { get; init; }
}
