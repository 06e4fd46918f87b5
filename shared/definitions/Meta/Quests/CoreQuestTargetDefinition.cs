using System.Globalization;
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>
/// What a quest task asks of the player and how much of it, stored by reference with its class. The quest rules
/// keep one handler per target class; the target itself only carries the data and fills the task text.
/// </summary>
[Serializable]
public abstract class CoreQuestTargetDefinition : IReferenceSerialize, IQuestLocParams
{
    public virtual int SecondTarget => 0;

    public abstract QuestTargetType Type { get; }

    /// <summary>How much the player must do.</summary>
    public virtual int Amount => 1;

    /// <summary>What fills the task text; by default the target itself.</summary>
    public virtual IQuestLocParams? GetParams() => this;

    public virtual int Target => Amount;

    public virtual ILocString Name => ILocString.Empty;

    public ILocString MissionName => Name;

    public ILocString LeagueName => Name;

    /// <summary>Parameters with a second number beside the amount, for the targets that take a level or a count.</summary>
    protected QuestLocParams WithSecondTarget(int secondTarget) =>
        new(Amount, ILocString.Empty) { SecondTarget = secondTarget };

    protected static string Text(object? value) =>
        Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
