namespace Quellmark.Client.App.Login;

/// <summary>A platform login that ended without signing anyone in.</summary>
public sealed class ClientLoginCanceledException : Exception
{
    public ClientLoginCanceledException()
        : base("Login canceled") { }

    public ClientLoginCanceledException(string message)
        : base(message) { }

    public ClientLoginCanceledException(string message, Exception inner)
        : base(message, inner) { }
}
