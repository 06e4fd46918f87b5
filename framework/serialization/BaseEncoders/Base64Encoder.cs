namespace Orlune.Core.Parsers.Base;

/// <summary>
/// Base64 with a choice of the two digits after the letters and numbers. <see cref="Default"/> is standard
/// Base64 with padding, the form the rest of the system stores.
/// </summary>
public sealed class Base64Encoder : BaseEncoder
{
    public const string CharacterSetBase = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public Base64Encoder(char plusChar, char slashChar, bool paddingEnabled)
        : base([.. CharacterSetBase, plusChar, slashChar], paddingEnabled)
    {
        PlusChar = plusChar;
        SlashChar = slashChar;
    }

    public static Base64Encoder Default { get; } = new('+', '/', paddingEnabled: true);

    public static Base64Encoder DefaultNoPadding { get; } = new('+', '/', paddingEnabled: false);

    public static Base64Encoder UrlEncoding { get; } = new('-', '_', paddingEnabled: false);

    public static Base64Encoder XmlEncoding { get; } = new('_', ':', paddingEnabled: false);

    public static Base64Encoder RegExEncoding { get; } = new('!', '-', paddingEnabled: false);

    public static Base64Encoder FileEncoding { get; } = new('+', '-', paddingEnabled: false);

    public char PlusChar { get; }

    public char SlashChar { get; }

    public static string ToBase64String(byte[] data) => Default.ToBase(data);

    public static string ToBase64String(byte[]? data, int offset, int count) => Default.ToBase(data, offset, count);

    public static byte[] FromBase64String(string? data) => Default.FromBase(data);
}
