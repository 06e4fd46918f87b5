/*
 * Holds the answers to the account's token and preset-profile requests, which the request handlers
 * fill; ToProfileInfo builds each account entry from a stored record.
 */
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Status
{
    /// <summary>One account record as the client sees it.</summary>
    [XSerializable("87C8E138-7B2D-41C5-810A-E425912E07B8")]
    public sealed partial class AuthProfileInfo : IXSerializable
    {
        [XData]
        public long InnerId;

        [XData]
        public string? ProfileId;

        [XData]
        public List<AuthToken>? Tokens;

        [XData]
        public ProfilePayload? Payload;

        /// <summary>
        /// Safe to log as far as token text goes: each token prints through its own masked
        /// ToString, and a null list prints as nothing.
        /// </summary>
        public override string ToString() =>
            string.Format(
                "[{0}] {1}\nTokens: {2}\nPayload:{3}",
                InnerId,
                ProfileId,
                string.Join(",", Tokens ?? []),
                Payload
            );
    }

    /// <summary>The accounts a token request found.</summary>
    [XSerializable("0F724CC2-AF06-4E18-9A49-BC90D089CEC6")]
    public sealed partial class GetProfilesResponse : IResponse, IXSerializable
    {
        /// <summary>
        /// After LinkToken, null means the token was linked or already held; entries mean other
        /// accounts hold it and nothing was linked.
        /// </summary>
        [XData]
        public AuthProfileInfo[]? Profiles;
    }

    /// <summary>The saved preset profiles, id to description.</summary>
    [XSerializable("43E6F49F-869F-491D-BE6F-61BA292723E9")]
    public sealed partial class GetSharedProfilesResponse : IResponse, IXSerializable
    {
        /// <summary>
        /// A null id or description is stored as an empty string, and a later preset with the same
        /// id replaces the earlier description.
        /// </summary>
        [XData]
        public Ordered.OrderedDictionary<string, string>? SharedProfilesData;
    }
}
