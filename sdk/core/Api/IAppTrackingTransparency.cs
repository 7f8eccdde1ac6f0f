namespace VornSdk.Api;

/// <summary>Told by the tracking-authorisation screen when the user has answered (8.2).</summary>
public interface IAppTrackingTransparency
{
    void AttAuthorizationRequestDone();
}
