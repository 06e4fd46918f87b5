namespace Pellar.Rendering;

/// <summary>
/// Rows at the top of a camera's view that one command of its transparent queue, the one at index
/// <see cref="Command"/> of the queue's list, covers wholly with colours of its own, whatever lies under it: the
/// camera's backdrop and the queue's commands before that one are hidden there. None by default.
/// </summary>
public readonly record struct CoveredRows(int Rows, int Command)
{
    public static CoveredRows None => default;
}
