namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Focus margins: its own when <see cref="IsCustom"/>, else an entry of the shared table.</summary>
[Serializable]
public class OffsetInt
{
    private int _type = -1;
    private OffsetInt4 _offset;

    public bool IsCustom => _type < 0;

    public virtual TutorialOffsetData? OffsetFromTable =>
        IsCustom
            ? null
            : GameData.InstanceUnsafe?.Once<TutorialGlobalDefinition>(throwOnNotFound: false)?.GetOffsetById(_type);

    /// <summary>The same entry, for editing views.</summary>
    public TutorialOffsetData? OffsetFromTablePreview => OffsetFromTable;

    // A table entry that cannot be found gives no margins rather than failing the hint.
    private OffsetInt4 Margins => IsCustom ? _offset : OffsetFromTable?.Offset ?? default;

    public int Left => Margins.Left;

    public int Right => Margins.Right;

    public int Top => Margins.Top;

    public int Bottom => Margins.Bottom;
}
