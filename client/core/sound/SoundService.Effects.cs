/*
 * Plays sound effects on players borrowed from the scene sound manager and returns each player
 * when its clip ends. A play by SoundRef loads or finds the list, takes a slot in the list's
 * group, and hands the SoundConfig to the overload that applies the sound's own rules. That
 * overload checks chance, delay, cooldown and copy limit in turn, then picks a clip and awaits it.
 * The dictionaries carry state between plays: loaded lists, last start times, and the counts of
 * sounds and groups now playing. The manager must be set before a sound can play.
 */
using Orlune.Assets.Types;
using Orlune.Pellar.Sound;
using Pellar.Audio;
using Pellar.Frames;

namespace Quellmark.Client.Core.Sound;

public sealed partial class SoundService
{
    private readonly Dictionary<long, SoundListConfig> _soundLists = [];
    /// <summary>
    /// Start time of the last play that got through, keyed by instance rather than by content, so
    /// two configs with equal settings cool down separately.
    /// </summary>
    private readonly Dictionary<SoundConfig, double> _soundsStart = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundConfig, int> _soundsCount = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundGroupConfig, int> _soundsGroupCount = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Held for a whole list load, so simultaneous requests for one list load it once; requests for
    /// other lists wait too.
    /// </summary>
    private readonly AsyncLock _loadingLock = new();

    public void PlaySoundFx(
        AudioClip clip,
        MixerType mixerType,
        float volume,
        float pitch,
        CancellationToken ct = default
    )
    {
        // Checked before the manager, so a null clip is ignored even when nothing is initialized.
        if (clip is null)
            return;
        var manager = _sceneSoundManager ?? throw NotInitialized();
        if (manager.FindGroup(mixerType) is not { } group)
        {
            _log.LogError("No mixer group found for id=" + mixerType);
            return;
        }
        var player = manager.SpawnSoundPlayer();
        // The caller does not wait for the sound; the local function keeps the player until the
        // clip stops and then gives it back to the pool.
        PlayAndDespawn().Forget();

        async Task PlayAndDespawn()
        {
            try
            {
                await player.Play(clip, group, volume, pitch, ct);
            }
            finally
            {
                manager.DespawnSoundPlayer(player);
            }
        }
    }

    public Task PlaySoundFx(SoundRef soundRef, CancellationToken ct = default) => PlaySoundFx(soundRef, 1f, ct);

    public async Task PlaySoundFx(SoundRef soundRef, float timeScale, CancellationToken ct = default)
    {
        var list = await FindSoundList(soundRef.List);
        if (list is null)
        {
            // A missing table row already throws inside FindSoundList when this flag is on, so
            // this throw covers a row whose asset loaded as null. With the flag off, both cases
            // end in silence.
            if (SoundsFlags.LogSoundPlayErrors)
                throw new InvalidOperationException($"Can't load sound list config with id {soundRef.List}");
            return;
        }
        var sound = list.GetSound(soundRef.Sound);
        if (sound is null)
        {
            if (SoundsFlags.LogSoundPlayErrors)
                throw new InvalidOperationException(
                    $"No sound config found with id {soundRef.Sound} in sound list {list.Name}"
                );
            return;
        }
        var group = list.Group;
        if (group.Limit)
        {
            // A group without an entry has nothing playing. With a limit of 5, the play that finds
            // 5 already counted is dropped. No await separates this check from the increment, so
            // plays interleaved on one thread cannot both take the last slot.
            if (_soundsGroupCount.TryGetValue(group, out var playing) && group.LimitValue <= playing)
                return;
            Increment(_soundsGroupCount, group);
        }
        try
        {
            // Completes only when the sound has ended or was dropped, so the group slot is held
            // through the start delay as well as the clip.
            await PlaySoundFx(sound, timeScale, group.MixerType, ct);
        }
        finally
        {
            if (group.Limit)
                Decrement(_soundsGroupCount, group);
        }
    }

    public async Task PlaySoundFx(
        SoundConfig soundConfig,
        float timeScale,
        MixerType mixerType,
        CancellationToken ct = default
    )
    {
        // The pattern also fails for a null config or a null clip array, so the code below can
        // index the clips.
        if (soundConfig is not { AudioClips.Length: > 0 })
            return;
        var manager = _sceneSoundManager ?? throw NotInitialized();
        // Rolled before the delay, so a sound that loses never waits. With ChanceValue 0.25, a
        // roll of 0.3 skips the play and 0.2 goes on.
        if (soundConfig.Chance && _rand.NextDouble() > soundConfig.ChanceValue)
            return;
        if (soundConfig.Delay)
        {
            try
            {
                await Frame.Delay(soundConfig.DelayValue, TimeKind.Scaled, ct);
            }
            catch (OperationCanceledException) when (ct.IsCancellationRequested)
            {
                return;
            }
        }
        // Read after the delay, so the cooldown and the copy limit are judged at the moment the
        // sound would start, not when it was requested.
        var now = Frame.Time.Time;
        // With a cooldown of 0.1, a play 0.05 after the last start is dropped. A dropped play does
        // not reach the line that records the start, so repeated requests do not prolong the
        // cooldown.
        if (
            soundConfig.Cooldown
            && _soundsStart.TryGetValue(soundConfig, out var started)
            && now - started < soundConfig.CooldownValue
        )
            return;
        if (
            soundConfig.Limit
            && _soundsCount.TryGetValue(soundConfig, out var copies)
            && soundConfig.LimitValue <= copies
        )
            return;
        var group =
            manager.FindGroup(mixerType)
            ?? throw new InvalidOperationException("No mixer group found for id=" + mixerType);
        // The group and the clip are settled before any state changes, so failing here starts no
        // cooldown and takes no copy slot.
        var clip = PickClip(soundConfig.AudioClips);
        if (clip is null)
            return;

        _soundsStart[soundConfig] = now;
        if (soundConfig.Limit)
            Increment(_soundsCount, soundConfig);
        var pitch = soundConfig.RandomizePitch ? soundConfig.PitchRange.GetRandom(_rand) : 1f;
        var volume = soundConfig.RandomizeVolume ? soundConfig.VolumeRange.GetRandom(_rand) : 1f;
        var player = manager.SpawnSoundPlayer();
        // A failed play gives its player and its count back too, or a capped sound would fall silent for good.
        try
        {
            // At timeScale 2 a pitch of 1 is played at 0.5.
            await player.Play(clip, group, volume, pitch / timeScale, ct);
        }
        finally
        {
            manager.DespawnSoundPlayer(player);
            if (soundConfig.Limit)
                Decrement(_soundsCount, soundConfig);
        }
    }

    private async Task<SoundListConfig?> FindSoundList(long listId)
    {
        // Released on every exit, including a failed load.
        using var _ = await _loadingLock.LockAsync();
        if (_soundLists.TryGetValue(listId, out var cached))
            return cached;
        var manager = _sceneSoundManager ?? throw NotInitialized();
        var row = manager.SoundLists.FirstOrDefault(entry => entry.Id == listId);
        if (row is null)
        {
            if (SoundsFlags.LogSoundPlayErrors)
                throw new InvalidOperationException($"No sound list found with id {listId}");
            return null;
        }
        var list = await _assetProvider.LoadAsync<SoundListConfig>(row.SoundList, AddressableCategory.Persistent);
        if (list is null)
            return null;
        // The list is cached only once its clips are in, so a load that throws leaves no entry and
        // the next request tries again.
        await LoadClips(list);
        _soundLists[listId] = list;
        return list;
    }

    // A list names its clips by reference; they load with it, side by side, before any of its sounds plays.
    private async Task LoadClips(SoundListConfig list)
    {
        // Fixed as a list because results are matched back by index, and filling in AudioClip
        // would change what the filter selects if it ran again.
        var pending = list
            .Sounds.SelectMany(sound => sound.AudioClips)
            .Where(clip => clip.AudioClip is null && clip.ClipReference.IsSet)
            .ToList();
        var loads = pending.Select(clip =>
            _assetProvider.LoadAsync<AudioClip>(clip.ClipReference, AddressableCategory.Persistent)
        );
        var clips = await Task.WhenAll(loads);
        for (var i = 0; i < pending.Count; i++)
            pending[i].AudioClip = clips[i];
    }

    private AudioClip? PickClip(AudioClipConfig[] clips)
    {
        var total = 0f;
        foreach (var clip in clips)
            total += clip.Weight;
        // With all weights at zero there is nothing to weigh by, so each clip gets an equal draw.
        if (total == 0f)
            return clips[_rand.Next(clips.Length)].AudioClip;
        // Weights 1 and 3 total 4; a roll of 0.5 gives target 2, which passes the first running
        // sum of 1 and falls under the second, 4, so the second clip is chosen.
        var target = _rand.NextDouble() * total;
        var sum = 0f;
        foreach (var clip in clips)
        {
            sum += clip.Weight;
            if (target < sum)
                return clip.AudioClip;
        }
        return null;
    }

    private static void Increment<T>(Dictionary<T, int> counts, T key)
        where T : notnull => counts[key] = counts.GetValueOrDefault(key) + 1;

    private static void Decrement<T>(Dictionary<T, int> counts, T key)
        where T : notnull
    {
        if (!counts.TryGetValue(key, out var count))
            return;
        // The last copy removes the key, so an absent entry means zero.
        if (count <= 1)
            counts.Remove(key);
        else
            counts[key] = count - 1;
    }
}
