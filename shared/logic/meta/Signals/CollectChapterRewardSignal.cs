using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised once per chapter reward collection, also when it paid nothing, with the chapter's stored record.</summary>
public readonly record struct CollectChapterRewardSignal(CampaignChapterData ChapterData) : ISignal;
