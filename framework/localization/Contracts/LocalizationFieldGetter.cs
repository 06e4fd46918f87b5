namespace Orlune.Localization.Contracts;

/// <summary>Reads one placeholder's value from a template's data object.</summary>
public delegate LocParamOutData LocalizationFieldGetter(object? data);
