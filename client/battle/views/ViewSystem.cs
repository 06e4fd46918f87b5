using Pellar.Entities;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic.Ecs.View;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// Gives every battle entity that names a view template its view, and takes it back when the name goes: a hero's
/// view is registered as its animation actor under the hero's instance id while it lives.
/// </summary>
public sealed class ViewSystem(
    BattleContext context,
    IBattleViewFactory viewFactory,
    IAnimationActorsStorage actorsStorage,
    IProcessorController processorController
) : IInitializeSystem, IDisposable
{
    private Group<BattleEntity>? _group;

    public void Initialize()
    {
        _group = context.GetGroup(BattleMatcher.ViewCasteln);
        _group.EntityAdded += OnViewCreate;
        _group.EntityRemoved += OnViewDestroy;
    }

    public void Dispose()
    {
        if (_group is null)
            return;
        _group.EntityAdded -= OnViewCreate;
        _group.EntityRemoved -= OnViewDestroy;
        _group = null;
    }

    private void OnViewCreate(Group<BattleEntity> group, BattleEntity entity, int index, IComponent component)
    {
        var view = viewFactory.CreateView(((ViewCastelnComponent)component).Value);
        // Templates of every hero the battle can show are loaded before it starts; one missing is a content fault
        // the factory has nothing to build from, so the entity stays without a view.
        if (view is null)
            return;
        if (view is Character hero)
            actorsStorage.Register(entity.instanceId.Value, hero.Actor);
        view.Link(entity, context, processorController);
        entity.ReplaceView(view);
    }

    private void OnViewDestroy(Group<BattleEntity> group, BattleEntity entity, int index, IComponent component)
    {
        if (!entity.hasView)
            return;
        var view = entity.view.Value;
        view.Unlink(entity);
        viewFactory.DestroyView(view);
        // An entity being destroyed loses its view with its other components, and its id may be taken already.
        if (!entity.IsEnabled)
            return;
        entity.RemoveView();
        actorsStorage.Unregister(entity.instanceId.Value);
    }
}
