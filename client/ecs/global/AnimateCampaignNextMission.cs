using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;

namespace Quellmark.Client.App.Components;

/// <summary>Whether the campaign screen plays the unlock of the next mission when it opens next.</summary>
[Global, Unique]
public sealed class AnimateCampaignNextMission : ValueComponent<bool>;
