using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Production;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRMainController
{
    /// <summary>The template of the falling picture of a consumed good.</summary>
    public const string DropTemplate = "Assets/Farm Prefabs/UIDrop";

    /// <summary>
    /// Lets the picture of a consumed good fall at a world point. Nothing shows while the game has no
    /// engine to draw on (a controller made for the rules alone).
    /// </summary>
    public void UIDropAnimation(string imagePath, int count, Vector2 position)
    {
        if ((isInScene ? Host : GameSession.Current.Host) is not { } host)
        {
            return;
        }

        // The drop is this controller's own template: it registers it on first use rather than in the
        // farm's list of placed-object templates.
        if (!host.Templates.Contains(DropTemplate))
        {
            host.Templates.Register(DropTemplate, ZRUIDrop.Build);
        }

        if (host.Templates.Instantiate(DropTemplate)?.GetComponent<ZRUIDrop>() is { } drop)
        {
            drop.SetImage(imagePath);
            drop.consumedItemsAnimation(count, position);
        }
    }
}
