namespace Orlune.Core.Utils;

/// <summary>Compares enumeration values by their 32-bit integers, without boxing; typed ids hash through it.</summary>
public sealed class EnumComparer<TEnum> : IEqualityComparer<TEnum>
    where TEnum : struct, Enum
{
    public static readonly EnumComparer<TEnum> Default = new();

    public bool Equals(TEnum x, TEnum y) => x.AsInt() == y.AsInt();

    public int GetHashCode(TEnum obj) => obj.AsInt();
}
