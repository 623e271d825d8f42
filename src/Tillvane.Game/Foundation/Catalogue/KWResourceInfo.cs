namespace Tillvane.Game.Foundation;

/// <summary>A resource record of a node: which resource (thumbnail or folder), its version and file kind.</summary>
public sealed class KWResourceInfo : OXObject
{
    private readonly int id_;
    private readonly int version_;
    private readonly bool isLocal_;
    private readonly kKWResourceExtension extention_;

    public KWResourceInfo(int id, int version, bool isLocal, kKWResourceExtension extension)
    {
        id_ = id;
        version_ = version;
        isLocal_ = isLocal;
        extention_ = extension;
    }

    public int getID() => id_;

    public int getVersion() => version_;

    public bool isLocal() => isLocal_;

    public kKWResourceExtension getExtension() => extention_;
}
