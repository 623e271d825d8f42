using System.Collections;
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Services.Billboards;

/// <summary>
/// A board on the farm that shows the maker's advertisements in turn, each linked to a store page. It shows
/// the pictures it was built with, or those of a billboard document named by remote configuration; a tap on
/// it opens the page of the picture on show.
/// </summary>
public sealed class ZRBillBoard : Behaviour
{
    /// <summary>The remote switch that makes billboards show their built-in pictures.</summary>
    public const string InGameBillBoardKey = "InGameBillBoard";

    /// <summary>The remote seconds between two pictures.</summary>
    public const string AdDelayKey = "BillBoardAdDelay";

    /// <summary>A downloaded picture file larger than this is left out: a billboard needs no more.</summary>
    public const long MaxPictureBytes = 2 * 1024 * 1024;

    /// <summary>Neither side of a downloaded picture may be longer than this many pixels.</summary>
    public const int MaxPictureSide = 2048;

    public const string DownloadFolder = "billboards";

    /// <summary>Seconds between two pictures when neither remote configuration nor the session names a positive delay.</summary>
    public const int DefaultAdDelay = 15;

    private const float LinkSpacingSeconds = 2f;
    private const float TapLockSeconds = 1f;
    private const float PressSeconds = 0.5f;

    /// <summary>The picture on show, and the area a tap must hit.</summary>
    public SpriteRenderer? boardImage { get; init; }

    /// <summary>Set for a second after every farm tap, so a quick second tap opens nothing.</summary>
    public bool isClicked { get; private set; }

    /// <summary>The remote-configuration key of this board's document ("TrainBillBoardJSON"); its taps are logged as this key and "_Clicked".</summary>
    public string Key { get; init; } = "";

    /// <summary>The document text read from remote configuration.</summary>
    public string Jsonurl { get; private set; } = "";

    /// <summary>The document's links; null until a document was read.</summary>
    public IReadOnlyList<ZRBillBoardModel>? List { get; private set; }

    /// <summary>The advertisements in rotation; the built-in ones are given with the board.</summary>
    public List<ZRBillBoardLinkModel> Ads { get; init; } = [];

    /// <summary>The next advertisement to show.</summary>
    public int CurrentAd { get; private set; }

    /// <summary>The link of the picture on show; the board's own link until a picture is shown.</summary>
    public string AppURL { get; set; } = "";

    /// <summary>Whether the rotation is running.</summary>
    public bool isRotating { get; private set; }

    /// <summary>
    /// A farm tap: starts the second's lock, and when it hits the board while the farm passes taps on, logs
    /// it, plays the tap and opens the link on show. Answers whether it opened the link.
    /// </summary>
    public bool handleRewardVideoBoard(Vector2 screen)
    {
        if (isClicked || AppURL.Length == 0)
        {
            return false;
        }

        isClicked = true;
        Invoke(() => isClicked = false, TapLockSeconds);
        if (boardImage is not { } image || !image.TryGetWorldBounds(out WorldRect bounds) || !bounds.Contains(Host.View.ScreenToWorld(screen))
            || CCLayerPanZoom.getSharedPanZoom() is { shouldPassTouches: false })
        {
            return false;
        }

        PlatformServices platform = GameSession.Current.Platform;
        platform.Analytics.LogEvent(Key + "_Clicked");
        SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
        _ = platform.UrlOpener.Open(AppURL);
        if (!Node.IsTweening())
        {
            Node.PunchScale(Node.LocalScale * -0.15f, PressSeconds, 4);
        }

        return true;
    }

    protected override void Awake() => GameSession.Current.Billboards.myBillBoards.Add(this);

    protected override void Start()
    {
        IRemoteConfig remote = GameSession.Current.Platform.RemoteConfig;
        if (GameSession.Current.Variables.enableInGameBillBoard || remote.GetBool(InGameBillBoardKey))
        {
            StartCoroutine(rotation());
            return;
        }

        Ads.Clear();
        Jsonurl = remote.GetString(Key);
        StartCoroutine(loading());
    }

    protected override void OnDestroy() => GameSession.Current.Billboards.myBillBoards.Remove(this);

    private IEnumerator loading()
    {
        if (Jsonurl.Length == 0)
        {
            yield break;
        }

        List = BillBoardObject.parse(Jsonurl);
        if (List is null)
        {
            OXLog.Engine("ZRBillBoard:: the document of " + Key + " cannot be read; the board keeps its picture.");
            yield break;
        }

        for (int i = 0; i < List.Count; i++)
        {
            download(List[i], i);
            yield return new WaitForSeconds(LinkSpacingSeconds);
        }

        StartCoroutine(rotation());
    }

    // Only web links are fetched and opened; a picture that is too large or cannot be read stays out.
    private void download(ZRBillBoardModel link, int index)
    {
        if (string.IsNullOrEmpty(link.imglink))
        {
            return;
        }

        if (!WebAddress.IsAllowed(link.imglink) || !WebAddress.IsAllowed(link.Url))
        {
            OXLog.Engine("ZRBillBoard:: " + Key + " link " + index.ToString(CultureInfo.InvariantCulture) + " is not a web address; left out.");
            return;
        }

        string file = DownloadFolder + "/" + Key + "-" + index.ToString(CultureInfo.InvariantCulture);
        _ = GameSession.Current.Platform.Downloader.DownloadToFile(link.imglink, file, result => received(link, result));
    }

    private void received(ZRBillBoardModel link, DownloadResult result)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!result.Succeeded || result.FilePath is not { } path)
        {
            OXLog.Engine("ZRBillBoard:: " + link.imglink + ": " + result.Reason);
            return;
        }

        if (new FileInfo(path).Length > MaxPictureBytes)
        {
            OXLog.Engine("ZRBillBoard:: " + link.imglink + " is larger than " + MaxPictureBytes.ToString(CultureInfo.InvariantCulture) + " bytes; left out.");
            return;
        }

        string key = "Downloads/" + Path.GetFileName(path);
        if (Host.Resources.LoadPictureFile(key, path) is not { } picture || picture.Width > MaxPictureSide || picture.Height > MaxPictureSide)
        {
            OXLog.Engine("ZRBillBoard:: " + link.imglink + " is no picture of at most " + MaxPictureSide.ToString(CultureInfo.InvariantCulture) + " pixels a side; left out.");
            return;
        }

        Ads.Add(new ZRBillBoardLinkModel(link.Url, key));
    }

    private IEnumerator rotation()
    {
        isRotating = true;
        while (true)
        {
            yield return new WaitForSeconds(adDelay());
            if (Ads.Count == 0)
            {
                isRotating = false;
                yield break;
            }

            CurrentAd %= Ads.Count;
            ZRBillBoardLinkModel ad = Ads[CurrentAd];
            if (boardImage is not null)
            {
                boardImage.PicturePath = ad.img;
            }

            AppURL = ad.Url;
            CurrentAd = (CurrentAd + 1) % Ads.Count;
        }
    }

    // A delay of 0 or less would turn the rotation into a busy loop: the next one along stands instead.
    private static float adDelay()
    {
        long remote = GameSession.Current.Platform.RemoteConfig.GetLong(AdDelayKey);
        int variable = GameSession.Current.Variables.billBoardAdDelay;
        return remote > 0 ? remote : variable > 0 ? variable : DefaultAdDelay;
    }
}
