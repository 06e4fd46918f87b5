using Pellar.Entities;
using Quellmark.Client.Core.Ecs.Components;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Logic.Ecs.Turn;

/// <summary>
/// Everything that follows the turns of the battle: the battle screen, the graph preview and the scene's
/// actors. It is a turn listener itself and passes each call on, in list order, to the listeners that are
/// active at that moment.
/// </summary>
[Battle, Unique]
public sealed class TurnListenersComponent : ValueListComponent<ITurnListener>, ITurnListener
{
    public bool IsListenerActive
    {
        get
        {
            foreach (var listener in Value)
            {
                if (listener.IsListenerActive)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public void OnTurnStart(bool isOwnerTurn) => Pass(listener => listener.OnTurnStart(isOwnerTurn));

    public void OnTurnEnd() => Pass(listener => listener.OnTurnEnd());

    public void OnUltStart() => Pass(listener => listener.OnUltStart());

    public void OnUltEnd(bool closedCombo) => Pass(listener => listener.OnUltEnd(closedCombo));

    public void OnSkillCast(CharacterCoreDefinition character, SkillDefinition skill, bool isUlt) =>
        Pass(listener => listener.OnSkillCast(character, skill, isUlt));

    // A listener may leave the list while it is told; the copy keeps the walk whole.
    private void Pass(Action<ITurnListener> call)
    {
        foreach (var listener in Value.ToArray())
        {
            if (listener.IsListenerActive)
            {
                call(listener);
            }
        }
    }
}
