namespace Shared.Definitions.Core;

/// <summary>A group of classes that the remapping tooling treats as interchangeable.</summary>
[Serializable]
public sealed class SameTypes
{
    private List<string> _types = [];

    public IReadOnlyList<string> Types => _types ?? [];
}
