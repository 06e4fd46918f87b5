using Orlune.Configs.Core;

namespace Shared.Definitions.Core;

/// <summary>The lobby backgrounds the player may choose from.</summary>
[ValidateAssetName("backgrounds_{name}")]
public sealed class BackgroundsDefinition : GameItemSingleton<BackgroundsDefinition>
{
    private BackgroundDefinition[]? _backgrounds;

    public IReadOnlyList<BackgroundDefinition> Backgrounds => _backgrounds ?? [];
}
