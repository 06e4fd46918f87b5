using Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The account's public summary, stored as the account record's data: when the profile was created, the player's
/// name at the last refresh and the token types the player unlinked by request.
/// </summary>
[XSerializable("5A871296-5C46-4551-99DF-82D5DF7DD214")]
public sealed partial class ProfilePayload : IXSerializable
{
    [XData]
    public Timestamp Created;

    [XData]
    public string? ProfileName;

    /// <summary>Types the login does not link again on its own; an explicit link of such a type takes it out.</summary>
    [XData]
    public OrderedHashSet<TokenType>? UnlinkedTokens;

    public override string ToString() =>
        "[Created:"
        + Created.ToDateTime().ToString(System.Globalization.CultureInfo.InvariantCulture)
        + " Nick:"
        + (ProfileName ?? "<Default>")
        + "]";
}
