namespace Shared.Definitions.Mastery;

/// <summary>The overall mastery step numbers at which one node gains its levels.</summary>
[Serializable]
public sealed class MasteryOrderData
{
    private List<int> _order = [];

    public IReadOnlyList<int> Order => _order ?? [];
}
