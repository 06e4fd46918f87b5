/*
 * Pins the rules of SharedVersion, which holds four numbers: major, minor, revision and pipeline.
 * Two comparisons must be kept apart: ordering is decided by the first number that differs, while
 * compatibility needs each number to be at least the writer's. Text goes in through Parse or the
 * constructor and comes out through ToString, and the forms have to match. The assembly tests read
 * a version from throwaway assemblies that PackageStating builds in memory.
 */
namespace Shared.Contract.Tests;

public class SharedVersionTests
{
    /// <summary>
    /// A missing revision or pipeline becomes 0, and a further part after the pipeline is ignored.
    /// </summary>
    [Theory]
    [InlineData("1.2.3 #45", 1, 2, 3, 45)]
    [InlineData("1.2", 1, 2, 0, 0)]
    [InlineData("1.2.3", 1, 2, 3, 0)]
    [InlineData("10.20.30 #7 extra", 10, 20, 30, 7)]
    public void Parses_major_minor_and_optional_revision_and_pipeline(
        string text,
        int major,
        int minor,
        int revision,
        int pipeline
    )
    {
        var version = SharedVersion.Parse(text)!;

        Assert.Equal(
            (major, minor, revision, pipeline),
            (version.Major, version.Minor, version.Revision, version.Pipeline)
        );
    }

    /// <summary>
    /// Of the cases without a remark, "1" lacks the minor number and "a.b.c" has the right shape
    /// but no numbers.
    /// </summary>
    [Theory]
    [InlineData("1.2 #45")] // the pipeline stands where the revision belongs
    [InlineData("1.2.3  #45")] // two blanks make an empty fourth part
    [InlineData(" 1.2.3")] // a leading blank makes an empty first part
    [InlineData("1")]
    [InlineData("a.b.c")]
    public void Malformed_text_fails_with_the_format_message(string text)
    {
        var error = Assert.Throws<FormatException>(() => SharedVersion.Parse(text));

        Assert.Equal(
            "Error parsing SharedVersion Major.Minor[.Revision] [#Pipeline] from '" + text + "'",
            error.Message
        );
    }

    [Fact]
    public void Negative_numbers_and_missing_text_are_refused()
    {
        // "-2" is a valid integer, so this is refused by the range check, which names the
        // parameter, and not with the FormatException for malformed text.
        var negative = Assert.Throws<ArgumentOutOfRangeException>(() => SharedVersion.Parse("1.-2.3"));
        Assert.Equal("minor", negative.ParamName);
        Assert.Equal(
            "pipeline",
            Assert.Throws<ArgumentOutOfRangeException>(() => new SharedVersion(0, 0, 0, -1)).ParamName
        );
        // Parse can answer missing text with null; a constructor cannot return null, so it has to
        // throw.
        Assert.Null(SharedVersion.Parse(""));
        Assert.Null(SharedVersion.Parse(null));
        Assert.ThrowsAny<ArgumentException>(() => new SharedVersion(""));
    }

    [Theory]
    [InlineData(0, "1.2.3")]
    [InlineData(7, "1.2.3 #7")]
    public void The_text_form_shows_a_pipeline_only_when_positive(int pipeline, string text)
    {
        var version = new SharedVersion(1, 2, 3, pipeline);

        Assert.Equal(text, version.ToString());
        // Reading the text back shows that hiding a zero pipeline loses nothing, because a missing
        // pipeline is read as 0.
        Assert.Equal(version, new SharedVersion(text));
    }

    [Fact]
    public void Parse_with_a_build_number_appends_it_as_the_pipeline()
    {
        Assert.Equal(new SharedVersion(0, 9, 4, 312), SharedVersion.Parse("0.9.4", 312));
    }

    [Fact]
    public void Equality_needs_all_four_numbers_and_treats_absent_as_equal_only_to_absent()
    {
        // A typed variable is needed so that the comparisons below use the operators of
        // SharedVersion even when both sides are null.
        SharedVersion? none = null;

        Assert.True(new SharedVersion(1, 2, 3, 4) == new SharedVersion(1, 2, 3, 4));
        Assert.False(new SharedVersion(1, 2, 3, 4) == new SharedVersion(1, 2, 3, 5));
        Assert.True(none == null);
        Assert.False(none == new SharedVersion());
        Assert.False(new SharedVersion().Equals((object?)null));
        // Equal versions must share a hash code, or lookups in dictionaries and sets would miss
        // them.
        Assert.Equal(new SharedVersion(1, 2, 3, 4).GetHashCode(), new SharedVersion(1, 2, 3, 4).GetHashCode());
    }

    [Fact]
    public void Ordering_compares_each_number_in_turn_and_places_absent_lowest()
    {
        SharedVersion? none = null;

        // The major number settles this alone, although 9.9 is greater than 0.0 in the numbers
        // after it.
        Assert.True(new SharedVersion(2, 0, 0) > new SharedVersion(1, 9, 9));
        Assert.True(new SharedVersion(1, 2, 3, 8) > new SharedVersion(1, 2, 3, 7));
        Assert.False(none > new SharedVersion());
        Assert.True(new SharedVersion() > none);
        Assert.True(new SharedVersion(1, 9, 9) < new SharedVersion(2, 0, 0));
        Assert.True(new SharedVersion(1, 2, 3) >= new SharedVersion(1, 2, 3));
        Assert.True(new SharedVersion(1, 2, 3) <= new SharedVersion(1, 2, 4));
        Assert.Equal(-1, new SharedVersion(1, 0, 0).CompareTo(new SharedVersion(1, 0, 1)));
        // An object of another type is not parsed or refused: even the text "9.0.0" yields -1,
        // where an equal version would yield 0.
        Assert.Equal(-1, new SharedVersion(9, 0, 0).CompareTo((object?)"9.0.0"));
    }

    /// <summary>
    /// Version 1.5.0 is newer than 1.4.7 but not compatible with its data, because revision 0 is
    /// below 7. Version 1.5.7 passes, since 5 is at least 4 and 7 is at least 7. The pipeline
    /// counts too, so #3 does not accept #4.
    /// </summary>
    [Theory]
    [InlineData("1.4.7", "1.4.7", true)]
    [InlineData("1.4.7", "1.4.7 #0", true)]
    [InlineData("1.4.7", "1.3.2", true)]
    [InlineData("1.4.7", "1.4.8", false)]
    [InlineData("1.4.7", "2.0.0", false)]
    [InlineData("1.5.0", "1.4.7", false)] // part by part, not by order
    [InlineData("1.5.7", "1.4.7", true)]
    [InlineData("1.4.7 #3", "1.4.7 #4", false)]
    public void Data_is_compatible_when_each_part_of_the_running_version_is_at_least_the_writers(
        string running,
        string writer,
        bool compatible
    )
    {
        Assert.Equal(compatible, new SharedVersion(running).IsCompatible(new SharedVersion(writer)));
    }

    [Fact]
    public void No_version_is_compatible_with_absent_data()
    {
        Assert.False(new SharedVersion(1, 4, 7).IsCompatible(null));
    }

    [Fact]
    public void Update_copies_all_four_numbers()
    {
        // UpdateVersion changes the instance in place, so whoever holds a reference to the same
        // object sees the new numbers.
        var version = new SharedVersion();
        version.UpdateVersion(new SharedVersion(3, 1, 4, 1));

        Assert.Equal("3.1.4 #1", version.ToString());
    }

    [Fact]
    public void An_incompatible_version_is_a_logic_failure_naming_both_versions()
    {
        // The version that was rejected comes first and the one it was held against second, in the
        // arguments as in the message.
        var plain = new NotCompatibleVersionException(new SharedVersion(1, 4, 8), new SharedVersion(1, 4, 7));
        var described = new NotCompatibleVersionException(
            "Snapshot:",
            new SharedVersion(2, 0, 0),
            new SharedVersion(1, 4, 7)
        );

        Assert.Equal("Version 1.4.8 is not compatible with version 1.4.7", plain.Message);
        Assert.Equal("Snapshot: Version 2.0.0 is not compatible with version 1.4.7", described.Message);
        Assert.Equal(Shared.Core.SharedLogicException.LogicInternalError, described.Code);
    }

    // The build writes the source revision after a "+" into every code package's informational version
    // ("1.0.0+62f567fd..."); that build metadata names no part of the logic version.
    [Theory]
    [InlineData("1.4.7+62f567fd759323c8", "1.4.7")]
    [InlineData("2.0.1 #12+local", "2.0.1 #12")]
    [InlineData("3.1", "3.1.0")]
    public void A_code_package_states_its_version_without_the_build_metadata(string informational, string version)
    {
        // Only the text from the "+" on is dropped: a pipeline in front of it survives, and "3.1"
        // gains a revision because ToString prints one even when it is 0.
        Assert.Equal(version, SharedVersion.FromAssembly(PackageStating(informational))?.ToString());
    }

    [Fact]
    public void A_code_package_that_states_no_version_has_none()
    {
        Assert.Null(SharedVersion.FromAssembly(PackageStating(null)));
    }

    /// <summary>
    /// A null text leaves the attribute off altogether, which is how the case without a version
    /// arises.
    /// </summary>
    private static System.Reflection.Assembly PackageStating(string? informational)
    {
        // The new Guid gives each assembly its own name, and Run access keeps it in memory without
        // a file.
        var package = System.Reflection.Emit.AssemblyBuilder.DefineDynamicAssembly(
            new System.Reflection.AssemblyName("Package" + Guid.NewGuid().ToString("N")),
            System.Reflection.Emit.AssemblyBuilderAccess.Run
        );
        if (informational is not null)
            package.SetCustomAttribute(
                new System.Reflection.Emit.CustomAttributeBuilder(
                    typeof(System.Reflection.AssemblyInformationalVersionAttribute).GetConstructor([typeof(string)])!,
                    [informational]
                )
            );
        return package;
    }
}
