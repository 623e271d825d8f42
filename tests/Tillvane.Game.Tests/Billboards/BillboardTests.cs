/*
 * Drives a ZRBillBoard in a headless host whose remote config, link opener and picture decoder are
 * filled in by the tests. The constructor puts those services into the session and hooks the
 * main-thread queue to the host's updates, so callbacks are handled as the clock advances. A test
 * first sets remote values, then makes its board with Board, runs some seconds, and compares the
 * picture path and link on show. Taps go straight to handleRewardVideoBoard, and the opener's list
 * shows which links they opened.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Game.Platform;
using Tillvane.Game.Services.Billboards;

namespace Tillvane.Game.Tests.Billboards;

/// <summary>A billboard on its own: its rotation, the document's links and pictures it keeps or leaves out, and its taps.</summary>
public sealed class BillboardTests : IDisposable
{
    /// <summary>
    /// Both the remote config key the document is read under and the stem of the downloaded picture
    /// files, as in "TrainBillBoardJSON-0".
    /// </summary>
    private const string Key = "TrainBillBoardJSON";
    private const string First = "https://tillvane.example/a";
    private const string Second = "https://tillvane.example/b";

    private readonly TestSession test = new();
    private readonly RecordingOpener opener = new();
    private readonly FixedRemoteConfig remote = new();
    private readonly InMemoryPictureDecoder pictures = new();
    private readonly HeadlessHost headless;

    public BillboardTests()
    {
        // Only the opener and the remote config are named here; the Downloads property relies on
        // the session's downloader still being the canned one.
        test.Replace(p => TestSession.With(p, urlOpener: opener, remoteConfig: remote));
        headless = new HeadlessHost(pictures: pictures);
        GameSession.Current.Host = headless.Host;
        // Runs the pending main-thread work ahead of each update, so work queued there is done
        // while the tests advance the clock.
        headless.Host.BeforeUpdate += () => GameSession.Current.Platform.MainThread.RunPending();
    }

    public void Dispose()
    {
        // The host stops before the session is disposed, because its update hook reads
        // GameSession.Current.
        headless.Host.Shutdown();
        test.Dispose();
    }

    private CannedDocumentDownloader Downloads => (CannedDocumentDownloader)GameSession.Current.Platform.Downloader;

    [Fact]
    public void BuiltInPicturesAlternateEveryDelayEachTapOpeningTheLinkOnShow()
    {
        // This flag lets the pictures given to Board rotate without any document from the remote
        // config.
        remote.Values[ZRBillBoard.InGameBillBoardKey] = true;
        ZRBillBoard board = Board([new(First, "ads/a"), new(Second, "ads/b")], "https://tillvane.example/store");
        // The extra tenth of a second puts each sample just after a tick instead of on it: with a
        // delay d, the samples fall at 0.1, d + 0.1, 2d + 0.1 and 3d + 0.1.
        headless.RunSeconds(0.1);
        var seen = new List<(string? Picture, string Link)>();
        for (int tick = 0; tick < 4; tick++)
        {
            seen.Add((board.boardImage!.PicturePath, board.AppURL));
            headless.RunSeconds(ZRBillBoard.DefaultAdDelay);
        }

        // The loop runs one more delay after its last sample, so a fourth tick has moved the board
        // from First on to Second. That is why the tap below opens Second.
        Assert.Equal([("ads/start", "https://tillvane.example/store"), ("ads/a", First), ("ads/b", Second), ("ads/a", First)], seen);
        Assert.True(board.handleRewardVideoBoard(CentreOf(board)));
        Assert.Equal([Second], opener.Opened);
    }

    [Fact]
    public void WithNoPictureTheRotationEndsAtItsFirstTickAndTheBoardKeepsItsLink()
    {
        remote.Values[ZRBillBoard.InGameBillBoardKey] = true;
        ZRBillBoard board = Board([], "https://tillvane.example/store");

        headless.RunSeconds(ZRBillBoard.DefaultAdDelay + 0.1);

        Assert.False(board.isRotating);
        Assert.Equal(("ads/start", "https://tillvane.example/store"), (board.boardImage!.PicturePath, board.AppURL));
    }

    [Fact]
    public void ADocumentsLinksAreFetchedOnlyFromTheWebAndTheirPicturesKeptOnlyWhenSmallEnough()
    {
        // The second argument is the link's place in the document, counted from 0 with the
        // rejected links included, so the wide picture, third in the list, is number 2.
        Serve("https://cdn.example/good.png", 0, 200, 100);
        Serve("https://cdn.example/wide.png", 2, ZRBillBoard.MaxPictureSide + 1, 10);
        // One character past the limit, at one byte each, so the file is refused for its size
        // alone.
        Downloads.Serve("https://cdn.example/heavy.png", new string('x', (int)ZRBillBoard.MaxPictureBytes + 1));
        // Only the first link passes. The others fail in turn on a link that is not a web address,
        // a picture one pixel too wide, a file one byte too heavy, a picture that is not on the
        // web, an empty picture link and a picture the downloader does not have.
        remote.Strings[Key] = """
            {"Data": {"Links": [
              {"Url": "https://tillvane.example/good", "imglink": "https://cdn.example/good.png"},
              {"Url": "javascript:alert(1)", "imglink": "https://cdn.example/good.png"},
              {"Url": "https://tillvane.example/wide", "imglink": "https://cdn.example/wide.png"},
              {"Url": "https://tillvane.example/heavy", "imglink": "https://cdn.example/heavy.png"},
              {"Url": "https://tillvane.example/local", "imglink": "file:///etc/passwd"},
              {"Url": "https://tillvane.example/none", "imglink": ""},
              {"Url": "https://tillvane.example/gone", "imglink": "https://cdn.example/missing.png"}]}}
            """;
        ZRBillBoard board = Board([new(First, "ads/a")], "https://tillvane.example/store");

        // Allows two seconds for each of the seven links, then one rotation delay and a margin for
        // the kept picture to replace the starting one.
        headless.RunSeconds(7 * 2 + ZRBillBoard.DefaultAdDelay + 0.5);

        // List keeps the document as it was read, all seven links; Ads holds just those whose
        // picture was accepted.
        Assert.Equal(7, board.List!.Count);
        Assert.Equal(["https://tillvane.example/good"], board.Ads.Select(ad => ad.Url));
        Assert.Equal(("Downloads/" + Key + "-0", "https://tillvane.example/good"), (board.boardImage!.PicturePath, board.AppURL));
        Assert.DoesNotContain(Downloads.Requests, url => !url.StartsWith("https://cdn.example/", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a document")]
    [InlineData("""{"Data": 3}""")]
    public void WithoutAReadableDocumentTheBoardKeepsItsPictureAndLink(string document)
    {
        // A document that cannot be parsed and one whose Data is a number instead of an object end
        // the same way: the built-in ad is dropped too, so Ads is empty and there is nothing to
        // rotate.
        remote.Strings[Key] = document;
        ZRBillBoard board = Board([new(First, "ads/a")], "https://tillvane.example/store");

        headless.RunSeconds(ZRBillBoard.DefaultAdDelay * 2);

        Assert.Empty(board.Ads);
        Assert.False(board.isRotating);
        Assert.Equal(("ads/start", "https://tillvane.example/store"), (board.boardImage!.PicturePath, board.AppURL));
    }

    [Fact]
    public void ATapWithinASecondOfTheLastOpensNothingAndATapBesideTheBoardStartsTheLockToo()
    {
        ZRBillBoard board = Board([], "https://tillvane.example/store");
        headless.RunFrames(1);
        Vector2 beside = CentreOf(board) + new Vector2(400f, 0f);

        Assert.False(board.handleRewardVideoBoard(beside));
        // The miss at 0 s starts the lock, so the tap on the board at 0.5 s is refused. The tap at
        // 1.1 s works although it comes only 0.6 s after the refused one, which shows that a
        // refused tap does not start the lock again.
        headless.RunSeconds(0.5);
        Assert.False(board.handleRewardVideoBoard(CentreOf(board)));
        headless.RunSeconds(0.6);
        Assert.True(board.handleRewardVideoBoard(CentreOf(board)));

        Assert.Equal(["https://tillvane.example/store"], opener.Opened);
    }

    /// <summary>
    /// A session delay above zero is used; with none, a remote delay above zero; with neither,
    /// DefaultAdDelay.
    /// </summary>
    [Theory]
    [InlineData(0, 0, ZRBillBoard.DefaultAdDelay)]
    [InlineData(-5, 0, ZRBillBoard.DefaultAdDelay)]
    [InlineData(4, 0, 4)]
    [InlineData(0, 6, 6)]
    public void ADelayOfZeroOrLessGivesWayToTheNextOne(int session, long remoteDelay, int seconds)
    {
        remote.Values[ZRBillBoard.InGameBillBoardKey] = true;
        remote.Longs[ZRBillBoard.AdDelayKey] = remoteDelay;
        GameSession.Current.Variables.billBoardAdDelay = session;
        ZRBillBoard board = Board([new(First, "ads/a")], "https://tillvane.example/store");

        // Checks both sides of the tick: with a delay of 4, the starting link is still there at
        // 3.9 s and the first ad's link has replaced it at 4.1 s.
        headless.RunSeconds(seconds - 0.1);
        Assert.Equal("https://tillvane.example/store", board.AppURL);
        headless.RunSeconds(0.2);
        Assert.Equal(First, board.AppURL);
    }

    /// <summary>
    /// The board's fields are set before it is added to its node, so it has its picture, key and
    /// ads from the start. The picture "ads/start" belongs to no ad, which lets a test tell an
    /// untouched board from a rotated one.
    /// </summary>
    private ZRBillBoard Board(List<ZRBillBoardLinkModel> ads, string link)
    {
        Node node = headless.Host.CreateNode("Board");
        SpriteRenderer image = node.CreateChild("Picture").AddComponent(new SpriteRenderer { PicturePath = "ads/start", Size = new Vector2(300f, 160f) });
        return node.AddComponent(new ZRBillBoard { boardImage = image, Key = Key, Ads = ads, AppURL = link });
    }

    /// <summary>
    /// Taps are given in screen coordinates, so the picture's world position goes through the view.
    /// </summary>
    private Vector2 CentreOf(ZRBillBoard board) => headless.Host.View.WorldToScreen(board.boardImage!.Node.Position);

    // Serves a picture file for a link; the decoder knows it by the file the download writes.
    private void Serve(string url, int index, int width, int height)
    {
        Downloads.Serve(url, "picture");
        // The size the board checks comes from this solid picture, not from the text served for
        // the link.
        pictures.Add(ZRBillBoard.DownloadFolder + "/" + Key + "-" + index, InMemoryPictureDecoder.Solid(width, height, new Rgba(200, 100, 50)));
    }

    /// <summary>
    /// Notes the links in the order they were opened and reports success, so no browser is started.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    /// <summary>
    /// Answers from three tables that a test fills directly. SetDefaults, Fetch and Activate call
    /// back before they return, and the defaults are not kept.
    /// </summary>
    private sealed class FixedRemoteConfig : IRemoteConfig
    {
        public Dictionary<string, bool> Values { get; } = [];

        public Dictionary<string, long> Longs { get; } = [];

        public Dictionary<string, string> Strings { get; } = [];

        public void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action onDone) => onDone();

        public void Fetch(long cacheSeconds, Action<bool> onDone) => onDone(true);

        public void Activate(Action<bool> onDone) => onDone(true);

        /// <summary>
        /// A key counts as remote once it is in a table, whatever its value: a delay stored as 0 is
        /// still a remote value, which the delay test depends on.
        /// </summary>
        public RemoteValueSource GetSource(string key) =>
            Values.ContainsKey(key) || Longs.ContainsKey(key) || Strings.ContainsKey(key) ? RemoteValueSource.Remote : RemoteValueSource.None;

        public long GetLong(string key) => Longs.GetValueOrDefault(key);

        public bool GetBool(string key) => Values.GetValueOrDefault(key);

        public double GetDouble(string key) => 0;

        public string GetString(string key) => Strings.GetValueOrDefault(key, "");
    }
}
