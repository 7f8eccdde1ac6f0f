namespace Core.Data;

/// <summary>
/// The game's compiled constants and the preference-key names of the progress store.
/// </summary>
public static class Constants
{
    public const string PrivacyPolicyUrlVariable = "CARPETRUNNER_PRIVACY_POLICY_URL";
    private const string DefaultPrivacyPolicyUrl = "https://carpetrunner.example/privacy-policy";

    /// <summary>
    /// Build debug flag (default off): enables the debug keys; the SDK reads it through
    /// <c>IGameManager.IsDebug</c>. A build flag, settable so that debug runs and tests can turn it on.
    /// </summary>
    public static bool IsDebug { get; set; }

    /// <summary>Enables the colour debug printer; default off.</summary>
    public static bool IsPrintsOn { get; set; }

    public const int InitialLevelId = 1;
    public const int InitialGem = 0;
    public const int InitialChapterId = 1;
    public const int InitialClothCost = 500;
    public const int NextClothCostInc = 750;
    public const int InitialCharacterCost = 1000;
    public const int NextCharacterCostInc = 1000;
    /// <summary>Minimum level distance between two rare item boxes.</summary>
    public const int RareBoxOpenedFlowLevelCount = 5;
    /// <summary>Gems granted by the shop's free-gems rewarded button.</summary>
    public const int ShopFreeButtonGem = 1000;

    /// <summary>
    /// The privacy-policy page opened from settings: a configurable address, taken from
    /// the environment variable <c>CARPETRUNNER_PRIVACY_POLICY_URL</c> when set.
    /// </summary>
    public static string PrivacyPolicyUrl { get; set; } =
        Environment.GetEnvironmentVariable(PrivacyPolicyUrlVariable) is { Length: > 0 } url ? url : DefaultPrivacyPolicyUrl;

    public const string AppInstallTimeStampKey = "appInstallTimeStamp";
    public const string ShouldShowShopInstrucionUIKey = "ShouldShowShopInstrucionUI";
    public const string LastRewShownLevelForBiggerCarpet = "LastRewShownLevelForBiggerCarpet";
    public const string BiggerRewButtonActiveness = "BiggerRewButtonActiveness";
    public const string CarpetScaleLevel = "CarpetScaleLevel";
}
