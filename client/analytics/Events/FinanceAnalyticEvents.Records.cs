/*
 * Describes what a request was, so that its resource events carry more than the bare transaction
 * source. Send calls GetParams once per request on the record it was given, and AddSourcePart
 * copies the resulting parameters into the events. The hero and equipment records look up the
 * level when GetParams runs, while the shop and season records take their transaction source from
 * the response at construction. A record that returns an empty list makes the events fall back to
 * the source.
 */
using System.Globalization;
using Orlune.Configs.Contracts;
using Orlune.UI.Contracts;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Pvp;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Analytics.Events;

public sealed partial class FinanceAnalyticEvents
{
    /// <summary>
    /// Takes the context as an argument because the nested records have no outer instance to ask.
    /// Null covers a missing context, a context without a meta host, and a host of another type.
    /// </summary>
    private static MetaHost? HostOf(GlobalContext? context) =>
        context is { hasMetaHost: true } ? context.metaHost.Value as MetaHost : null;

    /// <summary>
    /// The invariant culture keeps numbers the same on every device, whatever its language
    /// settings.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A hero upgrade: which upgrade by how many levels, the hero, and the level it reached.</summary>
    public sealed class HeroAnalyticsData(
        HeroData? hero,
        HeroUpgradeType upgradeType,
        int levelDelta,
        int index,
        GlobalContext? globalContext
    ) : IFinanceItemAnalyticsData
    {
        private readonly HeroData? _hero = hero;
        private readonly HeroUpgradeType _upgradeType = upgradeType;
        private readonly int _levelDelta = levelDelta;
        private readonly int _index = index;
        private readonly GlobalContext? _globalContext = globalContext;

        /// <summary>
        /// The upgrade type and the level count share one parameter: an Ascend by 1 is sent as
        /// "Ascend_1". A missing hero gives an empty subject and an empty level.
        /// </summary>
        public AnalyticsParamsList GetParams() =>
            new(
                AParam.SubSource($"{_upgradeType}_{Text(_levelDelta)}"),
                AParam.Subject(_hero?.CharacterDefinition?.FileName ?? string.Empty),
                AParam.SubSubject(Reached())
            );

        /// <summary>
        /// Picks the counter that this kind of upgrade raises, read from the hero at the time of
        /// the call. Mastery also names the node: index 2 at level 3 gives "Node2_3". An upgrade
        /// type not listed here gives an empty text.
        /// </summary>
        private string Reached()
        {
            if (_hero is null)
                return string.Empty;
            return _upgradeType switch
            {
                HeroUpgradeType.Upgrade => Text(_hero.Level),
                HeroUpgradeType.Ascend => Text(_hero.Stars),
                HeroUpgradeType.Awaken => Text(_hero.Awakening),
                HeroUpgradeType.Ultimate => Text(_hero.UltLevel),
                HeroUpgradeType.Mastery => $"Node{Text(_index)}_{Text(MasteryLevel())}",
                _ => string.Empty,
            };
        }

        /// <summary>
        /// Falls back to 0 when the hero has no mastery data or the index lies outside the unlocked
        /// levels, so the lookup cannot run past the array.
        /// </summary>
        private int MasteryLevel()
        {
            var levels = _hero?.MasteryProgressData?.UnlockedLvls;
            return levels is not null && _index >= 0 && _index < levels.Length ? levels[_index] : 0;
        }
    }

    /// <summary>An equipment upgrade: the levels gained, the piece's set and rarity, and the level it reached.</summary>
    public sealed class EquipmentUpgradeAnalyticsData(InstanceId itemId, int levelDelta, GlobalContext? globalContext)
        : IFinanceItemAnalyticsData
    {
        private readonly InstanceId _itemId = itemId;
        private readonly int _levelDelta = levelDelta;
        private readonly GlobalContext? _globalContext = globalContext;

        public AnalyticsParamsList GetParams()
        {
            // Only the id is stored, so the piece is looked up here and its set, rarity and level
            // are those of this moment.
            var piece = HostOf(_globalContext)?.GetModule<Equipments>(readOnly: true).GetEquipment(_itemId);
            var data = piece?.EquipmentData;
            // A piece that is not found still yields parameters: null parts format as empty text,
            // so the subject becomes "-" and the level "0".
            return new(
                AParam.SubSource("Enhance_" + Text(_levelDelta)),
                AParam.Subject($"{data?.SetDefinition?.FileName}-{data?.Rarity}"),
                AParam.SubSubject(Text(data?.Level ?? 0))
            );
        }
    }

    /// <summary>
    /// A shop purchase: in the shop or for an ad, with the list it was bought from; or a shortage covered from a
    /// game mode, with the mode the player came from.
    /// </summary>
    public sealed class ShopFinanceItemAnalyticsData : IFinanceItemAnalyticsData
    {
        private readonly TransactionSource _transactionSource;
        private readonly ShopItemBuySource _purchaseSource;
        private readonly FullItemId _itemId;
        private readonly string? _adsPlaceId;
        private readonly IScreenManager? _screenManager;
        private readonly IGameDatabase? _database;

        public ShopFinanceItemAnalyticsData(
            Shop.BuyResponse response,
            IScreenManager? screenManager,
            IGameDatabase? database
        )
        {
            // Only the first source in the response is kept. Unknown is used when there is no
            // dictionary at all; an empty one gives the enum's zero value.
            _transactionSource = response.DeltaItemsWithSources?.Keys.FirstOrDefault() ?? TransactionSource.Unknown;
            _purchaseSource = response.Source;
            _itemId = response.Item;
            // The place id exists only on the ads response, so both the buy source and the
            // response type must match.
            _adsPlaceId =
                response.Source == ShopItemBuySource.Ads && response is Shop.BuyForAdsResponse ads
                    ? ads.AdsPlaceId
                    : null;
            _screenManager = screenManager;
            _database = database;
        }

        /// <summary>
        /// The shortage case is tested before the buy source, so a purchase made for missing
        /// resources is reported as such even if it was bought for an ad. An item that cannot be
        /// found returns the empty list, which leaves the events with the bare source.
        /// </summary>
        public AnalyticsParamsList GetParams()
        {
            var list = new AnalyticsParamsList();
            var item = FindShopItem();
            if (item is null)
                return list;
            if (_transactionSource == TransactionSource.NotEnoughResources)
                return list.Add(AParam.Source("NotEnoughResources"))
                    .Add(AParam.SubSource(item.FileName ?? string.Empty))
                    .Add(AParam.Subject(LastRegime().ToString()))
                    .Add(AParam.SubSubject(string.Empty));
            var ads = _purchaseSource == ShopItemBuySource.Ads;
            list.Add(AParam.Source(ads ? "Ads" : "Shop"))
                .Add(AParam.SubSource(item.GetOwner<ShopItemListDefinition>()?.FileName ?? string.Empty));
            if (ads)
                list.Add(AParam.Subject(_adsPlaceId ?? string.Empty));
            return list;
        }

        // A full id names the list and the row within it.
        private ShopItemBaseDefinition? FindShopItem()
        {
            // A list missing from the database gives null instead of an exception, and GetParams
            // treats that as an unknown item.
            var (listId, rowId) = _itemId.ToIds();
            var list = _database?.Get<ShopItemListDefinition>(listId, throwOnNotFound: false);
            return list?[rowId];
        }

        /// <summary>
        /// Walks the screen history in its own enumeration order and takes the last screen that
        /// belongs to a game mode. None stands for no screen manager or no such screen.
        /// </summary>
        private ScreenRegime LastRegime() =>
            _screenManager?.HistoryStack.OfType<IRegimeScreen>().LastOrDefault()?.ScreenRegime ?? ScreenRegime.None;
    }

    /// <summary>Arena season rewards: the league and division the rank fell in, and whether it was the season or a week.</summary>
    public sealed class SeasonRewardsAnalyticsData(Leagues.SeasonRewardsResponse response, IGameDatabase? database)
        : IFinanceItemAnalyticsData
    {
        /// <summary>
        /// Rank, percent flag and source are copied out of the response here; the league they fall
        /// in is worked out in GetParams.
        /// </summary>
        private readonly int? _rank = response.Rank;
        private readonly bool? _rankIsPercent = response.RankIsPercent;
        private readonly TransactionSource _transactionSource =
            response.DeltaItemsWithSources?.Keys.FirstOrDefault() ?? TransactionSource.Unknown;
        private readonly IGameDatabase? _database = database;

        public AnalyticsParamsList GetParams()
        {
            // The first league with a season is taken, so the result depends on database order if
            // several have one.
            var league = _database?.All<LeagueDefinition>().FirstOrDefault(candidate => candidate.HasSeason);
            // Stays at -1 when no league is found, because GetRank is then not called.
            var index = -1;
            league?.GetRank(_rank, _rankIsPercent, out index);
            var names = PvpKeys.DivisionNames;
            // Rank indexes run opposite to the list of names. With 5 names, index 0 picks names[4]
            // and index 4 picks names[0]; -1 would point at 5 and is clamped to 4. The empty list
            // is handled first because Math.Clamp throws when its upper bound of -1 is below 0.
            var division =
                names.Count == 0
                    ? string.Empty
                    : names[Math.Clamp(names.Count - 1 - index, 0, names.Count - 1)].ToString();
            // A source other than the two season ones is sent under its own enum name, so it stays
            // visible in the reports.
            var subject = _transactionSource switch
            {
                TransactionSource.LeagueRatingSeasonRewards => "Season",
                TransactionSource.LeagueRatingSeasonWeekRewards => "Weekly",
                _ => _transactionSource.ToString(),
            };
            return new(
                AParam.Source("PVP"),
                AParam.SubSource($"{league?.FileName}-{division}"),
                AParam.Subject(subject)
            );
        }
    }
}
