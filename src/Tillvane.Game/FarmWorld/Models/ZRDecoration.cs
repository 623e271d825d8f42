using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>A decoration: which way it faces and, for fences, which fence picture joins its neighbours.</summary>
public class ZRDecoration : ZROrientedObject
{
    private int fenceTexture_;

    public ZRDecoration()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeDecoration;
    }

    public ZRDecoration(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }

    public ZRKWDecorationProduct? getMetaModel() => getKWObject() as ZRKWDecorationProduct;

    public int getFenceTextureType() => fenceTexture_;

    public void setFenceTextureType(int texture) => fenceTexture_ = texture;

    public override bool populate(OXMap? map)
    {
        if (!base.populate(map))
        {
            return false;
        }

        fenceTexture_ = Math.Max(map!.getIntValueForKey("fence_type", 0), 0);
        return true;
    }

    protected override void writeKindKeys(OXMap map)
    {
        base.writeKindKeys(map);
        map.setKeyValue("fence_type", new OXInt(fenceTexture_));
    }
}
