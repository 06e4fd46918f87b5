namespace Orlune.Configs.Contracts;

/// <summary>Tests on instance ids.</summary>
public static class InstanceIdExtension
{
    public static bool IsNone(this InstanceId id) => id == InstanceId.None;
}
