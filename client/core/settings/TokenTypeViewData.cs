using Pellar.Rendering;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Settings;

/// <summary>An account kind the account section offers, with its picture.</summary>
public sealed record TokenTypeViewData(TokenType TokenType, AtlasRegion? Sprite);
