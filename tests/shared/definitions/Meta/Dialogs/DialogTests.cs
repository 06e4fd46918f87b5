/*
 * Covers dialog content from its YAML form to the objects the game reads: background equality, the
 * choice of a frame's speaker, default values and the row order of the dialog sheet. Most tests
 * pass a YAML list of frames to Dialog, which loads it as a real definition and hands that back.
 * The sheet test loads several dialogs and feeds them to DialogsImporter through the in-memory
 * Found search.
 */
using Orlune.Configs.Sheets.Contracts;
using Shared.Definitions.Meta.Dialogs;
using Shared.Definitions.Sheets;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Dialogs;

public sealed class DialogTests
{
    /// <summary>
    /// Both speakers are loaded along with the dialog so that references to "sage" and "rogue" in
    /// the frames can resolve. The fixture is disposed on return, so callers work with the loaded
    /// definition alone.
    /// </summary>
    private static DialogDefinition Dialog(string frames)
    {
        using var fixture = new ContentBuilder()
            .Item(nameof(DialogSpeakerDefinition), "sage")
            .Item(nameof(DialogSpeakerDefinition), "rogue")
            .Item(nameof(DialogDefinition), "dialog", $"_frames: {frames}")
            .Load();
        return fixture.Get<DialogDefinition>("dialog");
    }

    /// <summary>
    /// The background type decides which field counts. With Scene the scene names are compared,
    /// case included, and differing _bgCasteln values are ignored; without a type it is the other
    /// way round. Different types are unequal even when the scene name matches.
    /// </summary>
    [Theory]
    [InlineData(
        "{ _bgType: Scene, _sceneName: camp, _bgCasteln: 0a }",
        "{ _bgType: Scene, _sceneName: camp, _bgCasteln: 0b }",
        true
    )]
    [InlineData("{ _bgType: Scene, _sceneName: camp }", "{ _bgType: Scene, _sceneName: Camp }", false)]
    [InlineData("{ _bgCasteln: 0a, _sceneName: camp }", "{ _bgCasteln: 0a, _sceneName: town }", true)]
    [InlineData("{ _bgCasteln: 0a }", "{ _bgCasteln: 0b }", false)]
    [InlineData("{ _bgType: Scene, _sceneName: camp }", "{ _sceneName: camp }", false)]
    public void Backgrounds_are_equal_when_they_would_look_the_same(string first, string second, bool equal)
    {
        var frames = Dialog($"[ {{ _bgData: {first} }}, {{ _bgData: {second} }} ]").Frames!;

        Assert.Equal(equal, frames[0].BgData == frames[1].BgData);
        Assert.Equal(!equal, frames[0].BgData != frames[1].BgData);
        Assert.True(frames[0].BgData == frames[0].BgData);
        // Equal values must share a hash code, but unequal ones may collide, so nothing is
        // asserted for them.
        if (equal)
            Assert.Equal(frames[0].BgData!.GetHashCode(), frames[1].BgData!.GetHashCode());
    }

    [Fact]
    public void The_speaker_of_a_frame_is_its_first_active_one()
    {
        var frames = Dialog(
            "[ { _speakers: [ { _speaker: sage }, { _speaker: rogue } ] }, { _speakers: [ { _speaker: sage }, { _speaker: rogue, _isActive: true }, { _speaker: sage, _isActive: true } ] } ]"
        ).Frames!;

        Assert.Null(frames[0].Speaker);
        // Sage comes first but is not active, and the second sage is active but comes later, so
        // rogue is chosen.
        Assert.Equal("rogue", frames[1].Speaker!.Speaker!.FileName);
    }

    [Fact]
    public void Fresh_frames_and_speakers_have_their_stage_defaults()
    {
        var frame = Dialog("[ { _speakers: [ { _speaker: sage } ] } ]").Frames![0];
        var speaker = frame.Speakers![0];

        Assert.Equal(("None", "Exit"), (frame.EnterEffectTrigger, frame.ExitEffectTrigger));
        Assert.Equal(
            (DialogSpeakerPosition.L1, false, true, false),
            (speaker.Side, speaker.Mirror, speaker.ShowSkeleton, speaker.ShowIcon)
        );
        Assert.NotSame(speaker, speaker.Copy());
    }

    [Fact]
    public void The_dialog_sheet_lists_dialogs_by_name_with_numbers_compared_by_value()
    {
        // Plain ordinal order would put "Dialog_2_close" first for its capital and
        // "dialog_10_open" before "dialog_2_open"; the expected order needs case ignored and 10
        // compared as a number.
        string[] names = ["dialog_10_open", "Dialog_2_close", "dialog_2_open", "dialog_1_open"];
        var builder = new ContentBuilder();
        foreach (var name in names)
            builder.Item(nameof(DialogDefinition), name);
        using var fixture = builder.Load();
        var importer = new DialogsImporter
        {
            AssetSearch = new Found([.. names.Select(fixture.Get<DialogDefinition>)]),
        };

        Assert.Equal(
            ["dialog_1_open", "Dialog_2_close", "dialog_2_open", "dialog_10_open"],
            importer.GetRows(skipFilters: false).Select(dialog => dialog.FileName)
        );
    }

    /// <summary>
    /// Returns the given assets in their given order, filtered by type, so any sorting seen in the
    /// test is the importer's work.
    /// </summary>
    private sealed class Found(IReadOnlyList<object> assets) : ISheetAssetSearch
    {
        public IEnumerable<T> Assets<T>()
            where T : class => assets.OfType<T>();
    }
}
