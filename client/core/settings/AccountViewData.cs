namespace Quellmark.Client.Core.Settings;

/// <summary>One row of the account section: the account kind and whether the profile is linked to it.</summary>
public sealed record AccountViewData(TokenTypeViewData TokenTypeViewData, bool Linked);
