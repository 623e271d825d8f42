namespace Tillvane.Game.FarmWorld;

/// <summary>The face the object window shows.</summary>
public enum kAttributeWindowType
{
    kOperationWindow = 0,
    kManipulationWindow = 1,
    none = 2,
}

/// <summary>The parts of the object window the tutorial points at.</summary>
public enum kAttributeWindowComponentType
{
    kComponentSpeedUpButton = 1,
    kComponentFirstOperation = 2,
}
