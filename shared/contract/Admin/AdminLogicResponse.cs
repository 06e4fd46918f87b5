namespace Shared.Contract;

/// <summary>The answer to an admin request; an answer with an error message failed.</summary>
public abstract class AdminLogicResponse
{
    public string? ErrorMessage { get; set; }

    public bool HasError => !string.IsNullOrEmpty(ErrorMessage);

    public static AdminEmptyLogicResponse Error(string message) => new() { ErrorMessage = message };
}
