namespace Quellmark.Client.Analytics.Events;

/// <summary>How the terms were left: accepted, or closed.</summary>
public enum TermsSourceType
{
    Accept = 1,
    Close = 2,
}
