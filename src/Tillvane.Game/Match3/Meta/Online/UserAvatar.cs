using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Match3.Meta;

/// <summary>A player's picture: the online layer's picture of the user, else the default one.</summary>
public sealed class UserAvatar : Behaviour
{
    public string defaultPicture { get; set; } = StoreArt.DefaultAvatar;

    /// <summary>Shows the picture of a user id (none for the local player).</summary>
    public void Set(Online online, string? userID)
    {
        ArgumentNullException.ThrowIfNull(online);
        string? picture = userID is null ? null : online.GetOrOrderAvatar(userID, null);
        Node.GetComponent<UIImage>()!.PicturePath = picture ?? defaultPicture;
    }
}
