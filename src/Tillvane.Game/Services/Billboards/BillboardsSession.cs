namespace Tillvane.Game.Services.Billboards;

/// <summary>The billboards of the running farm scene that take taps; empty while no farm scene runs.</summary>
public sealed class BillboardsSession
{
    public List<ZRBillBoard> myBillBoards { get; } = [];
}
