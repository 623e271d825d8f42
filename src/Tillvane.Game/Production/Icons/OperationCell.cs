namespace Tillvane.Game.Production;

/// <summary>One cell of the object window's honeycomb: its icon and what of it shows.</summary>
public sealed class OperationCell
{
    /// <summary>The icon on the cell; a new one replaces (and so destroys) the last.</summary>
    public ZROperation? icon { get; set; }

    public bool isActive { get; set; }

    /// <summary>Filled background when true, the empty-cell background otherwise.</summary>
    public bool isSolid { get; set; }

    public bool isLockShown { get; set; }

    public bool isCountShown { get; set; }
}
