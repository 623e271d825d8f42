namespace Tillvane.Game.Services;

/// <summary>The event names of advertisement events.</summary>
public enum AdStatus
{
    AdRequest = 0,
    AdClick = 1,
    AdPaid = 2,
}

/// <summary>The formats advertisement events name.</summary>
public enum AdFormats
{
    Banner = 0,
    MedRect = 1,
    OpenAd = 2,
    Interestitial = 3,
    RewardedVideo = 4,
    RewardedInterestitial = 5,
}

/// <summary>The event names of level events.</summary>
public enum LevelStatus
{
    LevelStart = 0,
    LevelFailed = 1,
    LevelComplete = 2,
    LevelSkip = 3,
}

public enum LevelType
{
    Classic = 0,
    Boss = 1,
    Multiplayer = 2,
    Challenge = 3,
    MetaGame = 4,
    Puzzle = 5,
    Mode1 = 6,
    Mode2 = 7,
    Mode3 = 8,
}

public enum LevelFailReason
{
    NotApplicable = 0,
    OutOfTime = 1,
    OutOfMoves = 2,
    Collided = 3,
}

/// <summary>A remote value with where it came from, so a value never set is told apart from one set to 0.</summary>
public sealed record RemoteValue<T>(T Value, Platform.RemoteValueSource Source);
