using Orlune.Localization.Contracts;
using Shared.Definitions.Meta.Profile;

namespace Quellmark.Client.Meta.QuestSystem.Internal;

/// <summary>The text of the claim notice: the description of the multi-battle notice group.</summary>
public sealed class ParallelGrindNotificationTextSource(ILocString locNotificationDesc) : INotificationTextSource
{
    public ILocString LocNotificationDesc { get; } = locNotificationDesc;
}
