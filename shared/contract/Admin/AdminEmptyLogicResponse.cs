namespace Shared.Contract;

/// <summary>Success without data, or an error.</summary>
public sealed class AdminEmptyLogicResponse : AdminLogicResponse;
