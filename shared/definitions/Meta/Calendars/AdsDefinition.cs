using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Meta.Calendars;

/// <summary>
/// One place where the player may watch a rewarded ad: its analytics id, the least time between two views and how
/// many views it allows, once or per day. Shop items, banners and shortage offers use it as a price.
/// </summary>
public class AdsDefinition : GameItemBase
{
    private string _analyticsId = string.Empty;

    // An editor note; the game never reads it.
    private string _comment = string.Empty;
    private Duration _cooldown = Duration.Zero;
    private bool _hasLimit;
    private int _limit = 1;
    private bool _repeatable;

    public string AnalyticsId => _analyticsId;

    public Duration Cooldown => _cooldown;

    public bool HasLimit => _hasLimit;

    /// <summary>The views allowed; a place without a limit allows as many as an int holds.</summary>
    public int Limit => _hasLimit ? _limit : int.MaxValue;

    /// <summary>Whether the view count starts over at the daily refresh.</summary>
    public bool Repeatable => _repeatable;
}
