/*
 * Turns the passive metadata a hero or side brings into battle into live passive instances tied to
 * one owner and side, and keeps them as one list to filter, clear or copy.
 */
using Orlune.Core.Utils;

namespace Shared.Logic.Battle.State;

/// <summary>The passives of one hero or one side, in the order they were created.</summary>
[XSerializable("7B28874B-3D98-4627-9143-F10D79D5B3ED")]
public sealed partial class PassivesCollectionData : IXSerializable, ICloneableOfType<PassivesCollectionData>
{
    [XData]
    public List<PassiveData> List { get; set; } = [];

    public bool HasPassives => List.Count > 0;

    public static PassivesCollectionData CreateFromCollection(
        IEnumerable<SkillPassiveMetaData> passives,
        InstanceId ownerId,
        FractionId fractionId
    ) =>
        new()
        {
            List = [.. passives.Select(passive => PassiveData.CreateFromDefinition(passive, ownerId, fractionId))],
        };

    public void Clear() => List.Clear();

    /// <summary>
    /// The filter is lazy and runs over the live list, so changing List while a caller enumerates
    /// the result throws; materialise it first.
    /// </summary>
    public IEnumerable<PassiveData> HasAnyLabel(IReadOnlyCollection<LabelItem> labels) =>
        List.Where(passive => passive.HasAnyLabel(labels));

    /// <summary>
    /// Clones each passive as well as the list, so adding or clearing in one copy leaves the other
    /// alone.
    /// </summary>
    public PassivesCollectionData Clone() => new() { List = [.. List.Select(passive => passive.Clone())] };

    object ICloneable.Clone() => Clone();
}
