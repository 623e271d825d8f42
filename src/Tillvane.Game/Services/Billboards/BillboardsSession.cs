namespace Tillvane.Game.Services.Billboards;

/// <summary>The billboards of the running farm scene that take taps, and its cross-promotion pop-up; empty while no farm scene runs.</summary>
public sealed class BillboardsSession
{
    public List<ZRBillBoard> myBillBoards { get; } = [];

    /// <summary>The cross-promotion pop-up, the first one registered.</summary>
    public ZROrchardineAd? CrossPromotion { get; set; }
}
