namespace Tillvane.Game.AppShell;

/// <summary>Whether a currency change adds or takes away.</summary>
public enum kGArithmaticOperationType
{
    kGArithmaticAdd = 1,
    kGArithmaticSubtract = 2,
}
