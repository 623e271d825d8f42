/*
 * Covers tutorial dialogues from their XML to their effect on a live board. DialogueActionReader
 * turns elements into actions, and the Dialogue extension runs them in turn, changing settings,
 * characters, bubble, highlight and the slots that take input. The Play helper puts the XML into a
 * level and returns the Dialogue the board made from it; tests then run frames until a state
 * appears, act as the player by tapping the bubble or swapping, and check what is left once the
 * dialogue has finished.
 */
using System.Xml.Linq;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;
using Board = Tillvane.Game.Tests.Match3.KitFixture;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class DialogueTests : IDisposable
{
    private readonly Board kit = new(moreTemplates: MetaTemplates.Register);

    /// <summary>
    /// Built for its effect on the kit, so the object is not kept. The translator wraps each key in
    /// guillemets, which lets a label show exactly which key was looked up.
    /// </summary>
    public DialogueTests() => _ = new DialogueAssistant(kit.Kit, static key => "«" + key + "»");

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// Rows with missing attributes pin the defaults: a helper loops and hides by itself, a delay
    /// lasts 1, and settings not named stay true. Numbers select enum values, so corner 1 reads as
    /// Right and type 1 as Hide.
    /// </summary>
    public static TheoryData<string, string, string> Elements => new()
    {
        // element, kind shown, what it read
        { "<ActionSay corner=\"1\" localized=\"1\" key=\"hello\" />", "Say", "Right True hello" },
        { "<ActionSay corner=\"0\" localized=\"0\" text=\"Hi there\" />", "Say", "Left False Hi there" },
        { "<ActionCharacter blueprint=\"Farmer\" corner=\"1\" type=\"1\" pose=\"Point\" />", "Character", "Farmer Right Hide Point" },
        { "<ActionHelper slots=\"(1, 2);(3, 4)\" looping=\"1\" autohide=\"0\" />", "Helper", "(1, 2);(3, 4) PingPong False" },
        { "<ActionHelper />", "Helper", " Loop True" },
        { "<ActionLimitInteraction slots=\"(0, 0)\" disable=\"0\" />", "Limit Interaction", "(0, 0) False" },
        { "<ActionSettings sBooster=\"0\" keyPath=\"intro\" />", "Settings", "True False True True intro" },
        { "<ActionDelay>2.5</ActionDelay>", "Delay", "2.5" },
        { "<ActionDelay />", "Delay", "1" },
        { "<ActionWaitNextMove skip=\"1\" />", "Wait Next Move", "True" },
        { "<ActionAddBomb blueprint=\"AreaBomb\" slots=\"(2, 2)\" />", "Add Bomb", "AreaBomb (2, 2)" },
    };

    [Theory]
    [MemberData(nameof(Elements))]
    public void EachActionReadsItsAttributesAndWritesThemBack(string xml, string shown, string read)
    {
        var reader = new DialogueActionReader();
        var action = reader.Parse(XElement.Parse(xml))!;

        Assert.Equal((shown, read), (action.name, Describe(action)));
        // Writes the action out and reads it again. Comparing the descriptions instead of the XML
        // leaves the writer free in how it lays out attributes.
        var again = reader.Parse(reader.ToXML(action))!;
        Assert.Equal(read, Describe(again));
    }

    /// <summary>
    /// Flattens an action to one line for comparison. A say gives its key when localized and its
    /// text otherwise, and the delay uses the invariant culture so that 2.5 never becomes "2,5".
    /// The fallback matches no row, so an unlisted kind fails.
    /// </summary>
    private static string Describe(ActionInfo action) => action switch
    {
        ActionSay say => $"{say.corner} {say.localized} {(say.localized ? say.key : say.text)}",
        ActionCharacter c => $"{c.blueprint} {c.corner} {c.type} {c.pose}",
        ActionHelper h => $"{string.Join(";", h.slots)} {h.looping} {h.autohide}",
        ActionLimitInteraction l => $"{string.Join(";", l.slots)} {l.disable}",
        ActionSettings s => $"{s.mBooster} {s.sBooster} {s.rollback} {s.hints} {s.keyPath}",
        ActionDelay d => d.duration.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ActionWaitNextMove w => w.skip.ToString(),
        ActionAddBomb b => $"{b.blueprint} {string.Join(";", b.slots)}",
        _ => "?",
    };

    /// <summary>
    /// A bad action costs only itself: the delay after the unknown element or the unreadable corner
    /// still counts, giving 1. Text that cannot be parsed as XML gives an empty list, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("<actions><ActionJump /><ActionDelay /></actions>", 1)]
    [InlineData("<actions><ActionSay corner=\"left\" /><ActionDelay /></actions>", 1)]
    [InlineData("<actions><ActionHelper slots=\"(1; 2)\" /></actions>", 0)]
    [InlineData("this is not a document", 0)]
    [InlineData("", 0)]
    public void AnUnknownOrUnreadableActionIsSkippedAndATextThatIsNoXmlHasNone(string text, int actions) =>
        Assert.Equal(actions, new DialogueActionReader().ParseAll(text).Count);

    [Fact]
    public void TheHelperHandWalksThereAndBackOnPingPongAndRoundOnCircle()
    {
        int2[] cells = [new(0, 0), new(1, 0), new(2, 0)];

        // PingPong turns at the last cell without repeating it and walks back, Circle jumps from
        // the last cell to the first, and Loop ends at the last.
        Assert.Equal("(0, 0) (1, 0) (2, 0) (1, 0) (0, 0)", string.Join(" ", DialogueHelper.Path(cells, DialogueHelper.LoopingMode.PingPong)));
        Assert.Equal("(0, 0) (1, 0) (2, 0) (0, 0)", string.Join(" ", DialogueHelper.Path(cells, DialogueHelper.LoopingMode.Circle)));
        Assert.Equal("(0, 0) (1, 0) (2, 0)", string.Join(" ", DialogueHelper.Path(cells, DialogueHelper.LoopingMode.Loop)));
    }

    // A play of a 5 x 5 board whose dialogue runs these actions.
    private (SessionInfo play, Dialogue dialogue) Play(string actions, bool settle = true)
    {
        var design = kit.WithScoreGoal(Board.Board("_____", ".....", ".....", ".....", "....."));
        design.colorCount = 4;
        design.extensions.Add(new ILevelExtension.LevelExtensionInfo
        {
            extension = kit.Root.content.GetTemplate<ILevelExtension>(Dialogue.TemplateName),
            levelParameters = [new LevelParameter { name = Dialogue.ActionsKey, Text = "<actions>" + actions + "</actions>" }],
        });
        Dialogue? made = null;
        // Subscribed before the play starts, so the dialogue is caught as soon as the field
        // exists. The ??= keeps the first one if the event fires again.
        kit.Field.onFieldCreated += () => made ??= kit.Field.extensions.OfType<Dialogue>().Single();
        design.type = kit.Root.content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName);
        var play = kit.Root.Play(design);
        kit.Host.RunUntil(() => made is not null, 600, "the board");
        // Tests that watch the opening frames pass false, since by the first move those frames
        // would be over.
        if (settle) kit.WaitForMove(play, 6000);
        return (play, made!);
    }

    private void Swap(SessionInfo play)
    {
        var rule = (MatchThreeSwapRule)play.rule;
        var move = rule.FindMoves().First();
        // Only right and top are told apart: a move from (1, 1) to (2, 1) goes right, and one with
        // no larger x counts as upward. FindMoves must therefore give its moves in those
        // directions.
        rule.SwapByPlayer(kit.Field.HasSlot(move.from)!, move.to.x > move.from.x ? Side.Right : Side.Top);
    }

    [Fact]
    public void ADialogueRunsItsActionsInTurnWithSavingOffAndTidiesUpAfterTheLast()
    {
        var (play, dialogue) = Play(
            "<ActionSettings keyPath=\"first_swap\" hints=\"0\" />"
            + "<ActionCharacter blueprint=\"Farmer\" corner=\"0\" type=\"0\" pose=\"Point\" />"
            + "<ActionSay corner=\"0\" localized=\"1\" key=\"swap\" />"
            + "<ActionLimitInteraction slots=\"(1, 1);(1, 2)\" />"
            + "<ActionHighlightSlots slots=\"(1, 1);(1, 2)\" autohide=\"1\" />"
            + "<ActionWaitNextMove skip=\"1\" />");
        // The say holds up the actions after it until the bubble is tapped, so the state below is
        // stable once the bubble shows.
        kit.Host.RunUntil(() => dialogue.bubble is { shown: true }, 120, "the bubble");

        Assert.True(dialogue.running && !play.settings.allowsToSave && !play.settings.showHints);
        // The key is built as dialogue, the key path from the settings action, then the say's own
        // key.
        Assert.Equal("«dialogue/first_swap/swap»", dialogue.bubble!.label);
        // The arrow shows because the farmer stands in the bubble's corner.
        Assert.True(dialogue.bubble.arrowShown);
        Assert.Equal("Point", dialogue.current[ActionCharacter.Corner.Left].currentPose);
        // Until the bubble is tapped away no slot takes input.
        Assert.Empty(kit.Field.interactive!);

        dialogue.bubble.OnClick();
        kit.Host.RunUntil(() => dialogue.highlight?.IsShown() == true, 120, "the highlight");
        Assert.Equal(["(1, 1)", "(1, 2)"], kit.Field.interactive!.Select(static c => c.ToString()));
        // Lifts the limit to the two slots, because the first move found on the board may lie
        // elsewhere.
        kit.Field.interactive = null;
        Swap(play);
        kit.Host.RunUntil(() => dialogue.finished, 600, "the dialogue's end");

        Assert.Null(kit.Field.interactive);
        // Both settings the dialogue had switched off are back on at its end.
        Assert.True(play.settings.allowsToSave && play.settings.showHints);
        // The dialogue also takes itself off the field.
        Assert.DoesNotContain(dialogue, kit.Field.extensions);
        Assert.Null(dialogue.bubble);
    }

    [Fact]
    public void TheDialogueLightsItsSlotsWithTheBoardsHighlightWhichHidesAtTheMoveAndGoesWithTheDialogue()
    {
        var (play, dialogue) = Play(
            "<ActionHighlightSlots slots=\"(0, 0);(1, 0)\" />"
            + "<ActionHighlightSlots slots=\"(1, 1);(1, 2)\" autohide=\"1\" />"
            + "<ActionWaitNextMove skip=\"0\" />");
        // Slot (1, 2) belongs only to the second action, so its presence shows that the first has
        // already been replaced.
        kit.Host.RunUntil(() => dialogue.highlight?.renderer?.slots.Contains(new int2(1, 2)) == true, 120, "the second highlight");

        // One highlight, the board's, now over the second action's slots.
        var light = Assert.Single(kit.Kit.live.GetAll<SlotHighlight>());
        Assert.Same(light, dialogue.highlight);
        Assert.Equal(["(1, 1)", "(1, 2)"], light.renderer!.slots.Select(static c => c.ToString()));
        Swap(play);
        // With autohide the highlight goes dark at the move, while its object can live on until
        // the dialogue ends.
        kit.Host.RunUntil(() => !light.IsShown(), 120, "the highlight to hide at the move");
        kit.Host.RunUntil(() => dialogue.finished, 600, "the dialogue's end");

        Assert.Empty(kit.Kit.live.GetAll<SlotHighlight>());
    }

    [Fact]
    public void ASayUnderTheDefaultKeyPathReadsTheUntitledPhrase()
    {
        // No settings action gives a key path here, so "untitled" takes its place in the key.
        var (_, dialogue) = Play("<ActionSay corner=\"0\" localized=\"1\" key=\"K\" />");
        kit.Host.RunUntil(() => dialogue.bubble is { shown: true }, 120, "the bubble");

        Assert.Equal("«dialogue/untitled/K»", dialogue.bubble!.label);
        // No character in that corner: the bubble has no arrow.
        Assert.False(dialogue.bubble.arrowShown);
    }

    [Fact]
    public void ASecondCharacterInACornerComesOnlyOnceTheFirstHasGone()
    {
        var (_, dialogue) = Play(
            "<ActionCharacter blueprint=\"Farmer\" corner=\"1\" type=\"0\" pose=\"Happy\" />"
            + "<ActionCharacter blueprint=\"Owl\" corner=\"1\" type=\"0\" />"
            + "<ActionDelay>5</ActionDelay>", settle: false);
        // Characters are keyed by corner and blueprint, so both can be held for one corner while
        // only one is current there.
        kit.Host.RunUntil(() => dialogue.characters.Count == 2, 120, "the characters");
        var farmer = dialogue.characters[(ActionCharacter.Corner.Right, "Farmer")];
        var owl = dialogue.characters[(ActionCharacter.Corner.Right, "Owl")];
        var seen = new List<string>();

        kit.Host.RunUntil(() =>
        {
            // Records a sample on every check, such as "TrueHide False" while the farmer leaves
            // and the owl is still inactive.
            seen.Add($"{farmer.active}{farmer.animation} {owl.active}{owl.animation}");
            // The delay comes to the front once both characters are done, and its five seconds
            // keep the dialogue alive for the checks below.
            return dialogue.remaining.First() is ActionDelay;
        }, 600, "both shows");

        // Distinct drops repeated frames and keeps the order of first appearance, which the index
        // comparisons rely on.
        var order = seen.Distinct().ToList();
        Assert.True(order.IndexOf("FalseHide FalseShow") < 0, string.Join(" | ", order));
        Assert.True(order.IndexOf("TrueHide False") < order.IndexOf("False TrueShow"), string.Join(" | ", order));
        Assert.Same(owl, dialogue.current[ActionCharacter.Corner.Right]);
        Assert.False(farmer.active);
    }

    [Fact]
    public void AWaitForTheNextMoveWithSkipEndsBeforeTheBoardSettles()
    {
        var (play, dialogue) = Play("<ActionWaitNextMove skip=\"1\" />");
        kit.Host.RunUntil(() => dialogue.remaining.Any() && dialogue.running, 120, "the dialogue");

        Swap(play);
        kit.Host.RunUntil(() => !dialogue.remaining.Any(), 120, "the wait to end");

        // The board is still busy with the swap, so the wait ended at the move and not at the next
        // turn.
        Assert.NotEqual(PlayingMode.Wait, play.rule.GetMode());
    }

    [Fact]
    public void ADialogueWithoutReadableActionsShowsAndHidesAtOnce()
    {
        // Play wraps this in an actions element, and the unclosed tag makes the whole text
        // unreadable, leaving no actions to run.
        var (play, dialogue) = Play("<broken");

        kit.Host.RunUntil(() => dialogue.finished, 60, "the empty dialogue");
        Assert.True(play.settings.allowsToSave);
    }

    [Fact]
    public void ALanguageWrittenRightToLeftGetsItsDigitsShaped()
    {
        // Needs its own board, because the shared one already has an assistant made without the
        // right-to-left flag. The Play helper works on that shared board, so the level is set up
        // again here.
        using var rightToLeft = new Board(moreTemplates: MetaTemplates.Register);
        _ = new DialogueAssistant(rightToLeft.Kit, static key => key, rightToLeft: true);
        var design = rightToLeft.WithScoreGoal(Board.Board("_____", ".....", ".....", ".....", "....."));
        design.colorCount = 4;
        design.extensions.Add(new ILevelExtension.LevelExtensionInfo
        {
            extension = rightToLeft.Root.content.GetTemplate<ILevelExtension>(Dialogue.TemplateName),
            levelParameters = [new LevelParameter { name = Dialogue.ActionsKey, Text = "<actions><ActionSay corner=\"0\" localized=\"0\" text=\"5 moves\" /></actions>" }],
        });

        rightToLeft.Play(design, maxFrames: 6000);
        var dialogue = rightToLeft.Field.extensions.OfType<Dialogue>().Single();

        // The digit 5 becomes the Arabic-Indic five and the letters stay as they are, even though
        // this text is not localized.
        Assert.Equal("\u0665 moves", dialogue.bubble!.label);
    }
}
