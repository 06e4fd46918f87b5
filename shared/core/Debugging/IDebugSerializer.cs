namespace Shared.Core;

/// <summary>The readable text of logic objects and their bytes, for code that takes its services from the container.</summary>
public interface IDebugSerializer
{
    string ToString(byte[]? data);

    string ToString(object? obj);
}
