namespace Shared.Logic.Meta.Modules;

/// <summary>When the player's own snapshots were last saved, and whom the player met.</summary>
[XSerializable("0497CF81-6805-4D5F-8FD8-15ABA7D61096")]
public sealed partial class MatchmakingModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Timestamp LastUpdateSnapshotTime;

    /// <summary>Null: the season snapshot is saved at the next chance.</summary>
    [XData]
    public Timestamp LastUpdateSeasonSnapshotTime;

    /// <summary>Every stored-snapshot opponent met, in meeting order; the list only grows.</summary>
    [XData]
    public List<string>? LastPvPOpponentIds;

    /// <summary>The last opponent's profile id; a bot's is its generator's file name.</summary>
    [XData]
    public string? LastOpponent;

    /// <summary>The generator file of the last opponent; absent for another player's snapshot.</summary>
    [XData]
    public string? LastBotGenerator;

    public override void Prepare() => LastPvPOpponentIds ??= [];
}
