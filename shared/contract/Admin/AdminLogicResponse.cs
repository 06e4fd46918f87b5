namespace Shared.Contract;

/// <summary>The answer to an admin request; an answer with an error message failed.</summary>
public abstract class AdminLogicResponse
{
    public string? ErrorMessage { get; set; }

    public bool HasError => !string.IsNullOrEmpty(ErrorMessage);

    public static AdminEmptyLogicResponse Error(string message) => new() { ErrorMessage = message };
}

/// <summary>Success without data, or an error.</summary>
public sealed class AdminEmptyLogicResponse : AdminLogicResponse;

/// <summary>A readable description, for example of a profile.</summary>
public sealed class AdminLogicJsonResponse : AdminLogicResponse
{
    public string? Json { get; set; }
}

/// <summary>A state-changing request's answer: the changed modules, saved under the host's current hash.</summary>
public sealed class AdminPlayerResponse : AdminLogicResponse
{
    public SharedRawData? UpdatedProfileInfo { get; set; }

    public string? ProfileDescriptionJson { get; set; }
}
