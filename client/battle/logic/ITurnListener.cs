using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Logic;

/// <summary>Follows the turns of a battle: their start and end, ultimates and each skill cast.</summary>
public interface ITurnListener
{
    /// <summary>Whether the listener wants calls now.</summary>
    bool IsListenerActive { get; }

    void OnTurnStart(bool isOwnerTurn);

    void OnTurnEnd();

    void OnUltStart();

    /// <summary>An ultimate ended; <paramref name="closedCombo"/> when its card closed a combo.</summary>
    void OnUltEnd(bool closedCombo);

    void OnSkillCast(CharacterCoreDefinition character, SkillDefinition skill, bool isUlt);
}
