namespace Shared.Contract;

/// <summary>A state-changing request's answer: the changed modules, saved under the host's current hash.</summary>
public sealed class AdminPlayerResponse : AdminLogicResponse
{
    public SharedRawData? UpdatedProfileInfo { get; set; }

    public string? ProfileDescriptionJson { get; set; }
}
