using System.Globalization;
using System.Text.RegularExpressions;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Tests;

/// <summary>
/// Puts the current game's player record into a tutorial state a test names: running or not, and which
/// steps are done. The game then reaches the real tutorial, whose record the test reads back.
/// </summary>
internal sealed class TestTutorial
{
    private bool active;
    private Func<kTutorialStep, bool> isDone = static _ => false;

    /// <summary>Whether the first-run tutorial runs (its shipping note not done).</summary>
    public bool Active
    {
        get => active;
        set
        {
            active = value;
            apply();
        }
    }

    /// <summary>Which steps are done; set again at any time.</summary>
    public Func<kTutorialStep, bool> IsDone
    {
        get => isDone;
        set
        {
            isDone = value;
            apply();
        }
    }

    public static ZRUser User => ZRGameState.sharedGameState(true)!.getUser();

    public static ZRTutorialManager Manager => ZRTutorialManager.sharedTutorialManager();

    /// <summary>The player's current step.</summary>
    public static kTutorialStep Current => (kTutorialStep)User.getTutorialStep();

    public TestTutorial Install()
    {
        apply();
        return this;
    }

    /// <summary>The steps 0 to 63 whose bit is set.</summary>
    public static List<kTutorialStep> Done() => [.. Enumerable.Range(0, 64).Select(static n => (kTutorialStep)n).Where(static s => Manager.isDone(s))];

    /// <summary>The shipped new-game template with this tutorial state in its player record, for a farm a test starts.</summary>
    public string Template()
    {
        var (flag, flag2) = flags();
        string text = TestSession.ShippedResources().ReadText("SampleGameState")!;
        text = Regex.Replace(text, "\"tutorial_completion_flag\":\\s*-?\\d+", "\"tutorial_completion_flag\": " + flag.ToString(CultureInfo.InvariantCulture));
        text = Regex.Replace(text, "\"tutorial_completion_flag2\":\\s*-?\\d+", "\"tutorial_completion_flag2\": " + flag2.ToString(CultureInfo.InvariantCulture));
        return active ? text : Regex.Replace(text, "\"tutorial_step\":\\s*-?\\d+", "\"tutorial_step\": -1");
    }

    private void apply()
    {
        var (flag, flag2) = flags();
        User.updateTutorialFlag(flag);
        User.updateTutorialFlag2(flag2);
        if (!active)
        {
            User.updateTutorialStep(-1);
        }
    }

    private (int Flag, int Flag2) flags()
    {
        int flag = 0;
        int flag2 = 0;
        for (int n = 0; n < 64; n++)
        {
            if (n == 32 || !isDone((kTutorialStep)n))
            {
                continue;
            }

            if (n < 32)
            {
                flag |= 1 << n;
            }
            else
            {
                flag2 |= 1 << (n - 32);
            }
        }

        const int ShipNote = 1 << (int)kTutorialStep.kTutorialOrderShipNote;
        return (active ? flag & ~ShipNote : flag | ShipNote, flag2);
    }
}
