namespace Orlune.Pellar.LocalStorage;

/// <summary>A slot of the profile store, told to forget its value when the store is cleared.</summary>
public interface IStoredProfileValue
{
    void Clear();
}
