namespace Quellmark.Client.Meta.RateUs;

/// <summary>Offers the rate-us prompt once per profile, after the configured quest is done.</summary>
public interface IRateUsController
{
    /// <summary>Runs the prompt when its rules allow; <paramref name="force"/> shows it whatever they say.</summary>
    Task TryShow(bool force);
}
