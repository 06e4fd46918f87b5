using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>A battle entity's view in the scene, linked to its entity while it shows it.</summary>
public partial interface IView
{
    /// <summary>Starts following the entity: its placement now and its later changes.</summary>
    void Link(BattleEntity entity, BattleContext context, IProcessorController processorController);

    /// <summary>Stops following the entity.</summary>
    void Unlink(BattleEntity entity);
}
