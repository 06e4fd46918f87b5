using System.Globalization;
using Shared.Bot.Generation;
using Shared.Definitions.Meta.Bots;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Profile;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// Chooses the opponents of arena battles: during placement a bot chosen by the placement results, afterwards
/// another player's stored snapshot within the rating basket or, failing that, a bot generated to the rating. Each
/// purchase also publishes the player's own snapshot for others to meet and, in seasonal leagues, the season's
/// rating snapshot, both at most once per cooldown.
/// </summary>
public sealed partial class Matchmaking(
    MetaHost owner,
    ILogicActivator activator,
    ISnapshotService snapshots,
    IGameApplication application,
    IBotsGenerator botsGenerator,
    IRatingSnapshotService ratingSnapshots,
    IRatingService ratingService
)
    : MetaHost.Module<Matchmaking, MatchmakingModel>(owner, activator),
        IAsyncSignalObserver<ChangePvpLeagueSignal, ChangePvpDivisionSignal>
{
    private const int TeamSize = 4;

    private readonly ILogicActivator _activator = activator;

    private readonly MatchmakingDefinition? _definition = owner.Database.Once<MatchmakingDefinition>(
        throwOnNotFound: false
    );

    public string? LastOpponent => Model.LastOpponent;

    public string? LastBotGeneratorName => Model.LastBotGenerator;

    private MatchmakingDefinition Definition =>
        _definition ?? throw new SharedLogicException("MatchmakingDefinition is not found");

    private MetaRandom Random => GetModule<MetaRandom>();

    private Timestamp Now => GetModuleReadonly<Time>().GetCurrentTime();

    /// <summary>Finds the opponent of the next arena battle and publishes the player's own snapshots.</summary>
    public async Task<PlayerSnapshotData> BuyPvPOpponent(int eventId, LeaguesProgress progress)
    {
        var rating =
            progress.Type == StageProgressType.Promoting
                ? progress.NextLeagueDefinition.ThrowIfNull(nameof(LeaguesProgress.NextLeagueDefinition)).RatingCap
                : progress.Rating;
        var basket =
            Definition.GetRatingBasket(Random, rating)
            ?? throw new SharedLogicException("No rating basket for rating " + rating);
        Logger.Log(
            string.Format(
                CultureInfo.InvariantCulture,
                "Find opponent for {0} rating {1} in basket {2}-{3}",
                progress.Type,
                progress.Rating,
                basket.LowerBound,
                basket.UpperBound
            )
        );
        var snapshot = progress.Type switch
        {
            StageProgressType.Calibrating => GetCalibratingOpponent(
                eventId,
                progress.StageMatchesWon,
                progress.StageMatchesTotal - progress.StageMatchesWon,
                rating
            ),
            StageProgressType.Promoting or StageProgressType.Scoring => await GetCommonOpponent(
                eventId,
                basket,
                rating
            ),
            _ => throw new SharedLogicException(string.Format("Can't process battle kind {0}", progress.Type)),
        };
        Model.LastOpponent = snapshot.ProfileId;
        var record =
            snapshot.Payload?.FromPayload<PlayerSnapshotRecord>(application, _activator)
            ?? throw new SharedLogicException("The opponent's snapshot holds no record");
        var opponent = record.ToData(snapshot.PlayerName);
        Model.LastBotGenerator = record.GenerationConfigDefinitionFilename;
        var regime = progress.Regime.ThrowIfNull(nameof(LeaguesProgress.Regime));
        var squad = GetModuleReadonly<Squad>().GetSquad(regime);
        if (IsFull(squad))
            await TrySaveSnapshot(eventId, progress.Rating, squad, force: false);
        await TrySavePvpSeasonSnapShot(eventId, progress, force: false);
        return opponent;
    }

    /// <summary>
    /// Another player's snapshot in the basket that is neither the player's own nor met before, or a generated bot
    /// when the rating is too low, the basket wants a bot, or nobody new is found.
    /// </summary>
    public async Task<PlayerSnapshot> GetCommonOpponent(int eventId, BasketData basket, int rating)
    {
        if (rating < Definition.OnlyBotsUntilRating || !basket.UseSnapshot)
            return GetGeneratedBotOpponent(eventId, basket, rating);
        var met = Model.LastPvPOpponentIds!;
        var found = await snapshots.GetPlayerSnapshot(
            new SnapshotSearchQuery(
                application.Version,
                eventId,
                basket.LowerBound,
                basket.UpperBound,
                0,
                met.Count + 3
            )
        );
        var fresh = found.FirstOrDefault(snapshot =>
            snapshot.ProfileId != Owner.Id && !met.Contains(snapshot.ProfileId ?? string.Empty)
        );
        if (fresh is null)
            return GetGeneratedBotOpponent(eventId, basket, rating);
        met.Add(fresh.ProfileId ?? string.Empty);
        return fresh;
    }

    /// <summary>
    /// The placement bot for the wins and losses so far: the entry of exactly those counts, else the first of the
    /// same number of matches, else the first entry.
    /// </summary>
    public PlayerSnapshot GetCalibratingOpponent(int eventId, int wins, int losses, int rating)
    {
        var entries = Definition.FirstCalibrationBotGenData;
        if (entries.Count == 0)
        {
            Logger.LogError("No calibration bots generator config");
            throw new SharedLogicException("No calibration bots generator config");
        }
        var entry =
            entries.FirstOrDefault(candidate => candidate.WinCount == wins && candidate.LooseCount == losses)
            ?? entries.FirstOrDefault(candidate => candidate.WinCount + candidate.LooseCount == wins + losses)
            ?? entries[0];
        var generator = entry.BotGenerator.ThrowIfNull(nameof(PlacementBotGenDefinition.BotGenerator));
        var band = generator.Rating.ThrowIfNull(nameof(BotGenerationConfigDefinition.Rating));
        return GetGeneratedBotOpponent(eventId, new BasketData(band.Max, band.Min, generator, false), rating);
    }

    /// <summary>A bot of four heroes generated to the rating from the player's random.</summary>
    public PlayerSnapshot GetGeneratedBotOpponent(int eventId, BasketData basket, int rating) =>
        ToPlayerSnapshot(eventId, botsGenerator.GenerateBot(Random, basket, rating, TeamSize, Owner.CurrentTime));

    /// <summary>The bot as a stored snapshot, named from the game's list of player names.</summary>
    public PlayerSnapshot ToPlayerSnapshot(int eventId, BotInfo bot)
    {
        var record = bot.ToPayloadData();
        var draw = Random.Next(int.MaxValue);
        var names = Owner.Database.Once<PlayerNamesDefinition>(throwOnNotFound: false)?.Names ?? [];
        var name = names.Count == 0 ? null : names[draw % names.Count];
        return new PlayerSnapshot(
            application.Version,
            name,
            eventId,
            bot.GenerationConfigDefinition.FileName,
            bot.Rating,
            record.ToPayload(application, _activator),
            Definition.SnapshotStoragePeriod.Value
        )
        {
            DebugInfo = GetDebugInfo(record),
        };
    }

    /// <summary>A line for the server's logs: whose purchase made it, when, and the heroes in it.</summary>
    public string GetDebugInfo(PlayerSnapshotRecord record) =>
        "ProfileId: "
        + Owner.Id
        + string.Format(CultureInfo.InvariantCulture, "Points: {0} ", record.Points)
        + string.Format(CultureInfo.InvariantCulture, "CreatedAt: {0} ", Owner.CurrentTime)
        + string.Format(CultureInfo.InvariantCulture, "Avatar: {0} ", record.AvatarId)
        + "Heroes: ["
        + string.Join(",", (record.Characters ?? []).OfType<CharacterMetaData>().Select(hero => hero.GetFullInfo()))
        + "]";

    /// <summary>
    /// Publishes the player's own snapshot for other players' searches: the first time each UTC day, and otherwise
    /// at most once per cooldown, unless forced. A failed save is logged; the cooldown has begun all the same.
    /// </summary>
    public async Task TrySaveSnapshot(int eventId, int rating, CharacterMetaData?[] squad, bool force)
    {
        var now = Now;
        var last = Model.LastUpdateSnapshotTime;
        if (
            !force
            && last.Day(Duration.Zero) == now.Day(Duration.Zero)
            && last + Definition.SnapshotUpdateCooldown >= now
        )
            return;
        try
        {
            Logger.Log(
                "Create snapshot: "
                    + string.Join(
                        ",",
                        squad
                            .OfType<CharacterMetaData>()
                            .Select(hero =>
                                string.Format(
                                    CultureInfo.InvariantCulture,
                                    "{0} CP: {1}",
                                    hero,
                                    hero.GetHeroPower(RegimeType.Pvp, (ICardPowerProvider[]?)null, true, null, null)
                                )
                            )
                    )
            );
            Model.LastUpdateSnapshotTime = now;
            var profile = GetModuleReadonly<PlayerProfile>();
            var record = new PlayerSnapshotRecord
            {
                Points = rating,
                Characters = [.. squad!],
                IsBot = false,
                BotItemId = ItemId.None,
                AvatarId = profile.PlayerAvatar.Id,
                InnerId = GetModuleReadonly<Status>().InnerId,
            };
            var snapshot = new PlayerSnapshot(
                application.Version,
                profile.PlayerName,
                eventId,
                Owner.Id,
                rating,
                record.ToPayload(application, _activator),
                Definition.SnapshotStoragePeriod.Value
            )
            {
                DebugInfo = GetDebugInfo(record),
            };
            await snapshots.SaveSnapshot(snapshot);
        }
        catch (Exception exception)
        {
            Logger.LogError(exception.ToLog());
        }
    }

    /// <summary>
    /// Saves the season leaderboard's rating snapshot of a seasonal league, at most once per cooldown unless forced,
    /// and never before the season has begun.
    /// </summary>
    public async Task TrySavePvpSeasonSnapShot(int eventId, LeaguesProgress progress, bool force)
    {
        if (!force && progress.LeagueDefinition?.HasSeason != true)
            return;
        var now = Now;
        var table =
            await ratingService.GetRatingTable(eventId.ToString(CultureInfo.InvariantCulture), Owner.Id)
            ?? throw new SharedLogicException("No rating table for event " + eventId);
        if (table.SeasonStartAt is { } start && new Timestamp(start) > now)
            return;
        var last = Model.LastUpdateSeasonSnapshotTime;
        if (!force && !last.IsNull && last + Definition.SeasonSnapshotUpdateCooldown > now)
            return;
        await ratingSnapshots.SaveSnapshot(Owner.GetRatingSnapshot(application, _activator, eventId, progress.Rating));
        Model.LastUpdateSeasonSnapshotTime = now;
    }

    /// <summary>At a season's end: the new season's first purchase saves a season snapshot at once.</summary>
    public void ResetSeasonSnapshot() => Model.LastUpdateSeasonSnapshotTime = Timestamp.Null;

    public Task<bool> Signal(ChangePvpLeagueSignal data) => ProcessSignal(data.Regime, data.Rating);

    public Task<bool> Signal(ChangePvpDivisionSignal data) => ProcessSignal(data.Regime, data.Rating);

    /// <summary>A new league or division publishes the player's snapshot at once, when the team is full.</summary>
    public async Task<bool> ProcessSignal(LeaguesRegimeDefinition regime, int rating)
    {
        var squad = GetModuleReadonly<Squad>().GetSquad(regime);
        if (!IsFull(squad))
            return false;
        await TrySaveSnapshot((int)regime.Id, rating, squad, force: true);
        return true;
    }

    private static bool IsFull(CharacterMetaData?[] squad) =>
        squad.Count(hero => hero?.CharacterDefinition is not null) == TeamSize;
}
