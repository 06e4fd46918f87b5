using Pellar.Scenes;

namespace Pellar.Tests.Scenes;

/// <summary>A component that writes each hook it receives to a shared journal, and runs a reaction when asked.</summary>
internal sealed class Probe : SceneComponent
{
    public List<string> Journal { get; set; } = [];

    public Dictionary<string, Action<Probe>> Reactions { get; } = [];

    /// <summary>The name in the journal; the object's name unless set.</summary>
    public string? Label { get; set; }

    private void Note(string hook)
    {
        Journal.Add($"{Label ?? Name}.{hook}");
        if (Reactions.Remove(hook, out var reaction))
            reaction(this);
    }

    protected internal override void OnCreated() => Note("created");

    protected internal override void OnEnabled() => Note("enabled");

    protected internal override void OnFirstFrame() => Note("first");

    protected internal override void OnUpdate() => Note("update");

    protected internal override void OnLateUpdate() => Note("late");

    protected internal override void OnDisabled() => Note("disabled");

    protected internal override void OnDestroyed() => Note("destroyed");
}
