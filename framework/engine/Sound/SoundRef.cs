using System.Globalization;

namespace Orlune.Pellar.Sound;

/// <summary>A configured sound by its sound list's id and its own id within that list, as configs store it.</summary>
public sealed class SoundRef
{
    private int _list;
    private int _sound;

    public SoundRef() { }

    public SoundRef(int list, int sound)
    {
        _list = list;
        _sound = sound;
    }

    public int List => _list;

    public int Sound => _sound;

    /// <summary>Both ids set.</summary>
    public bool IsExist => _list != 0 && _sound != 0;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"SoundRef (List id: {_list} Sound id: {_sound})");
}
