namespace Tillvane.Game.AppShell;

/// <summary>
/// The base of the pop-ups that ask the resource checker for goods and of every placed-object view.
/// </summary>
public class ZRLayer : ZRBasePopUp
{
    /// <summary>
    /// The model shown by the view; none here. Views narrow the return type to their model
    /// (a covariant override), so this base does not depend on the farm's object model.
    /// </summary>
    public virtual object? getobjectModel() => null;

    /// <summary>The resource checker's answer: whether the need was met and how many gems paid the shortfall.</summary>
    public virtual void resourceNeededCallback(bool result, int gemUsed)
    {
    }
}
