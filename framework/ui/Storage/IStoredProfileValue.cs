namespace Orlune.Pellar.LocalStorage;

/// <summary>
/// A slot of the profile store, told to forget its value when the store is cleared, and to read it again when
/// another profile opens.
/// </summary>
public interface IStoredProfileValue
{
    void Clear();

    /// <summary>Forgets the value read or written so far, so that the next read asks the open profile.</summary>
    void Unload();
}
