using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Status
{
    /// <summary>Stores the whole current player state as a preset profile under the id.</summary>
    public Task SaveSharedProfileInternal(string? profileId, string? description) =>
        presetProfiles.SetSave(
            new PresetProfileInfo
            {
                Id = profileId,
                Description = description,
                MetaHostData = Owner.Dump(),
            },
            CancellationToken.None
        );

    /// <summary>The saved preset profiles, id to description, in the service's order.</summary>
    public async Task<Ordered.OrderedDictionary<string, string>> GetAllSharedProfilesDataInternal()
    {
        var all = await presetProfiles.GetAll(CancellationToken.None);
        var map = new Ordered.OrderedDictionary<string, string>();
        foreach (var preset in all ?? [])
            map[preset.Id ?? string.Empty] = preset.Description ?? string.Empty;
        return map;
    }

    /// <summary>
    /// A developer tool: stores the player's state as a preset profile. Presets are shared by every account and are
    /// copied onto players, so a player may not write one.
    /// </summary>
    [XSerializable("1ED38175-064D-4F9E-888B-0A3DB590DA30")]
    public sealed partial class SaveSharedProfile : RequestAsync, ICheatRequest, IXSerializable
    {
        [XData]
        public string? ProfileId;

        [XData]
        public string? Description;

        protected override Task Process(Status module, MetaHost logic) =>
            module.SaveSharedProfileInternal(ProfileId, Description);
    }

    [XSerializable("A8F0A26A-34FC-4CCB-9DCB-8FDB0263C05C")]
    public sealed partial class GetAllSharedProfilesData : RequestAsync<GetSharedProfilesResponse>, IXSerializable
    {
        protected override async Task Process(Status module, GetSharedProfilesResponse response, MetaHost logic) =>
            response.SharedProfilesData = await module.GetAllSharedProfilesDataInternal();
    }
}
