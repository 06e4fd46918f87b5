using Orlune.Serialization.Tests.Documents.Fixtures;

namespace Orlune.Serialization.Tests.Documents;

public sealed class ReadCostTests
{
    // A stored battle is read again after every change, so what a read allocates per element counts: the objects
    // it fills and the element names, and no buffer of the reader's own per name.
    [Fact]
    public void Reading_stored_bytes_allocates_little_beyond_the_objects_and_their_names()
    {
        const int heroes = 2000;
        var serializer = SerializerSetup.Binary();
        var roster = new Roster
        {
            Heroes = [.. Enumerable.Range(0, heroes).Select(level => new Hero { Level = level })],
        };
        var bytes = serializer.WriteObject(roster, null);
        Assert.Equal(roster.Heroes.Count, serializer.LoadObject<Roster>(bytes, null)!.Heroes!.Count);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var read = serializer.LoadObject<Roster>(bytes, null)!;
        var perHero = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)heroes;
        var filled = new Roster();
        before = GC.GetAllocatedBytesForCurrentThread();
        serializer.Populate(bytes, filled, null);
        var perHeroFilled = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)heroes;

        Assert.Equal(Enumerable.Range(0, heroes), read.Heroes!.Select(hero => hero.Level));
        Assert.Equal(Enumerable.Range(0, heroes), filled.Heroes!.Select(hero => hero.Level));
        // About 115 bytes a hero: the hero, its share of the list and the type mark of its document. A new string
        // for each name read made it about 180, and copying each name through a buffer of its own about 540.
        Assert.InRange(perHero, 0, 150);
        Assert.InRange(perHeroFilled, 0, 150);
    }

    // Names are shared once met, but only short ones and only so many: the rest are read as they come.
    [Fact]
    public void Many_names_long_names_and_names_beyond_ascii_all_read_back_whole()
    {
        var serializer = SerializerSetup.Binary();
        var names = Enumerable
            .Range(0, 5000)
            .Select(i =>
                i % 3 == 0 ? "clé-" + i
                : i % 3 == 1 ? new string('n', 70) + i
                : "k" + i
            )
            .ToList();
        var graph = new Everything { ByName = names.ToDictionary(name => name, name => name.Length) };
        var bytes = serializer.WriteObject(graph, null);

        for (var pass = 0; pass < 2; pass++)
        {
            var read = serializer.LoadObject<Everything>(bytes, null)!;
            Assert.Equal(names, read.ByName!.Keys);
            Assert.All(read.ByName, pair => Assert.Equal(pair.Key.Length, pair.Value));
        }
    }
}
