/*
 * Checks that labels are compared by object identity, that a null set holds nothing, and that
 * results follow the first set, duplicates included. The last test loads a container from YAML to
 * check its buff and debuff pair.
 */
using Orlune.Configs.Core;
using Pellar.Assets;

namespace Orlune.Configs.Tests.Labels;

public sealed class TagItemUtilsTests
{
    private readonly LabelItem _buff = DataAsset.Create<LabelItem>("buff");
    private readonly LabelItem _stun = DataAsset.Create<LabelItem>("stun");
    /// <summary>
    /// Shares its name with _buff but is another object, so a comparison by name would match it.
    /// </summary>
    private readonly LabelItem _lookalike = DataAsset.Create<LabelItem>("buff");

    [Fact]
    public void Labels_are_the_same_only_when_they_are_the_same_object()
    {
        Assert.True(TagItemUtils.HasLabel([_buff], _buff));
        Assert.False(TagItemUtils.HasLabel([_buff], _lookalike));
        Assert.False(TagItemUtils.HasLabel(null, _buff));
    }

    [Fact]
    public void Any_and_intersect_follow_the_first_set()
    {
        // An empty first set answers before the null second set is read.
        Assert.False(TagItemUtils.HasAnyLabel([], null!));
        Assert.False(TagItemUtils.HasAnyLabel(null, [_buff]));
        Assert.True(TagItemUtils.HasAnyLabel([_stun, _buff], [_buff]));
        Assert.Equal([_buff, _buff], TagItemUtils.GetIntersectLabels([_buff, _stun, _buff], [_buff]));
        Assert.Throws<ArgumentNullException>(() => TagItemUtils.GetIntersectLabels([_buff], null!));
    }

    [Fact]
    public void Buff_or_debuff_is_always_two_labels()
    {
        using var folder = new Content.ContentFolder(
            (
                "labels.yaml",
                "class: LabelContainer\n_elements: [{ name: buff }]\n_constants: { _buff: labels/buff, _debuff: labels/buff }\n"
            )
        );
        var labels = Content.Loading.Loader.Load(folder.Root).Get<LabelContainer>("labels");
        var buff = labels.AsEnumerable().Single();

        // Both constants point at one label, and the pair repeats it instead of collapsing.
        Assert.Equal([buff, buff], labels.BuffOrDebuff);
    }
}
