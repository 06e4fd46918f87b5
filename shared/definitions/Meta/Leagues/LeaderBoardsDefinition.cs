using Orlune.Configs.Content;
using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Leagues;

/// <summary>
/// A tab of the leaderboards, shown like the other banners. Its timing and start conditions belong to the leagues
/// module, so the board answers none and logs the misuse.
/// </summary>
public sealed class LeaderBoardsDefinition : GameItemBase, ILeaderBoardsDefinition
{
    private const string AskTheLeagues =
        "LeaderBoardsDefinition This information must be requested in the module Leagues.";

    private static readonly LogCat Log = new("Leagues");

    private LeaderBoardsTabs _leaderBoardsTab;

    [KeyGeneration("[Folder].[AssetName]")]
    private LocKey _name;

    [KeyGeneration("[Folder].[AssetName]_desc")]
    private LocKey _desc;
    private SpriteReference _icon;

    public LeaderBoardsTabs Type => _leaderBoardsTab;

    [field: NotStored]
    public TimeRange? VisibleTime { get; set; }

    [field: NotStored]
    public bool Repeatable { get; set; }

    public new ILocString Name => _name;

    public ILocString Desc => _desc;

    public SpriteReference Icon => _icon;

    public string AdminId => Misuse(string.Empty);

    public MetaConditionContainer? StartCondition => Misuse<MetaConditionContainer?>(null);

    public Duration VisibleDuration => Misuse(Duration.Zero);

    public bool HasDuration => Misuse(false);

    private static T Misuse<T>(T none)
    {
        Log.LogError(AskTheLeagues);
        return none;
    }
}
