using Shared.Core;

namespace Shared.Contract;

/// <summary>A stored or received version that the running logic cannot use.</summary>
public sealed class NotCompatibleVersionException : SharedLogicException
{
    public NotCompatibleVersionException(SharedVersion? version, SharedVersion? running)
        : base($"Version {version} is not compatible with version {running}") { }

    /// <summary>The same failure, after a text that says what was being read.</summary>
    public NotCompatibleVersionException(string text, SharedVersion? version, SharedVersion? running)
        : base($"{text} Version {version} is not compatible with version {running}") { }
}
