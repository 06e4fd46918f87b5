namespace Orlune.Core.Parsers.Base;

/// <summary>
/// Bytes to text over a fixed alphabet and back, three bytes to four characters; encoders differ only in their
/// alphabet and padding. Decoding does not validate: characters outside the alphabet count as digit 0.
/// </summary>
public class BaseEncoder
{
    public const char PaddingChar = '=';

    private const int MapSize = 123;

    public BaseEncoder(char[] characterSet, bool paddingEnabled)
    {
        CharacterSet = characterSet;
        PaddingEnabled = paddingEnabled;
        Map = Create(characterSet);
    }

    public IReadOnlyList<char> CharacterSet { get; }

    /// <summary>The digit value of each character code below 123.</summary>
    public byte[] Map { get; }

    public bool PaddingEnabled { get; }

    /// <summary>The decoding table; every alphabet character must have a code below 123.</summary>
    public static byte[] Create(char[] characterSet)
    {
        var map = new byte[MapSize];
        for (var i = 0; i < characterSet.Length; i++)
            map[characterSet[i] & 0xFF] = (byte)i;
        return map;
    }

    public string ToBase(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return ToBase(data, 0, data.Length);
    }

    public string ToBase(byte[]? data, int offset, int count)
    {
        if (data is null || count == 0)
            return string.Empty;
        var groups = (count + 2) / 3;
        var text = new char[groups * 4];
        var length = 0;
        for (var g = 0; g < groups; g++)
        {
            var start = offset + g * 3;
            var present = Math.Min(3, count - g * 3);
            int b0 = data[start];
            var b1 = present > 1 ? data[start + 1] : 0;
            var b2 = present > 2 ? data[start + 2] : 0;
            text[length++] = Digit(b0 >> 2);
            text[length++] = Digit(((b0 & 3) << 4) | (b1 >> 4));
            if (present > 1)
                text[length++] = Digit(((b1 & 15) << 2) | (b2 >> 6));
            else if (PaddingEnabled)
                text[length++] = PaddingChar;
            if (present > 2)
                text[length++] = Digit(b2 & 63);
            else if (PaddingEnabled)
                text[length++] = PaddingChar;
        }
        return new string(text, 0, length);
    }

    public byte[] FromBase(string? data, int offset = 0)
    {
        if (data is null || offset >= data.Length)
            return [];
        var m = data.Length - offset;
        var groups = (m - 1) / 4 + 1;
        var missing = 4 * groups - m;
        if (m >= 3 && data[^2] == PaddingChar)
            missing = 2;
        else if (m >= 2 && data[^1] == PaddingChar)
            missing = 1;
        // A lone character in the last group cannot make a byte; the result never grows past its computed size.
        var size = Math.Max(0, 3 * groups - missing);
        var bytes = new byte[size];
        var written = 0;
        for (var g = 0; g < groups && written < size; g++)
        {
            var at = offset + g * 4;
            var d0 = DigitValue(data, at);
            var d1 = DigitValue(data, at + 1);
            var d2 = DigitValue(data, at + 2);
            var d3 = DigitValue(data, at + 3);
            Span<byte> group =
            [
                (byte)((d0 << 2) | (d1 >> 4)),
                (byte)(((d1 & 15) << 4) | (d2 >> 2)),
                (byte)(((d2 & 3) << 6) | d3),
            ];
            var take = Math.Min(3, size - written);
            group[..take].CopyTo(bytes.AsSpan(written));
            written += take;
        }
        return bytes;
    }

    private char Digit(int value) => CharacterSet[value % CharacterSet.Count];

    // Characters past the end of the text are not read: they count as digit 0.
    private int DigitValue(string data, int index) => index < data.Length ? Map[data[index]] : 0;
}
