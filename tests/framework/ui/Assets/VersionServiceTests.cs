/*
 * Checks how VersionService reads version.json from the content folder and makes version texts and
 * addresses out of it. The service is static and keeps what it has read, so process state is reset
 * before and after each test, and the content path points at a fresh folder. A test writes its
 * file first and then asks for a property, which brings about the read. A later file counts only
 * after a forced Initialize.
 */
using Orlune.BuildSystem;
using Orlune.BuildSystem.Types;
using Pellar;
using Pellar.Application;

namespace Orlune.UI.Tests.Assets;

public sealed class VersionServiceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("version").FullName;

    public VersionServiceTests()
    {
        ProcessReset.Run();
        AppFacts.ContentPath = _folder;
    }

    public void Dispose()
    {
        ProcessReset.Run();
        Directory.Delete(_folder, recursive: true);
    }

    private void Write(string json) => File.WriteAllText(Path.Combine(_folder, "version.json"), json);

    [Fact]
    public void Only_the_version_code_and_description_make_a_full_text_with_shipped_content_and_no_addresses()
    {
        // The field named extra must not stop the rest from being read.
        Write("""{ "versionString": "1.2.3", "versionCode": 45, "description": "prod", "extra": true }""");
        using var log = new CapturedLog();

        Assert.Equal("1.2.3 (45) prod", VersionService.FullVersionString);
        Assert.Equal(["Version loaded: 1.2.3 (45) prod"], log.Infos);
        Assert.Equal(BundleProfile.BuiltIn, VersionService.BundleProfile);
        Assert.Null(VersionService.BundleCatalogUrl);
        Assert.Null(VersionService.ConfigHash);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("\"Remote\"")]
    public void The_profile_may_be_given_by_number_or_by_name(string profile)
    {
        // The profile is pasted in as it stands, so 1 stays a JSON number and the quoted name a
        // JSON string.
        Write("""{ "bundleProfile": """ + profile + " }");
        Assert.Equal(BundleProfile.Remote, VersionService.BundleProfile);
    }

    [Fact]
    public void The_library_address_joins_server_target_and_version()
    {
        Write("""{ "bundleCdnUrl": "B", "bundleTarget": "Android", "versionString": "1.2.3" }""");
        Assert.Equal("B/bundle-library/Android_1.2.3.json", VersionService.BundleLibraryFileUrl);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("""{ "versionCode": "many" }""")]
    public void A_missing_or_broken_resource_is_logged_once_and_reads_as_an_unknown_version(string? content)
    {
        if (content is not null)
            Write(content);
        using var log = new CapturedLog();

        Assert.Equal("n/a", VersionService.ShortVersionString);
        Assert.Equal(0, VersionService.VersionCode);
        Assert.Equal(BundleProfile.BuiltIn, VersionService.BundleProfile);
        // Without a server or a target only the fixed parts and the version remain, and the slash
        // in n/a is not escaped.
        Assert.Equal("/bundle-library/_n/a.json", VersionService.BundleLibraryFileUrl);
        Write("""{ "versionCode": 7 }""");
        // The failed read counts as done, so the good file written just before is not picked up.
        Assert.Equal(0, VersionService.VersionCode);

        Assert.StartsWith("Error loading version from version: ", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_resource_asked_for_on_many_threads_at_once_is_read_once()
    {
        // A start reads it on a worker while the frame thread may ask for it too; a broken one tells each read.
        Write("not json");
        using var log = new CapturedLog();

        Parallel.For(0, 16, _ => VersionService.Initialize(force: false));

        Assert.Single(log.Errors);
        Assert.Equal("n/a", VersionService.ShortVersionString);
    }

    [Fact]
    public void A_forced_initialise_reads_again_and_replaces_a_code_set_meanwhile()
    {
        Write("""{ "versionCode": 3 }""");
        // A code set by hand wins over the 3 in the file, even though no property has been read
        // yet.
        VersionService.VersionCode = 9;
        Assert.Equal(9, VersionService.VersionCode);

        Write("""{ "versionCode": 4 }""");
        VersionService.Initialize(force: true);
        Assert.Equal(4, VersionService.VersionCode);
    }
}
