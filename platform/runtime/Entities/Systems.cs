/*
 * Sorts each added system into one list per step interface, so that running a step is a plain walk
 * over its list. Because the class implements those interfaces itself, a nested list is filed in
 * all four and passes each step on to its own systems. The three reactive switches walk the
 * execute list and recurse into nested lists.
 */
namespace Pellar.Entities;

/// <summary>
/// An ordered list of systems, itself a system: each step runs the systems that take part in it, in the order
/// they were added. Lists nest, and switching reactive systems on and off reaches into nested lists.
/// </summary>
public class Systems : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    private readonly List<IInitializeSystem> _initialize = [];
    private readonly List<IExecuteSystem> _execute = [];
    private readonly List<ICleanupSystem> _cleanup = [];
    private readonly List<ITearDownSystem> _tearDown = [];

    /// <summary>Files the system under every step it supports; returns this list for chaining.</summary>
    public virtual Systems Add(ISystem system)
    {
        // Independent tests, not an else chain: a system that both initializes and executes goes
        // into both lists. Adding the same system twice makes it run twice per step.
        if (system is IInitializeSystem initialize)
        {
            _initialize.Add(initialize);
        }
        if (system is IExecuteSystem execute)
        {
            _execute.Add(execute);
        }
        if (system is ICleanupSystem cleanup)
        {
            _cleanup.Add(cleanup);
        }
        if (system is ITearDownSystem tearDown)
        {
            _tearDown.Add(tearDown);
        }
        return this;
    }

    public virtual void Initialize()
    {
        foreach (var system in _initialize)
        {
            system.Initialize();
        }
    }

    public virtual void Execute()
    {
        // An exception from one system ends the step and skips those after it. Adding an executing
        // system to this list during the walk makes the enumerator throw.
        foreach (var system in _execute)
        {
            system.Execute();
        }
    }

    public virtual void Cleanup()
    {
        foreach (var system in _cleanup)
        {
            system.Cleanup();
        }
    }

    public virtual void TearDown()
    {
        // Runs in the order of adding, not in reverse, so a system is torn down before those added
        // after it.
        foreach (var system in _tearDown)
        {
            system.TearDown();
        }
    }

    public void ActivateReactiveSystems()
    {
        // The execute list is enough, since IReactiveSystem extends IExecuteSystem and Systems
        // implements it. Other systems match neither case and are left alone.
        foreach (var system in _execute)
        {
            switch (system)
            {
                case IReactiveSystem reactive:
                    reactive.Activate();
                    break;
                case Systems nested:
                    nested.ActivateReactiveSystems();
                    break;
            }
        }
    }

    public void DeactivateReactiveSystems()
    {
        foreach (var system in _execute)
        {
            switch (system)
            {
                case IReactiveSystem reactive:
                    reactive.Deactivate();
                    break;
                case Systems nested:
                    nested.DeactivateReactiveSystems();
                    break;
            }
        }
    }

    public void ClearReactiveSystems()
    {
        foreach (var system in _execute)
        {
            switch (system)
            {
                case IReactiveSystem reactive:
                    reactive.Clear();
                    break;
                case Systems nested:
                    nested.ClearReactiveSystems();
                    break;
            }
        }
    }
}
