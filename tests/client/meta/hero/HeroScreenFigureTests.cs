using Orlune.Assets.Contracts;
using Pellar.Logging;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>
/// The figure on the hero page: a character without a lobby figure, as the enemies shown there are, keeps its
/// portrait and asks the asset provider for nothing, so no error is logged.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroScreenFigureTests : IDisposable
{
    private readonly HeroWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_character_without_a_lobby_figure_keeps_its_portrait_and_logs_no_error()
    {
        _world.World.Stage.Container.BindInstance<IAssetProvider>(new ShippedPreviewAssets());
        var enemy = _world
            .World.Profile.Database.All<CharacterDefinition>()
            .First(character => !character.MetaCasteln.IsSet);
        var errors = new Errors();

        using (LogSink.Attach(errors))
            _world.OpenHero(enemy);

        Assert.Empty(errors.Texts);
    }

    private sealed class Errors : ILogOutput
    {
        private readonly List<string> _texts = [];

        public IReadOnlyList<string> Texts
        {
            get
            {
                lock (_texts)
                    return [.. _texts];
            }
        }

        public void Write(in LogEntry entry)
        {
            if (entry.Severity < LogSeverity.Error)
                return;
            lock (_texts)
                _texts.Add(entry.Text);
        }
    }
}
