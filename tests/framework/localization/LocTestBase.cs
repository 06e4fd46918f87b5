using Orlune.Localization.Internal;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Pellar.Logging;

namespace Orlune.Localization.Tests;

/// <summary>
/// Loads the test texts (the keys' source texts, overridden by the fixture's English and German files) and fails
/// a test whose log holds an error that it did not expect.
/// </summary>
public abstract class LocTestBase : IDisposable, ILogOutput
{
    public static readonly string TextsFolder = Path.Combine(AppContext.BaseDirectory, "Fixtures", "texts");

    private readonly IDisposable _log;
    private readonly List<string> _errors = [];
    private readonly List<string> _expected = [];

    protected LocTestBase()
    {
        _log = LogSink.Attach(this);
        Localize.Instance.Load(FixtureData.Value);
    }

    /// <summary>The fixture database, built once: the keys' source texts and the fixture's locale files.</summary>
    protected static readonly Lazy<LocData> FixtureData = new(() =>
        new LocDataBuilder().AddStaticKeys().AddTextsFolder(TextsFolder).Build()
    );

    protected IReadOnlyList<string> Errors => _errors;

    /// <summary>Marks a logged error containing <paramref name="text"/> as part of the test.</summary>
    protected void ExpectError(string text) => _expected.Add(text);

    protected static void SwitchTo(string localeId) => Localize.Instance.CurrentLocale = new Locale(localeId, localeId);

    public void Write(in LogEntry entry)
    {
        if (entry.Severity >= LogSeverity.Warning)
            _errors.Add(entry.Text);
    }

    public void Dispose()
    {
        _log.Dispose();
        GC.SuppressFinalize(this);
        var unexpected = _errors.Where(e => !_expected.Any(e.Contains)).ToList();
        Assert.Empty(unexpected);
        foreach (var expected in _expected)
            Assert.Contains(_errors, e => e.Contains(expected));
    }
}
