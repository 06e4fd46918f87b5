using Pellar.Rendering;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Settings;

/// <summary>An account kind the account section offers, with its picture.</summary>
public sealed record TokenTypeViewData(TokenType TokenType, AtlasRegion? Sprite);

/// <summary>One row of the account section: the account kind and whether the profile is linked to it.</summary>
public sealed record AccountViewData(TokenTypeViewData TokenTypeViewData, bool Linked);
