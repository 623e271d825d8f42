using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The warning before an action uses the last pieces of a crop that no patch is growing: up to three
/// pictures of those crops, and the player's answer passed on to the requester.
/// </summary>
public sealed class ZRUseLastCropModel : OXObject
{
    public IResourceRequester? refObj { get; private set; }

    /// <summary>The whole request (key → count), checked again when the player confirms.</summary>
    public OXMap itemsMap { get; private set; } = new();

    public string msgString { get; private set; } = "";

    public string titleText { get; private set; } = "";

    /// <summary>The pictures shown, picture 1 to 3; null for a hidden picture.</summary>
    public string?[] pictures { get; } = new string?[3];

    public static ZRUseLastCropModel getInstance(OXArray resources, IResourceRequester? obj, OXMap itemsMap, string msg)
    {
        var warning = new ZRUseLastCropModel { refObj = obj, itemsMap = itemsMap };
        int n = resources.count();
        int shown = n == 0 ? 0 : (n % 3) switch
        {
            1 => 1,
            2 => 2,
            _ => 3,
        };
        for (int i = 0; i < shown; i++)
        {
            warning.pictures[i] = StorageCatalogue.displayedThumbnailPath(((ZRResourceNeededInfo)resources.getValueAtIndex(i)).requireItemKey);
        }

        warning.msgString = msg == ZRResourceChecker.DefaultMessage ? OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("MESSAGE_USE_LAST_CROP", true) : msg;
        warning.titleText = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("WARNING_LABEL", true);
        return warning;
    }

    /// <summary>
    /// The player uses the crops: the request is checked again without the crop test; when everything is
    /// held the requester goes on (true, 0), otherwise the need list shows.
    /// </summary>
    public void confirmButtonPressed()
    {
        ZRGameStatePopUps.current.removeCurrentPopUp();
        if (refObj is null)
        {
            return;
        }

        if (new ZRResourceChecker(refObj).checkResourcesAvailablity(itemsMap, msgString, true))
        {
            refObj.resourceNeededCallback(true, 0);
        }
    }

    public void cancelButtonPressed()
    {
        refObj?.resourceNeededCallback(false, 0);
        ZRGameStatePopUps.current.removeCurrentPopUp();
    }
}
