namespace VornSdk.Api;

/// <summary>Which game feature asked for a rewarded ad; the names reach the analytics services.</summary>
public enum RewardedSource
{
    ContinuePlaying = 0,
    TapTimingMultiplier = 1,
    ShopExtraCurrency = 2,
    AccKeepIt = 3,
    BiggerCarpet = 4,
}
