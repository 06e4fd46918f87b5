using Orlune.Configs;
using Pellar.Application;
using Quellmark.Dev.Career;

namespace Quellmark.Dev.Tests.Content;

/// <summary>The shipped content with its English texts, loaded once: the texts are the process's one localization.</summary>
public sealed class ShippedTexts : IDisposable
{
    public const string Name = "Shipped texts";

    public GameDatabase Database { get; } = GameContent.Load(AppFacts.ContentPath);

    public void Dispose() => Database.Dispose();
}
