using Orlune.Configs.Core;

namespace Shared.Definitions.Regimes;

/// <summary>The regime of every game mode.</summary>
public sealed class RegimesDefinition : GameItemSingleton<RegimesDefinition>
{
    public RegimeDefinition? Single;
    public MultiplayerMissionRegimeDefinition? Multiplayer;
    public CampaignRegimeDefinition? Campaign;
    public LeaguesRegimeDefinition? Leagues;
    public GraphPreviewRegimeDefinition? GraphPreview;
    public TowerRegimeDefinition? Tower;
    public LabyrinthRegimeDefinition? Labyrinth;
    public DungeonsRegimeDefinition? Dungeons;

    /// <summary>The modes whose unlocking is promoted to the player, in this order; a missing one is an empty entry.</summary>
    public IEnumerable<RegimeDefinition?> RegimesToPromote()
    {
        yield return Campaign;
        yield return Leagues;
        yield return Tower;
        yield return Labyrinth;
        yield return Dungeons;
    }
}
