namespace Snipstyle.Platform.Services;

/// <summary>The placement a rewarded video was shown for, with the reward it pays.</summary>
public sealed record MediationPlacement(string Name, string RewardName, int RewardAmount);
