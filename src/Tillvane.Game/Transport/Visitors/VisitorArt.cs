using Tillvane.Engine;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// Where a customer type's pictures live (its folder of further resources: the figures' poses and the
/// portrait) and the customer's template, made from those pictures the first time the type is shown.
/// </summary>
public static class VisitorArt
{
    /// <summary>The plate behind the portrait in the trade pop-up.</summary>
    public const string PortraitPlate = "Common/visitor_portrait_plate";

    public const string PortraitName = "portrait";

    /// <summary>The folder of a type's pictures, ending in "/".</summary>
    public static string folderOf(KWObject type) => ZRUtil.getResourceFolderPath(type, (int)kGResourceType.kGResourceTypeZip);

    public static string portraitOf(KWObject type) => folderOf(type) + PortraitName;

    /// <summary>Registers the type's customer template with the host unless it is there.</summary>
    public static string ensureTemplate(EngineHost host, KWObject type)
    {
        string path = ZRNpcVisitorManager.templatePathOf(type);
        if (!host.Templates.Contains(path))
        {
            string folder = folderOf(type);
            host.Templates.Register(path, node =>
            {
                WalkFigures.build(node, folder);
                node.AddComponent<ZRNpcVisitorUI>();
            });
        }

        return path;
    }
}
