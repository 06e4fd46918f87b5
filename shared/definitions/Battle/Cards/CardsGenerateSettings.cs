namespace Shared.Definitions.Battle;

/// <summary>The pools that weight a candidate hand card by what the hand already holds.</summary>
public sealed class CardsGenerateSettings
{
    private CardsGeneratePoolSettings[]? _poolSettings;

    public IReadOnlyList<CardsGeneratePoolSettings> PoolSettings => _poolSettings ?? [];
}
