using System.Text.RegularExpressions;
using Pellar.Application;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Tests.Meta.Common;

/// <summary>The drawn art a card or passive is shown by, found from its name alone.</summary>
public sealed partial class SkillArtKeyTests
{
    [Theory]
    [InlineData("card_korvath_lance_2", "art/cards/korvath/lance")]
    [InlineData("card_korvath_ult_1", "art/cards/korvath/ult")]
    // A figure's name of two words, of an enemy and of a summon that borrows another's figure.
    [InlineData("card_bramble_hexer_rot_3", "art/cards/bramble-hexer/rot")]
    [InlineData("card_cinder_wisp_flick_1", "art/cards/cinder-wisp/flick")]
    [InlineData("passive_korvath_kindling", "art/passives/korvath/kindling")]
    [InlineData("passive_fennick_hunters_eye", "art/passives/fennick/hunters-eye")]
    [InlineData("passive_cinder_wisp_bound", "art/passives/cinder-wisp/bound")]
    // A passive that stands beside the heroes, of two words itself.
    [InlineData("passive_side_root_mend", "art/passives/side/root-mend")]
    [InlineData("card_korvath_no_such_card_1", null)]
    [InlineData("card", null)]
    public void A_skill_is_drawn_under_its_figures_folder_whatever_the_words_of_either_name(string name, string? key) =>
        Assert.Equal(key, HeroLooks.DrawnSkillKey(name));

    [Fact]
    public void Every_card_and_passive_of_the_heroes_enemies_and_summons_has_its_drawn_art()
    {
        var battle = Path.Combine(AppFacts.ContentPath, "configs", "battle");
        var names = new[] { "heroes", "enemies" }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(battle, folder), "*.yaml"))
            .SelectMany(file => SkillName().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value))
            .ToList();
        Assert.True(names.Count > 100, $"only {names.Count} cards and passives were found");
        var bare = names.Where(name => HeroLooks.DrawnSkillKey(name) is null).ToList();
        Assert.True(bare.Count == 0, "no drawn art for " + string.Join(", ", bare));
    }

    [GeneratedRegex("^name: *((?:card|passive)_[a-z0-9_]+) *$", RegexOptions.Multiline)]
    private static partial Regex SkillName();
}
