namespace Shared.Contract;

/// <summary>A readable description, for example of a profile.</summary>
public sealed class AdminLogicJsonResponse : AdminLogicResponse
{
    public string? Json { get; set; }
}
