/*
 * Turns each developer command into a flat set of string members and hands it to the injected
 * IServerSender, whose task is returned as it is, so a failure thrown there reaches the caller.
 */
using System.Globalization;
using Shared.Logic.Meta.Modules;

namespace Shared.Client;

/// <summary>Builds the developer commands: deleting a player's profile and giving a player a preset profile.</summary>
public sealed class ServerCheats(IServerSender sender) : IServerCheats
{
    /// <summary>The member names of the commands.</summary>
    public static class Keys
    {
        public const string CommandNameKey = "CommandName";
        /// <summary>
        /// ServerSender.Describe masks only the value stored under this key; a token placed under
        /// another one would be logged in full.
        /// </summary>
        public const string TokenKey = "Token";
        public const string TokenTypeKey = "TokenType";
        public const string ProfileIdKey = "ProfileId";
        public const string PresetProfileIdKey = "PresetProfileId";
    }

    /// <summary>
    /// The token type travels as the enum's number in invariant digits, so renumbering TokenType
    /// changes what is sent.
    /// </summary>
    public Task DeleteProfile(string token, TokenType tokenType, CancellationToken ct) =>
        sender.Send(
            new Orlune.Core.Collections.OrderedDictionary<string, string>
            {
                [Keys.CommandNameKey] = "DeleteProfile",
                [Keys.TokenKey] = token,
                [Keys.TokenTypeKey] = ((int)tokenType).ToString(CultureInfo.InvariantCulture),
            },
            ct
        );

    public Task SetPresetProfileToPlayer(string presetProfileId, string playerProfileId, CancellationToken ct) =>
        sender.Send(
            new Orlune.Core.Collections.OrderedDictionary<string, string>
            {
                [Keys.CommandNameKey] = "SetPresetProfileToPlayer",
                [Keys.PresetProfileIdKey] = presetProfileId,
                [Keys.ProfileIdKey] = playerProfileId,
            },
            ct
        );
}
