namespace Quellmark.Client.App.Login;

/// <summary>Asks once for the terms of service and the privacy policy, and remembers the answer on the device.</summary>
public interface ITermsController
{
    /// <summary>True at once when accepted before; otherwise shows the terms and answers whether they were accepted.</summary>
    Task<bool> ShowTermsAndConditions(CancellationToken ct);

    bool IsAccepted { get; }
}
