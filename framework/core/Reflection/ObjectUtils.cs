namespace Orlune.Core.Utils.Attributes;

/// <summary>Small value helpers.</summary>
public static class ObjectUtils
{
    /// <summary><paramref name="value"/> unless it is null (a nullable without a value counts as null).</summary>
    public static T Or<T>(T? value, T defaultValue) => value is null ? defaultValue : value;
}
