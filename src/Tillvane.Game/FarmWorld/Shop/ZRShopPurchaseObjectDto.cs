using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A new object waiting to be paid: which catalogue item, of what kind, for which cell. It stands at the
/// object's position and is the requester the resource checker answers when the player could not pay.
/// </summary>
public sealed class ZRShopPurchaseObjectDto : ZRLayer, IResourceRequester
{
    public KWObject? kwObject_ { get; private set; }

    public GridPoint modelPoint_ { get; private set; }

    public zr_kObjectType objType_ { get; private set; }

    /// <summary>A record in the scene at a world position.</summary>
    public static ZRShopPurchaseObjectDto create(EngineHost host, KWObject item, zr_kObjectType type, GridPoint point, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(host);
        Node node = host.CreateNode("PurchaseObjectDto");
        node.Position = position;
        ZRShopPurchaseObjectDto record = node.AddComponent<ZRShopPurchaseObjectDto>();
        record.Initialize(item, type, point);
        return record;
    }

    public void Initialize(KWObject item, zr_kObjectType type, GridPoint point)
    {
        kwObject_ = item;
        objType_ = type;
        modelPoint_ = point;
    }

    public KWObject? getKwObject() => kwObject_;

    public GridPoint getModelPoint() => modelPoint_;

    public zr_kObjectType getPurchaseObjectType() => objType_;

    public zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypePurchasedObjDto;

    /// <summary>The record draws nothing.</summary>
    public void draw()
    {
    }

    /// <summary>
    /// The resource checker's answer. Bought: the drop is repeated at the record's cell past the payment
    /// check. Refused: the half-placed object goes, saying what the player lacked, and nothing was paid.
    /// </summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        if (ZRMainController.sharedMainController(false) is not { proposedObject_: not null } controller)
        {
            return;
        }

        if (result)
        {
            controller.applyCurrentActionOnTouchesEndAfterMoveAtModelPoint(modelPoint_, true);
            return;
        }

        controller.refusePendingPurchase();
    }

    (float X, float Y) IResourceRequester.getRequesterPosition() => (Node.Position.X, Node.Position.Y);
}
