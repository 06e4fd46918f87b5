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
        // About 180 bytes a hero: the hero, its share of the list, and the names and type marks of its document.
        // Copying each name through a buffer of the reader's own made it about 540.
        Assert.InRange(perHero, 0, 300);
        Assert.InRange(perHeroFilled, 0, 300);
    }
}
