using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The cooldown's skip: play again now for 2 gems or for a watched video, or wait.</summary>
public sealed class MatchThreeSpeedUpPopUp : ZRBasePopUp
{
    /// <summary>The farm's rewarded-video placement of the skip.</summary>
    public const string VideoPlacement = "RewardedAd_For_Match3Play";

    public UIText? Match3DialogText { get; private set; }

    public UIText? SpeedUpCost { get; private set; }

    /// <summary>The video button; it shows only while the farm has a video to offer.</summary>
    public UIButton? VideoButton { get; private set; }

    // How far the gem and video buttons stand left and right of the middle.
    private const float SideBySide = 130f;

    private Match3Bridge bridge = null!;
    private UIButton? gemButton;

    /// <summary>The skip button of the cooldown: the pop-up opens over the farm, which stops taking touches.</summary>
    public void MatchThreeSpeedUpPressed()
    {
        StorageScreenParts.Tap();
        Match3DialogText!.Text = StorageScreenParts.Text(Constants.MATCH_THREE_SPEED_UP_MSG);
        SpeedUpCost!.Text = StorageScreenParts.Number(bridge.cooldown.SpeedUpCost);
        bool video = GameSession.Current.Services.Ads.checkIfRewardedVideoAvailable();
        VideoButton?.Node.SetActive(video);
        // Alone, the gem button stands in the middle.
        if (gemButton?.GetComponent<RectTransform>() is { } gems) gems.AnchoredPosition = gems.AnchoredPosition with { X = video ? -SideBySide : 0f };
        StorageScreenParts.Manager.addAndShowPopUp(this);
    }

    /// <summary>The video button: the farm's rewarded video, whose full watch opens the mini-game.</summary>
    public void ClickOnWatchVideoToPlay()
    {
        StorageScreenParts.Tap();
        var ads = GameSession.Current.Services.Ads;
        void Answer(Services.RewardedVideoResult result)
        {
            ads.RewardedVideoRespnce -= Answer;
            if (result == Services.RewardedVideoResult.VIDEO_COMPLETE) PlayMatchAsRewarded();
        }

        ads.RewardedVideoRespnce += Answer;
        ads.showRewardedVideo(VideoPlacement, Services.VideoRewards.MatchThreePlay);
    }

    /// <summary>The video was watched to its end: the pop-up closes, the cooldown ends and the mini-game opens.</summary>
    public void PlayMatchAsRewarded()
    {
        if (PopupGUI?.ActiveSelf == true) StorageScreenParts.Manager.removeCurrentPopUp();
        bridge.cooldown.skip();
        bridge.ShowMatch3Cort();
    }

    /// <summary>The gem button: with the gems the pop-up closes, the cooldown ends and the mini-game opens.</summary>
    public void OnYesPressed()
    {
        StorageScreenParts.Tap();
        bridge.cooldown.setButtonInteractive(false);
        if (!bridge.skipWithGems())
        {
            // Not enough gems: the shop's message is over this pop-up, which stays for after it.
            bridge.cooldown.setButtonInteractive(!bridge.cooldown.isCounting);
            return;
        }

        StorageScreenParts.Manager.removeCurrentPopUp();
    }

    /// <summary>The close button: the cooldown goes on.</summary>
    public void OnNoPressed()
    {
        StorageScreenParts.Cancel();
        StorageScreenParts.Manager.removeCurrentPopUp();
    }

    internal static MatchThreeSpeedUpPopUp Build(Node canvas, Match3Bridge bridge)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "MatchThreeSpeedUpPopUp", new Vector2(540f, 400f));
        var popUp = holder.AddComponent(new MatchThreeSpeedUpPopUp { PopupGUI = gui, bridge = bridge });
        ShellWidgets.CloseButton(frame).Click += popUp.OnNoPressed;
        ShellWidgets.Picture(frame.Node, "Clock", Match3MetaArt.Cooldown, StorageScreenParts.Top, new Vector2(0f, 110f), new Vector2(110f, 110f));
        popUp.Match3DialogText = StorageScreenParts.Label(frame.Node, "Message", 30f, StorageScreenParts.Top, new Vector2(0f, 210f), new Vector2(440f, 60f));
        UIButton gems = StorageScreenParts.Button(frame.Node, "GemButton", ShellWidgets.GreenButton, StorageScreenParts.Bottom, new Vector2(-SideBySide, -50f), new Vector2(230f, 86f), 34f);
        popUp.SpeedUpCost = ShellWidgets.LabelOf(gems);
        popUp.SpeedUpCost.Rect.Stretch(20, 0, 90, 0);
        ShellWidgets.Picture(gems.Node, "Gem", StorageScreenParts.Gem, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(56f, 56f));
        gems.Click += popUp.OnYesPressed;
        popUp.gemButton = gems;
        popUp.VideoButton = StorageScreenParts.Button(frame.Node, "VideoButton", ShellWidgets.BlueButton, StorageScreenParts.Bottom, new Vector2(SideBySide, -50f), new Vector2(230f, 86f), 34f);
        ShellWidgets.LabelOf(popUp.VideoButton).Text = string.Empty;
        ShellWidgets.Picture(popUp.VideoButton.Node, "Video", Match3MetaArt.Video, new Vector2(0.5f, 0.5f), new Vector2(0f, -3f), new Vector2(70f, 56f));
        popUp.VideoButton.Click += popUp.ClickOnWatchVideoToPlay;
        return popUp;
    }

    protected override void Awake() => GameSession.Current.Match3Meta.SpeedUpPopUp = this;

    protected override void OnDestroy()
    {
        Match3MetaSession slots = GameSession.Current.Match3Meta;
        if (slots.SpeedUpPopUp == this)
        {
            slots.SpeedUpPopUp = null;
        }
    }
}
