namespace Tillvane.Game.Transport;

/// <summary>The reward features whose gifts are counted to keep their draws from repeating.</summary>
public enum kProbablityFeature
{
    kProbablityFeatureNone = 0,
    kProbablityFeatureMysteryBox = 1,

    /// <summary>Shared by the mine and the dock: both count their gifts in one set of counters.</summary>
    kProbablityFeatureMoleMine = 2,
    kProbablityFeatureTrainTickets = 3,
}
