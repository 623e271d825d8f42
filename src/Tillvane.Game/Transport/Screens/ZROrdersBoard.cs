using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The orders-board building's view of the board: one paper page per position, marked when storage holds
/// the whole order and taken down while a discarded order's replacement waits. Refreshes every second.
/// </summary>
public sealed class ZROrdersBoard : Behaviour, IOrdersBoardView
{
    // Where the pages hang on the board's face, as shares of the building picture (x from the left, y from the top).
    private static readonly IReadOnlyList<float> Columns = [0.28f, 0.5f, 0.72f];
    private static readonly IReadOnlyList<float> Rows = [0.27f, 0.41f, 0.56f];
    private static readonly Vector2 PageShare = new(0.17f, 0.14f);

    // One wait for every refresh, so the board's second-by-second look makes no garbage.
    private readonly WaitForSeconds refreshWait = new(1f);
    private Coroutine? updateOrdersBoardRoutine;

    public List<SpriteRenderer> orderPages { get; } = [];

    public string orderPageCompleted { get; set; } = TransportArt.PageCompleted;

    public string orderPageBlank { get; set; } = TransportArt.PageBlank;

    /// <summary>Hangs the pages over the building's picture.</summary>
    public void hangPages(SpriteRenderer building)
    {
        ArgumentNullException.ThrowIfNull(building);
        Vector2 size = building.DrawSize;
        for (int i = 0; i < ZROrdersPopup.Cells; i++)
        {
            var page = Node.Host.CreateNode("OrderPage " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Node);
            float x = (Columns[i % 3] - building.Pivot.X) * size.X;
            float y = ((1f - Rows[i / 3]) - building.Pivot.Y) * size.Y;
            page.LocalPosition = new Vector2(x, y);
            var sprite = page.AddComponent(new SpriteRenderer
            {
                PicturePath = orderPageBlank,
                Size = size * PageShare,
                SortingLayer = building.SortingLayer,
                OrderInLayer = building.OrderInLayer + 1,
                AlphaHitTest = false,
            });
            page.SetActive(false);
            orderPages.Add(sprite);
        }
    }

    public void scheduleRefresh(float refreshTime)
    {
        _ = refreshTime;
        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        StopCoroutine(updateOrdersBoardRoutine);
        updateOrdersBoardRoutine = StartCoroutine(refresh());
    }

    /// <summary>One look at the board: the pages of the positions that hold an order.</summary>
    public void showBoard()
    {
        ZRTruckOrderManager manager = ZRGameStateTruckOrders.current;
        if (manager.getOrdersMap().count() == 0)
        {
            foreach (SpriteRenderer page in orderPages)
            {
                page.Node.SetActive(false);
            }

            return;
        }

        // A plain walk of the map: this runs every second, and the query form makes garbage.
        foreach (KeyValuePair<string, OXObject?> entry in manager.getOrdersMap().getDictionary())
        {
            if (entry.Value is not ZROrdersModel order || order.position_ < 1 || order.position_ > orderPages.Count)
            {
                continue;
            }

            SpriteRenderer page = orderPages[order.position_ - 1];
            bool waiting = order.getIsOrderDeleted();
            page.Node.SetActive(!waiting);
            page.PicturePath = !waiting && ZRTruckOrderManager.getIsOrderCompleted(order) ? orderPageCompleted : orderPageBlank;
        }
    }

    private IEnumerator refresh()
    {
        while (true)
        {
            bool empty = ZRGameStateTruckOrders.current.getOrdersMap().count() == 0;
            showBoard();
            if (empty)
            {
                yield return null;
            }

            yield return refreshWait;
        }
    }
}
