/*
 * Checks how member names become readable titles and how a folder of config files becomes one
 * hash. The hash test writes real files to a temporary folder, because the result depends on their
 * names, order and contents.
 */
using System.Security.Cryptography;
using Orlune.Configs.Utils;

namespace Orlune.Configs.Tests.Utils;

public sealed class ConfigUtilsTests
{
    [Theory]
    [InlineData("_ultSlotPoints", "Ult Slot Points")]
    [InlineData("attackPower", "Attack Power")]
    [InlineData("_hp__max", "Hp Max")]
    [InlineData("_maxHP", "Max HP")] // a word in capitals stays in capitals
    public void Pretty_names(string name, string pretty) => Assert.Equal(pretty, ConfigUtils.PrettyName(name));

    [Fact]
    public void The_config_hash_reads_files_by_their_real_names_in_lower_case_order()
    {
        // The random name keeps runs from sharing a folder.
        var root = Path.Combine(Path.GetTempPath(), "hash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Heroes"));
        try
        {
            // Contents are single letters, so the hash reveals the reading order. Sorted by
            // case-sensitive code, "Heroes" would come before "alpha" and give "ba" instead of
            // "ab". The .txt file must add nothing.
            File.WriteAllText(Path.Combine(root, "Heroes", "Ember.asset"), "b");
            File.WriteAllText(Path.Combine(root, "alpha.asset"), "a");
            File.WriteAllText(Path.Combine(root, "notes.txt"), "ignored");

            // "…/alpha.asset" sorts before "…/heroes/ember.asset".
            var expected = Convert.ToHexStringLower(MD5.HashData("ab"u8.ToArray()));
            Assert.Equal(expected, ConfigUtils.CalculateConfigHash(root));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
