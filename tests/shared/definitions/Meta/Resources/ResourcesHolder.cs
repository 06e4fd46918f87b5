using Orlune.Configs.Core;
using Shared.Definitions.Meta.Resources;

namespace Shared.Definitions.Tests.Meta.Resources;

/// <summary>A config item that holds a resource table, as the finance globals do.</summary>
public sealed class ResourcesHolder : GameItemBase
{
    private GameResourcesConfig _resources = new();

    public GameResourcesConfig Resources => _resources;
}
