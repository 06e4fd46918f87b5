/*
 * Thrown by ClientLoginController when a platform's sign-in breaks with an error other than a
 * cancel, which it keeps as inner exception.
 */
namespace Quellmark.Client.App.Login;

/// <summary>A platform login that failed.</summary>
public sealed class ClientLoginFailedException : Exception
{
    public ClientLoginFailedException()
        : base("Unknown error while login process") { }

    public ClientLoginFailedException(string message)
        : base(message) { }

    public ClientLoginFailedException(string message, Exception inner)
        : base(message, inner) { }
}
