namespace Core.Managers;

/// <summary>The in-level ad placements and the in-game advertising service behind them.</summary>
public interface IInGameAdvertising
{
    /// <summary><c>InGameAdvManager.ResetPlacements()</c>, at each level load.</summary>
    void ResetPlacements();

    /// <summary>Hand the privacy consent to the in-game advertising service.</summary>
    void SetConsent(bool consent, string consentString);
}
