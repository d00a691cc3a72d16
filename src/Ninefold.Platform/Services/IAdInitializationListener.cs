namespace Ninefold.Platform;

/// <summary>Hears that the ad-mediation SDK's start has finished.</summary>
public interface IAdInitializationListener
{
    /// <param name="errors">Why parts of the start failed; empty when it succeeded.</param>
    void OnInitializationFinished(IReadOnlyList<string> errors);
}
