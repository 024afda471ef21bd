namespace sdk;

/// <summary>The outcome of an ad as its listeners hear it.</summary>
public enum AdType
{
    AdShow = 0,
    AdReward = 1,
    AdClose = 2,
    AdFail = 3,
    AdClick = 4,
}
