namespace Shared.Client;

/// <summary>The error codes the client raises of its own; server codes pass through unchanged.</summary>
public static class ClientErrorCodes
{
    public static readonly ErrorCode ClientError = new("Network.ClientError");
    public static readonly ErrorCode ConnectionFailed = new("Network.ConnectionFailed");
    public static readonly ErrorCode GatewayInfoNotFound = new("Network.GatewayInfoNotFound");
    public static readonly ErrorCode BundleLibraryNotFound = new("Network.BundleLibraryNotFound");
    public static readonly ErrorCode InactiveTimeout = new("Network.InactiveTimeout");
    public static readonly ErrorCode RequestTimeout = new("Network.RequestTimeout");

    /// <summary>The in-process server's saved profile cannot be read; the answer names the file in "Path".</summary>
    public static readonly ErrorCode ProfileUnreadable = new("Local.ProfileUnreadable");

    /// <summary>The in-process server could not write a file of the saved game; the answer names it in "Path".</summary>
    public static readonly ErrorCode ProfileUnwritable = new("Local.ProfileUnwritable");
}
