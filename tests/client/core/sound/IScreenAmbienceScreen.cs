using Orlune.UI.Screens;
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.Tests.Core.Sound;

/// <summary>A screen that declares an ambience, for proxies.</summary>
public interface IScreenAmbienceScreen : IUIScreen, IScreenAmbience;
