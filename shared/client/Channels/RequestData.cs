namespace Shared.Client;

/// <summary>An answered request waiting for the hosts, with the message and the activator it arrived under.</summary>
public readonly record struct RequestData(RequestBase Request, SharedMessage Message, ILogicActivator Activator)
{
    public override string ToString() => Request.GetType().Name;
}
