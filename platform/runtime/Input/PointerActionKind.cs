namespace Pellar.Input;

/// <summary>What a queued pointer action is.</summary>
public enum PointerActionKind
{
    Move,
    Press,
    Release,
    Scroll,
}
