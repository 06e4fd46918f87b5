using System.Globalization;
using System.Reflection;

namespace Shared.Contract;

/// <summary>
/// The version of the shared game logic, Major.Minor.Revision with an optional pipeline (build) number. Routes,
/// stored payloads and records carry the version that made them, so a reader can tell whether to trust them.
/// </summary>
public sealed class SharedVersion : IComparable<SharedVersion>, IComparable, IEquatable<SharedVersion>
{
    private static readonly char[] Separators = ['.', ' '];

    public SharedVersion() { }

    public SharedVersion(int major, int minor, int revision, int pipeline = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(major);
        ArgumentOutOfRangeException.ThrowIfNegative(minor);
        ArgumentOutOfRangeException.ThrowIfNegative(revision);
        ArgumentOutOfRangeException.ThrowIfNegative(pipeline);
        Major = major;
        Minor = minor;
        Revision = revision;
        Pipeline = pipeline;
    }

    /// <summary>Parses the text form; absent or empty text is refused, since a version is required here.</summary>
    public SharedVersion(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        UpdateVersion(Parse(text)!);
    }

    public int Major { get; set; }

    public int Minor { get; set; }

    public int Revision { get; set; }

    /// <summary>The build pipeline number; 0 means none.</summary>
    public int Pipeline { get; set; }

    public void UpdateVersion(SharedVersion version)
    {
        ArgumentNullException.ThrowIfNull(version);
        Major = version.Major;
        Minor = version.Minor;
        Revision = version.Revision;
        Pipeline = version.Pipeline;
    }

    /// <summary>
    /// Reads "Major.Minor[.Revision] [#Pipeline]"; absent or empty text gives no version. Points and blanks both split
    /// the text, and an empty part counts, so a leading blank or two blanks before "#" are malformed.
    /// </summary>
    public static SharedVersion? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        var parts = text.Split(Separators);
        var major = 0;
        var minor = 0;
        var revision = 0;
        var pipeline = 0;
        var valid =
            parts.Length >= 2
            && TryNumber(parts[0].Trim(), out major)
            && TryNumber(parts[1].Trim(), out minor)
            && (parts.Length < 3 || TryNumber(parts[2].Trim(), out revision))
            && (parts.Length < 4 || TryNumber(parts[3].TrimStart('#', ' ').TrimEnd(), out pipeline));
        if (!valid)
            ThrowInvalidFormatException(text);
        return new SharedVersion(major, minor, revision, pipeline);
    }

    /// <summary>Parses a short version text with a build number given apart, as the client's build reports them.</summary>
    public static SharedVersion? Parse(string text, int pipeline) =>
        Parse(string.Format(CultureInfo.InvariantCulture, "{0} #{1}", text, pipeline));

    /// <summary>
    /// The version a code package states in its informational version, or none when it states none. The build
    /// metadata after a "+" (the build writes the source revision there) is no part of the version and is left out.
    /// </summary>
    public static SharedVersion? FromAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (text is null)
            return null;
        var metadata = text.IndexOf('+', StringComparison.Ordinal);
        return Parse(metadata < 0 ? text : text[..metadata]);
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    public static void ThrowInvalidFormatException(string? text) =>
        throw new FormatException("Error parsing SharedVersion Major.Minor[.Revision] [#Pipeline] from '" + text + "'");

    /// <summary>
    /// Whether data written by <paramref name="other"/> can be used by this running version: the same major, and each
    /// of minor, revision and pipeline at least the writer's. This compares part by part, not by order, so 1.5.0
    /// does not accept data from 1.4.7; stored payloads are judged by exactly this rule.
    /// </summary>
    public bool IsCompatible(SharedVersion? other) =>
        other is not null
        && Major == other.Major
        && Minor >= other.Minor
        && Revision >= other.Revision
        && Pipeline >= other.Pipeline;

    public int CompareTo(SharedVersion? other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var order = Major.CompareTo(other.Major);
        if (order == 0)
            order = Minor.CompareTo(other.Minor);
        if (order == 0)
            order = Revision.CompareTo(other.Revision);
        if (order == 0)
            order = Pipeline.CompareTo(other.Pipeline);
        return Math.Sign(order);
    }

    public int CompareTo(object? obj) => obj is SharedVersion other ? CompareTo(other) : -1;

    public bool Equals(SharedVersion? other) =>
        other is not null
        && Major == other.Major
        && Minor == other.Minor
        && Revision == other.Revision
        && Pipeline == other.Pipeline;

    public override bool Equals(object? obj) =>
        obj is not null && (ReferenceEquals(this, obj) || (obj.GetType() == GetType() && Equals((SharedVersion)obj)));

    public override int GetHashCode() => HashCode.Combine(Major, Minor, Revision, Pipeline);

    public override string ToString() =>
        Pipeline < 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", Major, Minor, Revision)
            : string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2} #{3}", Major, Minor, Revision, Pipeline);

    public static bool operator ==(SharedVersion? left, SharedVersion? right) =>
        left is null ? right is null : left.Equals(right);

    public static bool operator !=(SharedVersion? left, SharedVersion? right) => !(left == right);

    public static bool operator >(SharedVersion? left, SharedVersion? right) =>
        left is not null && (right is null || left.CompareTo(right) > 0);

    public static bool operator <(SharedVersion? left, SharedVersion? right) => right > left;

    /// <summary>Needs a given left operand.</summary>
    public static bool operator >=(SharedVersion? left, SharedVersion? right)
    {
        ArgumentNullException.ThrowIfNull(left);
        return left > right || left.Equals(right);
    }

    /// <summary>Needs a given right operand.</summary>
    public static bool operator <=(SharedVersion? left, SharedVersion? right) => right >= left;

    private static bool TryNumber(string part, out int value) =>
        int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
