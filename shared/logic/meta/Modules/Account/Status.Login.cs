using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Status
{
    /// <summary>
    /// The login sequence: migrates a profile stored under older game data, ties the host to its account record,
    /// reads or writes the account's summary, takes the toggle snapshot, counts the session and tells the others.
    /// A full-reset migration makes a new account module, so the steps after it run on the host's current one.
    /// </summary>
    public async Task OnAuth(AuthResponse response)
    {
        var database = Owner.Database;
        response.ConfigHash = database.ConfigHash;
        if (Owner.LoadingVersion < database.ShortVersion)
        {
            Logger.Log(string.Format("Before Migration: InnerId='{0}' Owner.Id='{1}'", Model.InnerId, Owner.Id));
            ResetAndMigration(response);
        }
        await Owner.GetModule<Status>(readOnly: false).CompleteLogin(response);
    }

    /// <summary>
    /// Applies every migration compensation above the version the profile was loaded with, in version order; a
    /// full reset among them recreates every module first, keeping only the profile's id and stored versions.
    /// </summary>
    public void ResetAndMigration(AuthResponse response)
    {
        var database = Owner.Database;
        var raw = Owner.RawData;
        var loadingVersion = Owner.LoadingVersion;
        Logger.Log(
            string.Format(
                "Try reset and migration profile {0} {1} from {2} to {3}",
                Owner.Id,
                raw.Version,
                loadingVersion,
                database.ShortVersion
            )
        );
        // OrderBy is stable: entries of one version keep the database's order.
        var selected = database
            .All<MigrationCompensationDefinition>()
            .Where(entry => entry.MigrationVersion > loadingVersion)
            .OrderBy(entry => entry.MigrationVersion)
            .ToList();
        if (selected.Any(entry => entry.IsFullReset))
        {
            var reset = new SharedRawData
            {
                Id = raw.Id,
                Version = raw.Version,
                LastTimestamp = raw.LastTimestamp,
                Hash = raw.Hash,
                MigrationVersion = database.ShortVersion,
                Data = new Dictionary<string, byte[]?>(StringComparer.Ordinal) { [Name] = null },
            };
            ClearProfile(reset);
            Logger.Log("Reset profile data " + reset.Id + " " + reset.Version);
        }
        // After a full reset the host holds a new inventory, and the compensation is paid into it.
        Owner
            .GetModule<Inventory>(readOnly: false)
            .Award(
                selected.SelectMany(entry => entry.AwardItems).Group(),
                new TransactionInfoData(TransactionSource.MigrationCompensation)
            );
        Logger.Log("Compensations awarded " + Owner.Id + " " + string.Join(",", selected));
        var scope = Owner.CurrentScope;
        if (scope.HasStash<Inventory.InventoryStash>())
            response.CompensationAwards =
            [
                .. scope
                    .GetStash<Inventory.InventoryStash>()
                    .GetItems()
                    .Where(pair => pair.Key == TransactionSource.MigrationCompensation)
                    .SelectMany(pair => pair.Value),
            ];
        response.Compensations = [.. selected.Select(entry => entry.Id)];
    }

    private async Task CompleteLogin(AuthResponse response)
    {
        var record =
            await idMapper.GetProfileByProfileId(Owner.Id, CancellationToken.None)
            ?? throw new SharedLogicException("Can't find profile with profile id " + Owner.Id);
        Model.InnerId = record.InnerId;
        response.Tokens = [.. record.Tokens.Select(AuthToken.FromTokenInfo)];
        response.ProfilePayload = ReadPayload(record) ?? await UpdateProfilePayload();
        Logger.Log(
            string.Format(
                "InnerId='{0}' Owner.Id='{1}' response.Tokens={2}",
                Model.InnerId,
                Owner.Id,
                string.Join(",", response.Tokens.Select(token => token.ToString()))
            )
        );
        await GetModule<DynamicDatabase>().Start();
        await GetModule<TutorialModule>().TryRollback();
        Model.PrevAuth = Model.LastAuth;
        Model.Session++;
        Model.LastAuth = Timestamp.DeviceTime;
        await AsyncSignal(new PlayerAuthorized());
        GetModuleReadonly<Quests>().Start();
        GetModuleReadonly<Shop>().Start();
        GetModuleReadonly<ParallelGrindModule>().Start();
        GetModuleReadonly<AbilityModule>().Start();
        GetModuleReadonly<CalendarModule>().Start();
        GetModuleReadonly<HeroPathModule>().Start();
        GetModuleReadonly<AdsModule>().Start();
        GetModuleReadonly<Squad>().Start();
        GetModuleReadonly<TowerModule>().Start();
        await GetModuleReadonly<Leagues>().Start();
        GetModuleReadonly<Heroes>().Start();
    }

    /// <summary>The first request of every session; the authorization provider has found the profile before it runs.</summary>
    [XSerializable("C49BB993-3999-4DAD-AF56-8163385E5C69")]
    public sealed partial class Auth : RequestAsync<AuthResponse>, IXSerializable
    {
        [XData]
        public SkipTutorialMode SkipTutorial;

        /// <summary>The client's login tokens: its device token and any social platform tokens.</summary>
        [XData]
        public List<AuthToken>? AuthData;

        /// <summary>The client's sign-in proof for its social platform tokens.</summary>
        [XData]
        public string? Signature;

        /// <summary>The device's own hardware id.</summary>
        [XData]
        public string? DeviceId;

        protected override async Task Process(Status module, AuthResponse response, MetaHost logic)
        {
            await module.OnAuth(response);
            var account = logic.GetModule<Status>(readOnly: false);
            account.SkipTutorial(SkipTutorial);
            var tokens = response.Tokens ?? [];
            if (tokens.Where(token => token.IsOnlyOnce()).GroupBy(token => token.Type).Any(group => group.Count() > 1))
                await account.UnlinkCollisionTokensInternal(AuthData ?? [], response);
        }
    }

    /// <summary>What a login answers: the account's tokens and summary, the config hash and any compensations.</summary>
    [XSerializable("34D0FCEB-00A8-4DCC-9141-F98EAECEC7C5")]
    public sealed partial class AuthResponse : IResponse, IXSerializable
    {
        [XData]
        public long InnerId;

        [XData]
        public AuthToken[]? Tokens;

        [XData]
        public ProfilePayload? ProfilePayload;

        /// <summary>The server's game-data hash; the client loads the game data of that hash.</summary>
        [XData]
        public string? ConfigHash;

        /// <summary>The compensation entries applied at this login; unset when no migration ran.</summary>
        [XData]
        public ItemId[]? Compensations;

        /// <summary>The items those compensations granted in this request; unset when no migration ran.</summary>
        [XData]
        public InventoryItemStack[]? CompensationAwards;
    }
}
