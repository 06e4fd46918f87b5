/*
 * Follows the music and ambience channels of the sound service through loading, fading, replacing
 * and stopping tracks. Each test sends requests to a SoundStage, steps its host by a chosen time
 * and compares the names from PlayingTracks, which cover music and ambience together. The step
 * lengths are tied to the stage's lists: 0.2 s fades for most, a 1 s fade-out without cross-fade
 * for "Quiet" and "Hush", and clips of 2 s. Changing those values in the stage means revisiting
 * the times here.
 */
using Quellmark.Client.Tests.App.Login;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Core.Sound;

[Collection(DevicePreferencesCollection.Name)]
public sealed class StreamingChannelTests
{
    /// <summary>
    /// Half a second covers the 0.2 s fades of "Calm", "Storm" and "Wind", but not the 1 s fade-out
    /// of "Quiet" and "Hush".
    /// </summary>
    private static void Settle(SoundStage stage) => stage.Headless.StepFor(TimeSpan.FromSeconds(0.5));

    [Fact]
    public void A_list_loops_one_track_and_asking_for_it_again_unforced_changes_nothing()
    {
        using var stage = new SoundStage(new ScriptedRandom(integers: [0]));
        stage.Service.PlayMusic("calm");
        Settle(stage);
        var track = Assert.Single(stage.PlayingTracks());
        // The clip lasts 2 s, so the track is still playing here only because it loops.
        stage.Headless.StepFor(TimeSpan.FromSeconds(2.5));
        Assert.Equal([track], stage.PlayingTracks());

        stage.Service.PlayMusic("Calm");
        Settle(stage);

        // One load over both tracks means that the second request neither reloaded the track nor
        // fetched the other one. The requests differ in case, so list names match regardless of
        // it.
        Assert.Equal(
            1,
            stage.Assets.Loads.GetValueOrDefault("calm-a") + stage.Assets.Loads.GetValueOrDefault("calm-b")
        );
        Assert.Equal([track], stage.PlayingTracks());
    }

    [Fact]
    public void A_new_list_cross_fades_from_the_old_track()
    {
        using var stage = new SoundStage();
        stage.Service.PlayMusic("Storm");
        Settle(stage);

        stage.Service.PlayMusic("Calm");
        // Three frames lie inside the 0.2 s fade, when the old and the new track both play.
        stage.Headless.Step(3);
        Assert.Equal(2, stage.PlayingTracks().Count);
        Assert.Contains("storm", stage.PlayingTracks());
        Settle(stage);

        Assert.DoesNotContain("storm", stage.PlayingTracks());
        Assert.Single(stage.PlayingTracks());
    }

    [Fact]
    public void An_unknown_name_leaves_the_track_playing_and_an_explicit_stop_still_ends_it()
    {
        using var stage = new SoundStage();
        stage.Service.PlayMusic("Storm");
        Settle(stage);

        stage.Service.PlayMusic("Nowhere");
        Settle(stage);
        Assert.Equal(["storm"], stage.PlayingTracks());

        stage.Service.StopMusic();
        Settle(stage);
        Assert.Empty(stage.PlayingTracks());
    }

    [Fact]
    public void A_track_that_loads_after_a_newer_request_is_not_started()
    {
        using var stage = new SoundStage();
        stage.Assets.Hold("storm");
        stage.Service.PlayMusic("Storm");
        // This step lets the request get as far as its held load before the newer one arrives.
        stage.Headless.Step();
        stage.Service.PlayMusic("Quiet");
        Settle(stage);

        stage.Assets.Release("storm");
        Settle(stage);

        Assert.Equal(["quiet"], stage.PlayingTracks());

        stage.Assets.Hold("wind");
        stage.Service.PlayAmbience("Wind");
        stage.Headless.Step();
        // The same race with a stop in place of a newer request: the late "wind" must not start,
        // and the music is left alone.
        stage.Service.StopAmbience();
        stage.Assets.Release("wind");
        Settle(stage);
        Assert.Equal(["quiet"], stage.PlayingTracks());
    }

    [Fact]
    public void Without_cross_fade_the_old_track_fades_out_first_and_a_stop_meanwhile_starts_nothing()
    {
        using var stage = new SoundStage();
        stage.Service.PlayMusic("Quiet");
        Settle(stage);

        stage.Service.PlayMusic("Hush");
        // At 0.3 s the 1 s fade-out is still running and "hush" has to wait; at 1.2 s it has taken
        // over.
        stage.Headless.StepFor(TimeSpan.FromSeconds(0.3));
        Assert.Equal(["quiet"], stage.PlayingTracks());
        stage.Headless.StepFor(TimeSpan.FromSeconds(0.9));
        Assert.Equal(["hush"], stage.PlayingTracks());

        stage.Service.PlayMusic("Quiet");
        stage.Headless.StepFor(TimeSpan.FromSeconds(0.3));
        // The stop comes while "hush" fades out and "quiet" waits its turn. By 1.8 s the fade is
        // long over, so a request that survived the stop would show.
        stage.Service.StopMusic();
        stage.Headless.StepFor(TimeSpan.FromSeconds(1.5));
        Assert.Empty(stage.PlayingTracks());
    }

    [Fact]
    public void At_music_volume_zero_a_request_stops_the_channel_and_raising_the_volume_does_not_bring_it_back()
    {
        using var stage = new SoundStage();
        stage.Service.MusicVolume = 0f;

        // Ambience is silenced by the music volume too, so this request must start nothing either.
        stage.Service.PlayAmbience("Wind");
        stage.Service.PlayMusic("Storm");
        Settle(stage);
        Assert.Empty(stage.PlayingTracks());

        stage.Service.MusicVolume = 1f;
        Settle(stage);
        Assert.Empty(stage.PlayingTracks());
        stage.Service.PlayMusic("Storm");
        Settle(stage);
        Assert.Equal(["storm"], stage.PlayingTracks());
    }

    [Fact]
    public void A_fade_in_starts_silent_and_reaches_the_list_s_level()
    {
        using var stage = new SoundStage();
        stage.Service.PlayMusic("Storm");
        stage.Headless.Step(2);
        // PeakOver steps one frame before it measures 0.05 s, so this window still ends within the
        // 0.2 s fade-in, while the next one runs past it.
        var quiet = stage.PeakOver(0.05);
        var loud = stage.PeakOver(0.5);
        stage.Headless.StepFor(TimeSpan.FromSeconds(0.3));

        Assert.True(quiet < loud / 2, $"{quiet} then {loud}");
        // The stage's tones have an amplitude of 0.5, so this is the clip at full level.
        Assert.Equal(0.5f, stage.PeakOver(0.3), 0.05f);
    }
}
