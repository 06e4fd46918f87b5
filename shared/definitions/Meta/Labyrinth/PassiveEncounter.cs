using Orlune.Configs.Contracts;

namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>A choice among passive skills, some drawn from the hex's list when the floor starts.</summary>
[Serializable]
public sealed class PassiveEncounter : LabyrinthFloorHexDefinition
{
    private PassiveEncounterViewType _viewType = PassiveEncounterViewType.Unique_R;
    private int _skillsChoiceCount = 1;
    private SkillPassiveOverrideDefinition[]? _skillsList;

    public PassiveEncounterViewType ViewType => _viewType;

    /// <summary>How many offers are drawn for the player to choose from.</summary>
    public int SkillsChoiceCount => _skillsChoiceCount;

    public IReadOnlyList<SkillPassiveOverrideDefinition> Skills => _skillsList ?? [];

    public override EncounterType Type => EncounterType.Passive;

    public override bool Walkable => true;

    public override bool IsValid => Skills.Count > 0 && Skills.All(offer => offer?.Passive is not null);

    public override string ToDebugString() => "Passive:\n" + string.Join("\n", Skills);

    public override string ToString() =>
        string.IsNullOrEmpty(Name) ? $"{Type}:{_viewType}" : $"{Type}:{_viewType}:{Name}";

    /// <summary>Relinks each offer's tag overrides to its passive's tags, keeping the authored numbers.</summary>
    public override void Init(IGameDatabase database) => Init();

    public void Init()
    {
        _skillsList ??= [];
        foreach (var offer in _skillsList)
            offer?.UpdateInfo(offer.Passive, force: false);
    }

    public override void OnValidate() => Init();
}
