/*
 * Carries a name, possibly null, for one player, as a state-changing request.
 */
namespace Shared.Contract;

public sealed class SetPlayerNameRequest : AdminPlayerRequest
{
    public string? PlayerName { get; set; }

    public override bool IsReadOnly => false;
}
