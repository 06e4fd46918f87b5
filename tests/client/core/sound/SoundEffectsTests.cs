/*
 * Tests the rules by which a sound is let through, dropped or shaped: chance, limits, cooldown,
 * clip weights, pitch and volume, failures, and the mixer group. A SoundStage provides the
 * service, a UI list and a headless clock; a test adds sounds, calls Play and steps a frame before
 * it looks at the playing sources. A dropped play returns a completed task at once, while an
 * accepted one stays open until its sound ends. Scripted draws replace chance, so their order in
 * the script must match the order in which the service draws.
 */
using Orlune.Core.CommonTypes;
using Orlune.Pellar.Sound;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Tests.App.Login;
using Quellmark.Client.Tests.Fixtures;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Core.Sound;

[Collection(DevicePreferencesCollection.Name)]
public sealed class SoundEffectsTests
{
    [Theory]
    [InlineData(1.0, 0.999, true)] // a draw is always below 1
    [InlineData(0.0, 0.0, true)] // only a draw of exactly 0 passes a chance of 0
    [InlineData(0.0, 0.001, false)]
    [InlineData(0.5, 0.6, false)]
    public void A_chance_lets_a_sound_through_when_the_draw_is_not_above_it(double chance, double draw, bool plays)
    {
        // The first fraction is the chance draw; the second is for the clip pick, which follows
        // only if the sound passes.
        using var stage = new SoundStage(new ScriptedRandom(fractions: [draw, 0.5]));
        var sound = stage.AddSound(
            1,
            s =>
            {
                s.Chance = true;
                s.ChanceValue = (float)chance;
            }
        );

        var play = stage.Play(sound);
        stage.Headless.Step();

        Assert.Equal(plays ? 1 : 0, stage.PlayingEffects().Count);
        stage.Headless.Await(play);
    }

    [Fact]
    public void A_limited_sound_drops_the_copy_past_its_limit_and_plays_again_once_one_ends()
    {
        using var stage = new SoundStage();
        var sound = stage.AddSound(1, s => s.Limit = true);
        // With no LimitValue set here, five copies are let through and the sixth is dropped.
        var plays = Enumerable.Range(0, 6).Select(_ => stage.Play(sound)).ToList();
        stage.Headless.Step();

        Assert.True(plays[5].IsCompleted);
        Assert.Equal(5, stage.PlayingEffects().Count);
        // The five must end first, because an ended copy is what frees a place under the limit.
        stage.Headless.Await(Task.WhenAll(plays));

        stage.Play(sound).Forget();
        stage.Headless.Step();
        Assert.Single(stage.PlayingEffects());
    }

    [Fact]
    public void A_limited_group_counts_calls_still_waiting_out_their_delay()
    {
        using var stage = new SoundStage();
        stage.UiList.Group.Limit = true;
        stage.UiList.Group.LimitValue = 2;
        // The delayed call takes its place in the group when it is asked for, not when it is
        // heard. With a limit of 2, it and the first call of the other sound fill the group, and
        // the third call is dropped.
        var late = stage.AddSound(1, s => s.Delay = true);
        var other = stage.AddSound(2);

        var waiting = stage.Play(late);
        var playing = stage.Play(other);
        var dropped = stage.Play(other);
        stage.Headless.Step();

        Assert.True(dropped.IsCompleted);
        Assert.False(waiting.IsCompleted);
        // Only the undelayed sound is heard so far, though two calls hold a place.
        Assert.Single(stage.PlayingEffects());
        stage.Headless.Await(Task.WhenAll(waiting, playing));
    }

    [Fact]
    public void A_cooling_sound_asked_again_within_its_cooldown_is_dropped()
    {
        using var stage = new SoundStage();
        // The tone lasts 0.02 s and is over before the second call at 0.05 s, so that call is
        // dropped for the cooldown and not for a copy still playing. At about 0.11 s the cooldown
        // has passed.
        var sound = stage.AddSound(1, s => s.Cooldown = true, seconds: 0.02f);

        var first = stage.Play(sound);
        stage.Headless.StepFor(TimeSpan.FromSeconds(0.05));
        var second = stage.Play(sound);
        Assert.True(second.IsCompleted);
        stage.Headless.StepFor(TimeSpan.FromSeconds(0.06));
        var third = stage.Play(sound);

        Assert.False(third.IsCompleted);
        stage.Headless.Await(Task.WhenAll(first, third));
    }

    /// <summary>
    /// The weights add up to 200. A draw of 0.4999 lands at 99.98, inside the first 100, and picks
    /// b0; 0.5 lands at exactly 100, which is past b0, and b1 has no width, so b2 is picked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100f, 0f, 100f }, 0.4999, "b0")]
    [InlineData(new[] { 100f, 0f, 100f }, 0.5, "b2")] // the zero-weight clip is never the pick
    [InlineData(new[] { 0f, 0f, 0f }, -1, "b1")] // no weights: any clip alike, by an integer draw
    public void A_clip_is_picked_by_weight(float[] weights, double draw, string picked)
    {
        // A negative draw is only a mark for the case without weights, where the script supplies
        // the integer 1 and so the clip b1.
        var random = draw < 0 ? new ScriptedRandom(integers: [1]) : new ScriptedRandom(fractions: [draw]);
        using var stage = new SoundStage(random);
        stage.AddSound(1);
        stage.UiList.Sounds[0].AudioClips =
        [
            .. weights.Select((weight, i) => new AudioClipConfig(SoundStage.Tone("b" + i, 300f, 0.2f), weight)),
        ];

        stage.Play(new SoundRef(SoundStage.ListId, 1)).Forget();
        stage.Headless.Step();

        Assert.Equal(picked, Assert.Single(stage.PlayingEffects()).Clip!.Name);
    }

    [Fact]
    public void Pitch_is_drawn_before_volume_and_divided_by_the_time_scale()
    {
        // The draws go to the clip, the pitch and the volume in turn. A draw of 1.0 gives pitch 2,
        // which the time scale of 2 brings to 1, and 0.0 gives volume 0.2. In the other order the
        // result would be pitch 0.5 and volume 0.4.
        using var stage = new SoundStage(new ScriptedRandom(fractions: [0.5, 1.0, 0.0]));
        var sound = stage.AddSound(
            1,
            s =>
            {
                s.RandomizePitch = true;
                s.RandomizeVolume = true;
                s.PitchRange = new RangeF(1f, 2f);
                s.VolumeRange = new RangeF(0.2f, 0.4f);
            }
        );

        stage.Play(sound, 2f).Forget();
        stage.Headless.Step();

        var source = Assert.Single(stage.PlayingEffects());
        Assert.Equal(1f, source.Pitch, 3);
        Assert.Equal(0.2f, source.Volume, 3);
    }

    [Fact]
    public void A_play_that_fails_gives_back_its_player_and_its_place_under_the_limits()
    {
        using var stage = new SoundStage();
        // Both the group and the sound allow a single copy, so a place kept by the failed play
        // under either limit would make the next play drop.
        stage.UiList.Group.Limit = true;
        stage.UiList.Group.LimitValue = 1;
        var sound = stage.AddSound(
            1,
            s =>
            {
                s.Limit = true;
                s.LimitValue = 1;
            }
        );

        // A time scale of 0 makes an impossible pitch, which the audio source refuses.
        var failed = stage.Play(sound, 0f);
        stage.Headless.Step();
        Assert.IsType<ArgumentOutOfRangeException>(failed.Exception?.InnerException);

        stage.Play(sound).Forget();
        stage.Headless.Step();
        Assert.Single(stage.PlayingEffects());
        // One active child means that only the second play holds a player and the failed one has
        // given its own back.
        Assert.Equal(1, stage.SceneManager.SceneObject.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void Missing_lists_and_sounds_are_silent_unless_sound_errors_are_switched_on()
    {
        using var stage = new SoundStage();
        stage.AddSound(1);

        // The first reference names an unknown list and the second an unknown sound in a known
        // list. Both finish without an error until the flag below is set.
        foreach (var reference in new[] { new SoundRef(9, 1), new SoundRef(SoundStage.ListId, 7) })
            Assert.True(stage.Play(reference).IsCompletedSuccessfully);

        SoundsFlags.LogSoundPlayErrors = true;
        var noList = stage.Play(new SoundRef(9, 1));
        var noSound = stage.Play(new SoundRef(SoundStage.ListId, 7));
        Assert.Equal("No sound list found with id 9", noList.Exception?.InnerException?.Message);
        Assert.Equal("No sound config found with id 7 in sound list UI", noSound.Exception?.InnerException?.Message);
    }

    [Fact]
    public void A_kind_of_sound_without_a_mixer_group_logs_for_a_clip_and_fails_for_a_configured_sound()
    {
        using var stage = new SoundStage();
        // Only the SFX group is taken out, so the lookup for that kind fails while the rest of the
        // stage stays as it was.
        stage.SceneManager.MixerGroups = [.. stage.SceneManager.MixerGroups.Where(g => g.Type != MixerType.SFX)];
        var errors = new LoggedErrors();

        // The sink is attached for this call alone, so the single error counted below comes from
        // the clip. This overload returns no task, so the log is the only place where its failure
        // shows.
        using (Pellar.Logging.LogSink.Attach(errors))
            stage.Service.PlaySoundFx(
                SoundStage.Tone("hit", 440f, 0.5f),
                MixerType.SFX,
                1f,
                1f,
                TestContext.Current.CancellationToken
            );
        var configured = new SoundConfig { AudioClips = [new AudioClipConfig(SoundStage.Tone("hit", 440f, 0.5f))] };
        // Here the caller gets a task, and the same message arrives as its exception.
        var failed = stage.Service.PlaySoundFx(configured, 1f, MixerType.SFX, TestContext.Current.CancellationToken);
        stage.Headless.Step();

        Assert.Contains("No mixer group found for id=SFX", Assert.Single(errors.Texts));
        Assert.Equal("No mixer group found for id=SFX", failed.Exception?.InnerException?.Message);
        Assert.Empty(stage.PlayingEffects());
    }

    [Fact]
    public void A_list_loads_once_with_its_clips_and_a_clip_plays_through_the_group_of_its_kind()
    {
        using var stage = new SoundStage();
        var uiGroup = stage.SceneManager.FindGroup(MixerType.UI);
        // The clip is given by asset reference, so it has to be loaded together with the list
        // before it can play.
        stage.UiList.Sounds =
        [
            new SoundConfig { Id = 1, AudioClips = [new AudioClipConfig(new Pellar.Assets.AssetReference("calm-a"))] },
        ];

        stage.Play(new SoundRef(SoundStage.ListId, 1)).Forget();
        // The second call comes before any frame has run, so both plays must share one load of the
        // list.
        stage.Play(new SoundRef(SoundStage.ListId, 1)).Forget();
        stage.Headless.Step();

        Assert.Equal(1, stage.Assets.Loads["ui-list"]);
        // Assert.All also passes on an empty collection; the names compared below prove that two
        // sources are in fact playing.
        Assert.All(stage.PlayingEffects(), source => Assert.Same(uiGroup, source.OutputGroup));
        Assert.Equal(["calm-a", "calm-a"], stage.PlayingEffects().Select(s => s.Clip!.Name));
    }
}
