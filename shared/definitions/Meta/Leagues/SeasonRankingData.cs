using Orlune.Configs.Assets;

namespace Shared.Definitions.Meta.Leagues;

/// <summary>A rank of a season's ranking, a place or a top-percent bound (inclusive), with its rewards.</summary>
[Serializable]
public sealed class SeasonRankingData
{
    private SpriteGuidHolder? _sprite;
    private bool _isPercent;
    private int _rank;
    private InventoryItemStack[]? _weeklyReward;
    private InventoryItemStack[]? _seasonReward;

    public SpriteGuidHolder? Sprite => _sprite;

    public bool IsPercent => _isPercent;

    public int Rank => _rank;

    public InventoryItemStack[]? WeeklyReward => _weeklyReward;

    public InventoryItemStack[]? SeasonReward => _seasonReward;
}
