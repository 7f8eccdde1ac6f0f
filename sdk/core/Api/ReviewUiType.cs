namespace VornSdk.Api;

/// <summary>Which prompt the review screen shows (8.3).</summary>
public enum ReviewUiType
{
    OnlyReview = 0,
    OnlyFeedback = 1,
    ReviewAndFeedback = 2,
}
