using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.App.Components;

/// <summary>Whether the campaign's next mission was still locked when the battle started.</summary>
[Global, Unique]
public sealed class NextCampaignMissionLocked : ValueComponent<bool>;
