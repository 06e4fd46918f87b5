namespace Orlune.Pellar.Sound;

/// <summary>A configured sound by its sound list's id and its own id within that list.</summary>
public sealed class SoundRef(int list, int sound)
{
    public SoundRef()
        : this(0, 0) { }

    public int List { get; } = list;

    public int Sound { get; } = sound;

    /// <summary>Both ids set.</summary>
    public bool IsExist => List != 0 && Sound != 0;

    public override string ToString() => $"SoundRef (List id: {List} Sound id: {Sound})";
}
