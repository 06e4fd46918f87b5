using Orlune.Configs.Core;
using Shared.Definitions.Skills;

namespace Shared.Definitions.Tests.Skills;

/// <summary>A test item that holds one action, so that actions and groups load on their own.</summary>
public sealed class ApplyTagsBattleActionHolder : GameItemBase
{
    private ApplyTagsBattleActionData _action = new();

    public ApplyTagsBattleActionData Action => _action;
}
