/*
 * Carries a developer flag for one player, as a state-changing request.
 */
namespace Shared.Contract;

public sealed class SetIsPlayerDeveloperRequest : AdminPlayerRequest
{
    public bool IsDeveloper { get; set; }

    public override bool IsReadOnly => false;
}
