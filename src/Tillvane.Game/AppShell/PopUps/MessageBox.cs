using Tillvane.Engine.UI;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The message toast: a title, a message and an item picture, for rewards, download failures and the
/// recovery notice (which quits the game when it is closed).
/// </summary>
public sealed class MessageBox : ZRBasePopUp
{
    public const string RewardItemsFolder = "RewardItems/";
    public const string DefaultKey = "default";

    private const string CatalogueThumbnailMark = "3_5";

    public static MessageBox? instance => GameSession.Current.Shell.MessageBox;

    public UIText? TitleText { get; set; }

    public UIText? MessageText { get; set; }

    public UIImage? ItemImage { get; set; }

    public bool isRecovery { get; set; }

    /// <summary>Fills the registered toast; the caller shows it. Nothing to fill answers none.</summary>
    public static MessageBox? MakeToast(string title, string message, string itemKey, bool recovery)
    {
        if (instance is not { } toast)
        {
            return null;
        }

        try
        {
            toast.fill(title, message, itemKey, recovery);
        }
        catch (Exception error) when (error is InvalidOperationException or IOException or KeyNotFoundException or FormatException)
        {
            ZR.Log(error.Message);
        }

        return toast;
    }

    /// <summary>The picture an item toast shows: the reward picture, or the catalogue thumbnail of a "3_5" item.</summary>
    public static string picturePathFor(string itemKey) =>
        itemKey.Contains(CatalogueThumbnailMark, StringComparison.Ordinal)
            ? ZRUtil.getThumnailImagePath(itemKey)
            : RewardItemsFolder + itemKey;

    /// <summary>The toast's button: closes it; a recovery toast quits the game.</summary>
    public void RemovePopup()
    {
        ZRGameStatePopUps.current.removeCurrentPopUp();
        if (isRecovery)
        {
            isRecovery = false;
            Host.Quit();
        }
    }

    protected override void Awake() => GameSession.Current.Shell.MessageBox ??= this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            GameSession.Current.Shell.MessageBox = null;
        }
    }

    private void fill(string title, string message, string itemKey, bool recovery)
    {
        setText(TitleText, title);
        setText(MessageText, message);
        ItemImage?.Node.SetActive(false);
        if (ItemImage is { } image)
        {
            // An empty or "default" key keeps the picture the toast already holds.
            if (itemKey.Length > 0 && itemKey != DefaultKey)
            {
                image.PicturePath = picturePathFor(itemKey);
            }

            image.Node.SetActive(true);
        }

        isRecovery = recovery;
    }

    private static void setText(UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
