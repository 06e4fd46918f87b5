using Orlune.Configs.Core;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Missions;

/// <summary>The resources that resource counters of the client show by kind, and the league cap animation.</summary>
public sealed class UIGameItems : GameItemSingleton<UIGameItems>
{
    private Orlune.Core.Collections.OrderedDictionary<UIGameResourcesType, GameResourceDefinition> _gameResources =
        new();
    private AssetReference _capLeagueAnimationView;

    public Orlune.Core.Collections.OrderedDictionary<UIGameResourcesType, GameResourceDefinition> GameResources =>
        _gameResources;

    public AssetReference CapLeagueAnimationView => _capLeagueAnimationView;

    /// <summary>The resource shown for the kind, or none.</summary>
    public GameResourceDefinition? GetResource(UIGameResourcesType type) =>
        _gameResources.TryGetValue(type, out var resource) ? resource : null;
}
