namespace Shared.Contract;

/// <summary>An error's code as it crosses the wire: a text of the form family "." name, compared exactly.</summary>
public readonly struct ErrorCode : IEquatable<ErrorCode>
{
    public ErrorCode(string? value) => Value = value;

    public string? Value { get; }

    public bool Equals(ErrorCode other) => string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ErrorCode other && Equals(other);

    public override int GetHashCode() => Value is null ? 0 : StringComparer.Ordinal.GetHashCode(Value);

    public override string ToString() => Value ?? string.Empty;

    public static bool operator ==(ErrorCode left, ErrorCode right) => left.Equals(right);

    public static bool operator !=(ErrorCode left, ErrorCode right) => !left.Equals(right);
}
