/*
 * Runs FieldCodeGenerator in memory over small source texts and checks what it emits. Each test
 * hands a source to Generate, which compiles it, runs the generator and returns the generated text
 * together with the diagnostics of warning level or above. Most tests then look for exact
 * fragments of that text, so a change in the generator's wording or spacing can fail them even
 * when behaviour stays the same. An empty diagnostics list also proves that the generated code
 * compiles together with its source.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Orlune.Serialization.Generator.Tests;

public sealed class FieldCodeGeneratorTests
{
    /// <summary>
    /// Returns the generated trees joined into one string, and the problems from both the generator
    /// run and the compilation that includes its output.
    /// </summary>
    private static (string Code, IReadOnlyList<Diagnostic> Errors) Generate(string source)
    {
        // The sample needs the runtime's own assemblies and the one that declares
        // XSerializableAttribute. That one is appended by hand because it may not be loaded yet
        // when the list is taken. Assemblies without a file on disk are left out, since each
        // reference is read from its path.
        var references = AppDomain
            .CurrentDomain.GetAssemblies()
            .Append(typeof(XSerializableAttribute).Assembly)
            .Where(a => !a.IsDynamic && a.Location.Length > 0)
            .Select(a => MetadataReference.CreateFromFile(a.Location));
        var compilation = CSharpCompilation.Create(
            "Sample",
            [CSharpSyntaxTree.ParseText(source)],
            references,
            new CSharpCompilationOptions(
                OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable
            )
        );
        // Compilations are immutable, so the generated trees appear only in the output compilation
        // and the input one stays as it was.
        CSharpGeneratorDriver
            .Create(new FieldCodeGenerator())
            .RunGeneratorsAndUpdateCompilation(compilation, out var output, out var reported);
        // The first tree is the parsed source, and the generated ones follow it. Without the skip,
        // a search could match the sample's own text.
        var generated = output.SyntaxTrees.Skip(1).Select(t => t.ToString());
        // Warnings count: the game builds with warnings as errors.
        var errors = reported
            .Concat(output.GetDiagnostics())
            .Where(d => d.Severity >= DiagnosticSeverity.Warning)
            .ToList();
        // With no generated trees the join gives an empty string, which the GenerateCode = false
        // test relies on.
        return (string.Join("\n", generated), errors);
    }

    /// <summary>
    /// Ends with a line break so that the sample's first line starts on its own line after the
    /// using directive.
    /// </summary>
    private const string Usings = "using Orlune.Serialization;\n";

    /// <summary>
    /// Covers a field, a property and a renamed private field, with an unmarked field between them
    /// that must not show up.
    /// </summary>
    [Fact]
    public void Members_are_written_in_declaration_order_and_compile()
    {
        var (code, errors) = Generate(
            Usings
                + """
                namespace Game;
                [XSerializable("00000000-0000-4000-8000-000000000001")]
                public sealed partial class Hero : IXSerializable
                {
                    [XData] public int Level;
                    public int NotStored;
                    [XData] public string? Name { get; set; }
                    [XData(Name = "hp")] private int _health;
                }
                """
        );

        Assert.Empty(errors);
        // The quotes limit the search to the stored name as a literal. IndexOf gives -1 for a
        // missing name, so requiring level >= 0 and a rising order also proves that the other two
        // were found.
        var level = code.IndexOf("\"Level\"", StringComparison.Ordinal);
        var name = code.IndexOf("\"Name\"", StringComparison.Ordinal);
        var health = code.IndexOf("\"hp\"", StringComparison.Ordinal);
        Assert.True(level >= 0 && level < name && name < health, code);
        Assert.DoesNotContain("NotStored", code);
    }

    /// <summary>
    /// A value type whose initializer differs from its default needs the always-written form;
    /// otherwise a skipped zero would read back as the start value. With X = -1, a stored 0 left
    /// out would come back as -1. An initializer equal to the default, or none at all, does not
    /// count, and neither does the string with its "a".
    /// </summary>
    [Theory]
    [InlineData("int X = -1;", true)]
    [InlineData("int X = 0;", false)]
    [InlineData("float X = 0f;", false)]
    [InlineData("double X = default;", false)]
    [InlineData("bool X = true;", true)]
    [InlineData("bool X = false;", false)]
    [InlineData("Kind X = Kind.B;", true)]
    [InlineData("int? X = 3;", true)]
    [InlineData("int X;", false)]
    [InlineData("string? X = \"a\";", false)]
    public void Members_that_start_away_from_zero_are_always_written(string member, bool always)
    {
        // The doubled dollar sign makes single braces plain text, so only {{member}} is filled in.
        var (code, errors) = Generate(
            Usings
                + $$"""
                public enum Kind { A, B }
                [XSerializable("00000000-0000-4000-8000-000000000002")]
                public sealed partial class Sample : IXSerializable
                {
                    [XData] public {{member}}
                }
                """
        );

        Assert.Empty(errors);
        Assert.Equal(always, code.Contains("WriteFieldAlways", StringComparison.Ordinal));
    }

    /// <summary>
    /// The start value is set by the constructor body here and not by an initializer, so the
    /// generator has to look at assignments there too.
    /// </summary>
    [Fact]
    public void An_assignment_in_the_parameterless_constructor_counts_as_a_start_value()
    {
        var (code, _) = Generate(
            Usings
                + """
                [XSerializable("00000000-0000-4000-8000-000000000003")]
                public sealed partial class Sample : IXSerializable
                {
                    [XData] public int Charges;
                    public Sample() => this.Charges = 2;
                }
                """
        );

        Assert.Contains("WriteFieldAlways<int>(writer, serializer, \"Charges\"", code);
    }

    /// <summary>
    /// The root class must emit virtual methods and the derived one overrides. The derived Write
    /// calls its base, and ReadField passes names it does not know up to the base. Both classes sit
    /// in a static partial class, so the output compiles only if it reopens that outer class.
    /// </summary>
    [Fact]
    public void A_derived_class_writes_its_base_members_first_and_nested_classes_stay_nested()
    {
        var (code, errors) = Generate(
            Usings
                + """
                public static partial class Outer
                {
                    [XSerializable("00000000-0000-4000-8000-000000000004")]
                    public partial class Unit : IXSerializable { [XData] public int Level; }

                    [XSerializable("00000000-0000-4000-8000-000000000005")]
                    public sealed partial class Champion : Unit { [XData] public int Fury; }
                }
                """
        );

        Assert.Empty(errors);
        Assert.Contains("public virtual void Write", code);
        Assert.Contains("public override void Write", code);
        Assert.Contains("base.Write(writer, serializer, context);", code);
        Assert.Contains("return base.ReadField(fieldName, reader, serializer, context);", code);
    }

    /// <summary>
    /// The class is not partial, so generated members could not be added to it anyway; the
    /// generator must emit no tree at all.
    /// </summary>
    [Fact]
    public void A_class_that_writes_its_own_fields_gets_no_code()
    {
        var (code, _) = Generate(
            Usings
                + """
                [XSerializable("00000000-0000-4000-8000-000000000006", GenerateCode = false)]
                public sealed class Manual : IXSerializable { [XData] public int Level; }
                """
        );

        Assert.Equal(string.Empty, code);
    }

    /// <summary>
    /// The base class has its own Write and ReadField and opts out of generation, yet the derived
    /// class must still override them. The base call is expected only for the virtual Write,
    /// because C# does not allow a base call to an abstract method.
    /// </summary>
    [Theory]
    [InlineData("public virtual void Write(IXWriter w, IXBsonSerializer s, IXSerializationContext? c) { }", true)]
    [InlineData("public abstract void Write(IXWriter w, IXBsonSerializer s, IXSerializationContext? c);", false)]
    public void A_class_over_a_hand_written_base_overrides_its_field_code(string baseWrite, bool callsBase)
    {
        var (code, errors) = Generate(
            Usings
                + $$"""
                [XSerializable("00000000-0000-4000-8000-000000000007", GenerateCode = false)]
                public abstract class Card : IXSerializable
                {
                    {{baseWrite}}
                    public virtual bool ReadField(string f, IXReader r, IXBsonSerializer s, IXSerializationContext? c) =>
                        false;
                }

                [XSerializable("00000000-0000-4000-8000-000000000008")]
                public sealed partial class Spell : Card { [XData] public int Cost; }
                """
        );

        Assert.Empty(errors);
        Assert.Contains("public override void Write", code);
        Assert.Equal(callsBase, code.Contains("base.Write(writer, serializer, context);"));
    }

    /// <summary>
    /// Only the unmarked base class is at fault. Assert.Single also proves that the marked derived
    /// class adds no second diagnostic, and that the faulty base causes no follow-up compile
    /// errors.
    /// </summary>
    [Fact]
    public void A_stored_member_of_a_class_without_a_type_id_is_an_error()
    {
        var (_, errors) = Generate(
            Usings
                + """
                public abstract partial class Action : IXSerializable { [XData] public int Actor; }

                [XSerializable("00000000-0000-4000-8000-000000000009")]
                public sealed partial class Strike : Action { [XData] public int Damage; }
                """
        );

        var error = Assert.Single(errors);
        Assert.Equal("XSER001", error.Id);
        Assert.Contains("'Actor' is marked [XData] but 'Action' has no [XSerializable] mark", error.GetMessage());
    }
}
