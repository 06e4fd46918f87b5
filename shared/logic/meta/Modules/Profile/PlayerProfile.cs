using Shared.Definitions.Meta.Profile;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The player's display name and avatar. A new profile starts with the default name and a random avatar; each name
/// change is pushed to the account's public summary.
/// </summary>
[ModulePriority(1)]
public sealed partial class PlayerProfile : MetaHost.Module<PlayerProfile, PlayerProfileModel>
{
    public PlayerProfile(MetaHost owner, ILogicActivator activator)
        : base(owner, activator) =>
        // The random is made first: a new profile's avatar is its first draw.
        owner.GetModule<MetaRandom>(readOnly: false);

    public string? PlayerName => Model.PlayerName;

    public bool IsSetPlayerNameDisabled => Model.IsSetPlayerNameDisabled;

    public ProfileAvatarDefinition PlayerAvatar => Owner.Database.Get<ProfileAvatarDefinition>(Model.AvatarId)!;

    public Task SetNameInternal(string name)
    {
        if (Model.IsSetPlayerNameDisabled)
            return Task.CompletedTask;
        return Rename(name);
    }

    /// <summary>An operator's rename: it locks the name against the player's own renames.</summary>
    public Task SetPlayerNameFromAdmin(string name)
    {
        Model.IsSetPlayerNameDisabled = true;
        return Rename(name);
    }

    public void SetAvatarInternal(ProfileAvatarDefinition avatar) => Model.AvatarId = avatar.Id;

    protected override void OnCreate()
    {
        var database = Owner.Database;
        if (string.IsNullOrEmpty(Model.PlayerName))
            Model.PlayerName = database.Once<PlayerNameDefinition>()!.DefaultName;
        if (Model.AvatarId != ItemId.None)
            return;
        var avatars = database.All<ProfileAvatarDefinition>().ToList();
        if (avatars.Count == 0)
            return;
        Model.AvatarId = avatars[GetModule<MetaRandom>().Next(0, avatars.Count)].Id;
    }

    private Task Rename(string name)
    {
        Model.PlayerName = name;
        Signal(new ChangePlayerNameSignal());
        return GetModuleReadonly<Status>().UpdateProfilePayload();
    }

    /// <summary>The player's rename; the game data's name rules are applied by the name screen before it is sent.</summary>
    [XSerializable("c1f13410-cb09-4d23-9a48-47351ff0f6d5")]
    public sealed partial class SetName : RequestAsync, IXSerializable
    {
        [XData]
        public string? PlayerName;

        protected override Task Process(PlayerProfile module, MetaHost logic) =>
            module.SetNameInternal(PlayerName.ThrowIfNull(nameof(PlayerName)));
    }

    /// <summary>Picks an avatar; whether the player may use it is the avatar screen's concern.</summary>
    [XSerializable("1e97b19a-cc1d-4895-9cae-073e25620c7a")]
    public sealed partial class SetAvatar : Request, IXSerializable
    {
        [XData]
        public ProfileAvatarDefinition? AvatarDef;

        protected override void Process(PlayerProfile module, MetaHost logic) =>
            module.SetAvatarInternal(AvatarDef.ThrowIfNull(nameof(AvatarDef)));
    }
}
