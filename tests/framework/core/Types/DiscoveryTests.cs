/*
 * Tests how classes are found by base type, name or id. TypeOf and TypeCache answer for one base
 * type, TypeUtils resolves names and lists the own assemblies, and AssemblyUtils walks a whole
 * domain with filters. The small classes beside these tests are the fixtures: each gives discovery
 * one case to include or reject, so adding a class to one of their families can change an expected
 * list. Results are cached per base type, and the threaded test therefore needs bases that no
 * other test has asked for.
 */
using Orlune.Core.RandGen;
using Orlune.Core.Reflection;
using Orlune.Core.Utils;

namespace Orlune.Core.Tests.Types;

public class DiscoveryTests
{
    /// <summary>
    /// Both names are plain text on purpose: a typeof would make this assembly reference the
    /// fixture and defeat the test.
    /// </summary>
    private const string FixtureAssembly = "Orlune.Discovery.Fixture";
    private const string FixtureClass = "Orlune.Discovery.Fixture.UntouchedDice";

    [Fact]
    public void A_game_assembly_that_no_code_touches_is_still_discovered()
    {
        // The compiler dropped the reference because nothing here uses the fixture; only discovery can load it.
        Assert.DoesNotContain(
            typeof(DiscoveryTests).Assembly.GetReferencedAssemblies(),
            reference => reference.Name == FixtureAssembly
        );

        // The search by base type must bring the fixture assembly in, and afterwards the class
        // must also resolve by name, here in capitals.
        Assert.Contains(TypeOf<IRandom>.Inheritors, type => type.FullName == FixtureClass);
        Assert.Contains(TypeUtils.Assemblies, assembly => assembly.GetName().Name == FixtureAssembly);
        Assert.Equal(FixtureClass, TypeUtils.GetType(FixtureClass.ToUpperInvariant())?.FullName);
    }

    [Fact]
    public void Own_assemblies_start_with_the_foundation_and_leave_out_everything_that_does_not_stand_on_it()
    {
        var names = TypeUtils.Assemblies.Select(assembly => assembly.GetName().Name).ToList();

        // The order matters for the first entry only: the foundation assembly must lead the list.
        Assert.Equal("Orlune.Shared.Core", names[0]);
        Assert.Contains("Orlune.Shared.Core.Tests", names);
        Assert.DoesNotContain("Pellar.Primitives", names);
        Assert.DoesNotContain(names, name => name!.StartsWith("xunit", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(names, name => name!.StartsWith("System", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interface_lists_only_concrete_classes()
    {
        var inheritors = TypeOf<IRandom>.Inheritors.ToList();

        Assert.Contains(typeof(SystemRandom), inheritors);
        Assert.Contains(typeof(LockedRandom), inheritors);
        Assert.Contains(typeof(TableDie), inheritors);
        Assert.DoesNotContain(typeof(AbstractDie), inheritors);
        Assert.DoesNotContain(typeof(IRandom), inheritors);
        // StructDie implements IRandom too, but a value type is not a class and is dropped.
        Assert.DoesNotContain(typeof(StructDie), inheritors);
        Assert.All(inheritors, type => Assert.True(type.IsClass && !type.IsAbstract));
    }

    [Fact]
    public void A_concrete_class_lists_itself_and_its_concrete_descendants()
    {
        // In definition order; the fixtures' files are compiled in the order of their names.
        Assert.Equal([typeof(GoldReward), typeof(Reward)], TypeOf<Reward>.Inheritors);
        Assert.Equal(["GoldReward", "Reward"], TypeOf<Reward>.InheritorsNames);
    }

    [Fact]
    public void A_short_name_met_twice_keeps_the_class_enumerated_last()
    {
        // Type.Name leaves out the enclosing class, so NorthWing.Tower and SouthWing.Tower are
        // both found as "Tower".
        var declared = typeof(Building).Assembly.GetTypes().Where(t => t.Name == "Tower").ToList();

        Assert.Equal(2, declared.Count);
        Assert.Single(TypeOf<Building>.InheritorsNames, name => name == "Tower");
        // The expected winner is the last of the two in GetTypes order. The other is lost from the
        // inheritors altogether, not just from the lookup by name.
        Assert.Same(declared[^1], TypeCache<Building>.FirstOrDefault("Tower"));
        Assert.DoesNotContain(declared[0], TypeOf<Building>.Inheritors);
    }

    [Fact]
    public void Type_ids_are_inherited_and_a_repeated_id_fails_the_family()
    {
        Assert.Same(typeof(NameSort), TypeOf<ISortFilter>.GetInheritorById(NameSort.Id));
        // The derived class carries no id of its own, so it answers with its base's.
        Assert.Same(typeof(ShortHornFilter), TypeOf<ShortHornFilter>.GetInheritorById(HornFilter.Id));
        Assert.Null(TypeOf<ISortFilter>.GetInheritorById(Guid.Empty));

        // The HornFilter family holds HornFilter and ShortHornFilter, which answer to the same id,
        // so the lookup throws. The family of ShortHornFilter alone has just one holder and works.
        Assert.Throws<ArgumentException>(() => TypeOf<HornFilter>.GetInheritorById(HornFilter.Id));
    }

    [Fact]
    public void Instantiate_passes_the_arguments_to_a_matching_constructor()
    {
        // The short name picks the class and 25 goes to its int parameter; an unknown name returns
        // null instead of throwing.
        var reward = TypeCache<Reward>.Instantiate("GoldReward", 25);

        Assert.Equal(25, Assert.IsType<GoldReward>(reward).Amount);
        Assert.Null(TypeCache<Reward>.Instantiate("Nothing"));
    }

    [Fact]
    public void Names_resolve_in_any_letter_case_and_a_missing_one_says_which()
    {
        Assert.Same(typeof(GoldReward), TypeUtils.GetType(typeof(GoldReward).FullName!.ToLowerInvariant()));
        Assert.Null(TypeUtils.GetType(""));
        Assert.Null(TypeUtils.GetType(null));

        // GetType reports a missing type with null, while GetExistingType throws and names the
        // type in its message.
        var error = Assert.Throws<TypeLoadException>(() => TypeUtils.GetExistingType("No.Such.Type"));
        Assert.Equal("Cannot find type 'No.Such.Type'", error.Message);
        // Nothing enumerates the result here, so the null filter must be rejected by the call
        // itself and not at the first step of a loop.
        Assert.Throws<ArgumentNullException>("filter", () => TypeUtils.EnumerateAll(null!));
    }

    /// <summary>
    /// Each text is broken in its own way: an unknown assembly property, a version that is no
    /// number, an assembly that does not exist, an unclosed bracket. All must end as an ordinary
    /// missing type, with no parsing or loading error reaching the caller.
    /// </summary>
    [Theory]
    [InlineData("Stored.Type, Bad=Assembly")]
    [InlineData("Stored.Type, Version=one")]
    [InlineData("Stored.Type, No.Such.Assembly")]
    [InlineData("Stored.Type[[")]
    public void A_name_that_is_no_type_name_resolves_to_nothing(string text)
    {
        Assert.Null(TypeUtils.GetType(text));
        var error = Assert.Throws<TypeLoadException>(() => TypeUtils.GetExistingType(text));
        Assert.Equal($"Cannot find type '{text}'", error.Message);
    }

    [Fact]
    public void The_general_walks_filter_by_assembly_and_keep_only_public_top_level_classes_when_asked()
    {
        var domain = AppDomain.CurrentDomain;
        var own = typeof(TypeUtils).Assembly;

        var derived = AssemblyUtils.GetDerivedClasses<Building>(domain, publicOnly: false).ToList();
        Assert.Contains(typeof(NorthWing.Tower), derived);
        // Both Tower classes are public but nested, so asking for public top-level classes leaves
        // none.
        Assert.Empty(AssemblyUtils.GetDerivedClasses<Building>(domain, publicOnly: true));
        Assert.Contains(typeof(SystemRandom), AssemblyUtils.GetDerivedClasses<IRandom>(domain, publicOnly: true));

        Assert.All(AssemblyUtils.GetAllTypes(domain, null, a => a == own), t => Assert.Same(own, t.Assembly));
        Assert.Empty(AssemblyUtils.GetAllTypes(domain, null, AssemblyUtils.OwnAssemblies));
    }

    [Fact]
    public async Task Threads_that_ask_at_once_on_first_use_each_get_the_whole_list()
    {
        // Hosts build their containers in parallel; one that saw a half-filled list would lack the classes it registers.
        const int Threads = 8;
        // Each type closes IDock into another base with a cache of its own, which gives five
        // separate first uses to race on.
        Type[] docked = [typeof(string), typeof(Uri), typeof(Version), typeof(Exception), typeof(EventArgs)];
        foreach (var load in docked)
        {
            // The base is known only at run time, so the cache type is built by reflection. The
            // getter is then bound to a delegate, so that the threads call it directly.
            var cache = typeof(TypeCache<>).MakeGenericType(typeof(IDock<>).MakeGenericType(load));
            var read = cache
                .GetProperty(nameof(TypeCache<object>.CachedTypes))!
                .GetMethod!.CreateDelegate<Func<IEnumerable<Type>>>();
            // The barrier opens only when all eight readers have arrived, so they hit the unfilled
            // cache together. LongRunning asks for threads outside the pool, since readers blocked
            // here could otherwise wait for pool threads that are slow to come.
            using var start = new Barrier(Threads);
            var readers = Enumerable
                .Range(0, Threads)
                .Select(_ =>
                    Task.Factory.StartNew(
                        () =>
                        {
                            start.SignalAndWait();
                            // Copying inside the thread keeps what this reader saw at that moment;
                            // a later copy could hide a list that was still being filled.
                            return read().ToArray();
                        },
                        CancellationToken.None,
                        TaskCreationOptions.LongRunning,
                        TaskScheduler.Default
                    )
                )
                .ToArray();

            // Waiting for all readers inside the loop also keeps the barrier alive until the last
            // one is through it.
            foreach (var answer in await Task.WhenAll(readers))
                Assert.Equal([typeof(DockCrane)], answer);
        }
    }

    /// <summary>
    /// A comma or dot in first position does not split: ",x.y" stays whole as the full name and
    /// only its last dot counts, and ".C" keeps its dot even in the short name.
    /// </summary>
    [Theory]
    [InlineData("A.B.C, Asm", "A.B.C", "C")]
    [InlineData("C", "C", "C")]
    [InlineData(",x.y", ",x.y", "y")]
    [InlineData(".C", ".C", ".C")]
    public void Type_names_come_apart_at_the_first_comma_and_the_last_dot(string text, string full, string name)
    {
        Assert.Equal(new TypeNameInfo(text, full, name), TypeNameInfo.From(text));
    }
}
