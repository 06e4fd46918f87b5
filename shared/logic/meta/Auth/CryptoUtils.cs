using System.Security.Cryptography;
using System.Text;

namespace Shared.Logic.Meta.Auth;

/// <summary>
/// A small reversible scrambling of texts over a fixed alphabet, keyed by a password. It hides a text from a
/// casual reader and nothing more; data is never signed, so no signature ever verifies.
/// </summary>
public static class CryptoUtils
{
    public const string SALT = "Qm7#Lr2!Vx9@Tc4$";

    public const string SYMBOLS = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-_.~+=/";

    private const int KeySize = 32;
    private const int Iterations = 1000;
    private const int KeyShift = 7;

    public static string CryptString(string text, string password)
    {
        var key = Key(password);
        return Map(text, (position, index) => position + key[(index + KeyShift) % KeySize]);
    }

    /// <summary>Undoes <see cref="CryptString"/> with the same password, for texts written in the alphabet.</summary>
    public static string DecryptString(string text, string password)
    {
        var key = Key(password);
        return Map(text, (position, index) => position + 5 * SYMBOLS.Length - key[(index + KeyShift) % KeySize]);
    }

    /// <summary>Data is never signed.</summary>
    public static string? SignData(string data) => null;

    /// <summary>Data is never signed.</summary>
    public static byte[]? SignData(byte[] data) => null;

    /// <summary>No signature verifies, because none is ever made.</summary>
    public static bool VerifyData(string data, string? signature) => false;

    /// <summary>No signature verifies, because none is ever made.</summary>
    public static bool VerifyData(byte[] data, byte[]? signature) => false;

    private static byte[] Key(string password) =>
        Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(password),
            Encoding.UTF8.GetBytes(SALT),
            Iterations,
            HashAlgorithmName.SHA1,
            KeySize
        );

    // A byte outside the alphabet counts as position -1; such texts cannot be restored.
    private static string Map(string text, Func<int, int, int> shift)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var output = new char[bytes.Length];
        for (var i = 0; i < bytes.Length; i++)
        {
            var position = SYMBOLS.IndexOf((char)bytes[i], StringComparison.Ordinal);
            var shifted = shift(position, i) % SYMBOLS.Length;
            output[i] = SYMBOLS[shifted < 0 ? shifted + SYMBOLS.Length : shifted];
        }
        return new string(output);
    }
}
