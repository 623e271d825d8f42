using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.AppShell;

// The match-3 button: locked below level 8, then it opens the mini-game over the farm; while the play
// cooldown runs it shows the time left and a tap offers the skip.
public sealed partial class ZRControlLayer
{
    /// <summary>The mini-game opens from the level after this one.</summary>
    public const int MatchThreeLockedUpTo = 7;

    private const float DummyShakeScale = 0.7f;
    private const float DummyShakeSeconds = 0.2f;

    public UIButton? matchThreeMenuItem { get; set; }

    /// <summary>The button's locked look and its unlocked look.</summary>
    public Node? MatchthreeDummy { get; set; }

    public Node? MatchThreeHolder { get; set; }

    /// <summary>The cooldown's clock under the button, and its time.</summary>
    public Node? MatchThreeTimer { get; set; }

    public UIText? MatchThreeTimeLabel { get; set; }

    /// <summary>From level 8 the button has its unlocked look and the cooldown's clock runs on it.</summary>
    public void CheckAndShowMatch3()
    {
        if (playerLevel() <= MatchThreeLockedUpTo)
        {
            return;
        }

        MatchthreeDummy?.SetActive(false);
        MatchThreeHolder?.SetActive(true);
        showMatchThreeCooldown();
    }

    /// <summary>The button's tap.</summary>
    public void ShowMatchTreeScene()
    {
        MatchthreeDummy?.ScaleTo(DummyShakeScale, DummyShakeSeconds).SetEase(Ease.Shake);
        SoundManager.shared_instance?.playButtonTapMusic();
        if (playerLevel() <= MatchThreeLockedUpTo)
        {
            string text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("FEATURE_UNLOCK_AT_LEVEL", true) + " "
                + (MatchThreeLockedUpTo + 1).ToString(CultureInfo.InvariantCulture);
            ZRMainController.sharedMainController(false)?.addBubbleLabel(text, (Host.MainCamera?.Center ?? Vector2.Zero) - new Vector2(50f, 0f));
            return;
        }

        Match3MetaSession match3 = GameSession.Current.Match3Meta;
        if (match3.Bridge.cooldown.isCounting)
        {
            match3.SpeedUpPopUp?.MatchThreeSpeedUpPressed();
            return;
        }

        ZRMainController.sharedMainController(false)?.ShowMatchTree();
        MatchthreeDummy?.SetActive(false);
        MatchThreeHolder?.SetActive(true);
    }

    internal void addMatchThreeButton(UIButton button, Node dummy, Node holder, Node timer, UIText label)
    {
        (matchThreeMenuItem, MatchthreeDummy, MatchThreeHolder, MatchThreeTimer, MatchThreeTimeLabel) = (button, dummy, holder, timer, label);
        button.Click += ShowMatchTreeScene;
        holder.SetActive(false);
        timer.SetActive(false);
        ZRSimpleTimer cooldown = GameSession.Current.Match3Meta.Bridge.cooldown;
        cooldown.changed += showMatchThreeCooldown;
    }

    private void showMatchThreeCooldown()
    {
        ZRSimpleTimer cooldown = GameSession.Current.Match3Meta.Bridge.cooldown;
        bool counting = cooldown.isCounting && playerLevel() > MatchThreeLockedUpTo;
        MatchThreeTimer?.SetActive(counting);
        if (counting && MatchThreeTimeLabel is { } label)
        {
            label.Text = cooldown.timerText;
        }
    }
}
