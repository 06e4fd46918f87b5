using Orlune.Pellar.Sound;

namespace Orlune.UI.Contracts;

/// <summary>Plays interface sounds; the client provides it.</summary>
public interface IUISoundPlayer
{
    Task Play(SoundRef sound, float timeScale, CancellationToken ct = default);

    Task Play(SoundRef sound, CancellationToken ct = default);
}
