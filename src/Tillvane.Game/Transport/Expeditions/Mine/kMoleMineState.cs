namespace Tillvane.Game.Transport;

/// <summary>Where the mine is in its cycle.</summary>
public enum kMoleMineState
{
    /// <summary>Not available yet: the player was below the unlock level when the mine was made.</summary>
    kMoleMineStateNone = 0,
    kMoleMineStateFree = 1,
    kMoleMineStateProcessing = 2,
    kMoleMineStateCompleted = 3,
}
