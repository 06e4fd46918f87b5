using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Orlune.Core.RandGen;
using Pellar.Audio;
using Pellar.Logging;

namespace Quellmark.Client.Core.Sound;

/// <summary>
/// One streamed channel (music, additional music or ambience): plays one named play list at a time, loading a
/// track when it is needed and looping it, and cross-fading or fading out first as the new list asks.
/// </summary>
public sealed class StreamingChannel
{
    private readonly IAssetProvider _assetProvider;
    private readonly ISoundService _soundService;
    private readonly MixerGroup _mixerGroup;
    private readonly SceneSoundManager _sceneSoundManager;
    private MusicPlayer? _currentMusicPlayer;
    private MusicPlayList? _currentMusic;
    private List<MusicPlayList.PlayListEntry>? _musicQueue;
    private bool _isPlaying;

    // Counts accepted plays and stops, so that a track step resuming after an await can tell it is out of date.
    private int _requests;

    public StreamingChannel(
        IAssetProvider assetProvider,
        ISoundService soundService,
        MixerGroup mixerGroup,
        SceneSoundManager sceneSoundManager
    )
    {
        _assetProvider = assetProvider;
        _soundService = soundService;
        _mixerGroup = mixerGroup;
        _sceneSoundManager = sceneSoundManager;
    }

    /// <summary>Switches to <paramref name="playList"/>; the current list again only when forced. None forgets the list.</summary>
    public void Play(MusicPlayList? playList, CancellationToken ct, bool forcePlay)
    {
        if (ReferenceEquals(playList, _currentMusic) && !forcePlay)
            return;
        _requests++;
        _currentMusic = playList;
        _musicQueue = null;
        PlayNextTrackAsync(ct).Forget();
    }

    /// <summary>Fades out and releases whatever track plays, and forgets the list.</summary>
    public void Stop()
    {
        _requests++;
        _isPlaying = false;
        ReleaseCurrentPlayer();
        _musicQueue = null;
        _currentMusic = null;
    }

    /// <summary>Starts a track again when the channel has stopped playing; the service calls it after volume changes.</summary>
    public void Resume()
    {
        if (!_isPlaying)
            PlayNextTrackAsync(default).Forget();
    }

    private async Task PlayNextTrackAsync(CancellationToken ct)
    {
        var request = _requests;
        if (_soundService.MusicVolume == 0f || _currentMusic is null)
        {
            Halt();
            return;
        }
        if (_musicQueue is not { Count: > 0 })
        {
            _musicQueue = null;
            if (_currentMusic.Entries.Length > 0)
            {
                _musicQueue = [.. _currentMusic.Entries];
                Shuffle(_musicQueue, new SystemRandom());
            }
        }
        if (_musicQueue is not { Count: > 0 })
        {
            Halt();
            return;
        }
        _isPlaying = true;
        var track = _musicQueue[^1];
        _musicQueue.RemoveAt(_musicQueue.Count - 1);

        var clip = await _assetProvider.LoadAsync<AudioClip>(track.AudioClip, AddressableCategory.Persistent);
        if (request != _requests)
            return;
        if (clip is null)
        {
            LogSink.Error($"Cannot load music={track.AudioClip}");
            Halt();
            return;
        }
        if (_currentMusicPlayer is { IsPlaying: true, IsFadingOut: false } playing && playing.Clip == clip)
            return;
        if (_currentMusic is not { } list)
            return;

        if (!list.CrossFade)
        {
            if (_currentMusicPlayer is { } player)
            {
                await player.Stop(ct);
                if (request != _requests)
                    return;
            }
            else
                _currentMusicPlayer = player = _sceneSoundManager.SpawnMusicPlayer();
            player.Play(clip, list, _mixerGroup, ct).Forget();
            return;
        }
        if (_currentMusicPlayer is { IsPlaying: true } previous)
            StopAndDespawn(previous, ct).Forget();
        _currentMusicPlayer = _sceneSoundManager.SpawnMusicPlayer();
        _currentMusicPlayer.Play(clip, list, _mixerGroup, ct).Forget();
    }

    // The channel's own stop when it has nothing to play: without a list, a track still sounding goes on.
    private void Halt()
    {
        _isPlaying = false;
        if (_currentMusic is not null)
            ReleaseCurrentPlayer();
        _musicQueue = null;
        _currentMusic = null;
    }

    private void ReleaseCurrentPlayer()
    {
        if (_currentMusicPlayer is null)
            return;
        StopAndDespawn(_currentMusicPlayer, default).Forget();
        _currentMusicPlayer = null;
    }

    private async Task StopAndDespawn(MusicPlayer? musicPlayer, CancellationToken ct)
    {
        if (musicPlayer is null)
            return;
        await musicPlayer.Stop(ct);
        _sceneSoundManager.DespawnMusicPlayer(musicPlayer);
    }

    private static void Shuffle(List<MusicPlayList.PlayListEntry> entries, SystemRandom random)
    {
        for (var i = 0; i < entries.Count - 1; i++)
        {
            var j = i + random.Next(entries.Count - i);
            (entries[i], entries[j]) = (entries[j], entries[i]);
        }
    }
}
