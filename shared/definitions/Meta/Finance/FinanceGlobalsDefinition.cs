using Orlune.Configs.Contracts;
using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Finance;

/// <summary>
/// The economy settings: what a new player starts with, the resources the rules name, and what the client offers
/// when the player lacks a resource.
/// </summary>
public class FinanceGlobalsDefinition : GameItemSingleton<FinanceGlobalsDefinition>
{
    private PlayerStartingParameters _playerStartingParameters = new();
    private GameResourcesConfig _gameResources = new();
    private ResourceNotEnoughSettings[] _notEnoughSettings = [];

    public PlayerStartingParameters Player => _playerStartingParameters;

    public GameResourcesConfig KnownResources => _gameResources;

    /// <summary>The first shortage settings of the resource, or none.</summary>
    public ResourceNotEnoughSettings? FindNotEnoughCurrency(ItemId resource) =>
        _notEnoughSettings.FirstOrDefault(settings => settings.IsResource(resource));
}
