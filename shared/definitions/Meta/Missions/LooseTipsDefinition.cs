using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Missions;

/// <summary>The tips a regime shows to a player who lost a battle.</summary>
public sealed class LooseTipsDefinition : GameItemBase
{
    private TipData[]? _tipsData;

    public IReadOnlyList<TipData> TipsData => _tipsData ?? [];
}
