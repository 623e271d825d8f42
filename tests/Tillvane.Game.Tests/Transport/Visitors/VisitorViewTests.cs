/*
 * Follows a customer's view through a headless scene, from arrival to the end of the visit. Most
 * tests save a customer, call loadNPCs and run frames so that the view can act on its model. A tap
 * on the view opens ZRVisitorLayer, whose buttons lead to the trade, or first to the need list
 * when goods are short. Pop-ups and the manager are reached through static accessors, so the
 * fixture and its scene must exist before either is used.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Production;
using Tillvane.Game.Transport;
using static Tillvane.Game.Transport.ZRWalkAnimationUI;

namespace Tillvane.Game.Tests.Transport.Visitors;

/// <summary>A customer on the farm: walking in, standing, its idle move, the tap, the trade pop-up and walking out.</summary>
public sealed class VisitorViewTests
{
    /// <summary>
    /// Leaves out pos_x and pos_y, so the customer's point is settled on loading. Callers pass
    /// arrival 5, which has long passed, so the customer need not walk in.
    /// </summary>
    private static string Saved(string good, int quantity, int coins, long arrival, string type = "2_8_1", string cid = "1") =>
        "{\"cid\": \"" + cid + "\", \"meta_id\": \"" + type + "\", \"item_meta_id\": \"" + good + "\", \"quantity\": " + quantity + ", \"coins\": " + coins
        + ", \"arrival_time\": " + arrival + ", \"status\": 1}";

    /// <summary>
    /// Reads the manager's list of views, which is separate from its list of models: after a trade
    /// the view still shows the leaving customer while the model list already holds the successor.
    /// </summary>
    private static ZRNpcVisitorUI View(int index = 0) => VisitorFixture.Manager.npcVisitors_[index];

    private static ZRPopUpManager PopUps => ZRGameStatePopUps.current;

    // Walking onto a standing point the figure faces the way it goes: by the rows first, then by the columns.
    [Theory]
    [InlineData(38, 22, 38, 27, WalkFront, 1f)]
    [InlineData(38, 27, 38, 24, WalkBack, 1f)]
    [InlineData(38, 22, 37, 27, WalkFront, 1f)]
    [InlineData(38, 22, 37, 22, WalkBack, -1f)]
    [InlineData(37, 24, 38, 24, WalkFront, -1f)]
    [InlineData(38, 22, 38, 22, WalkBack, -1f)]
    public void TheLastStepsFaceTheWayTheCustomerWalks(int x, int y, int tx, int ty, string state, float scale)
    {
        // From (38, 22) to (37, 27) both coordinates change, and the change from 22 to 27 decides:
        // WalkFront with scale 1. From (38, 22) to (37, 22) only the first changes, which gives
        // WalkBack mirrored. Equal points get that same facing.
        Assert.Equal((state, scale), ZRNpcVisitorUI.finalFacing(new GridPoint(x, y), new GridPoint(tx, ty)));
        // facingFor can answer null, so the two are compared only where it has an answer; there
        // they must agree.
        if (ZRWalkCharacterUI.facingFor(new GridPoint(x, y), new GridPoint(tx, ty)) is { } table)
        {
            Assert.Equal(table, (state, scale));
        }
    }

    [Fact]
    public void ACustomerWhoseArrivalHasPassedStandsAtItsPointAtOnceAndAsksForItsGoodThere()
    {
        // An empty good with -1 and -1 is a customer whose demand is still to be chosen.
        using var farm = new VisitorFixture(savedVisitors: "[" + Saved("", -1, -1, 5) + "]").WithScene();
        VisitorFixture.Hold("3_4_1", 6);

        VisitorFixture.Manager.loadNPCs();
        // These few frames are enough because the customer is placed at its point, without a walk.
        farm.Headless!.RunFrames();

        ZRNpcVisitorUI view = View();
        ZRNpcVisitorModel customer = view.model!;
        Assert.Equal(zr_kNPCVisitorPosition.zr_kNPCVisitorPositionArrived, view.position_);
        Assert.Equal(ZRSettings.GetPositionAtGridPoint(customer.getLocation()), view.Node.Position);
        Assert.Equal(zr_kNPCVisitorsState.zr_kNPCVisitorsStateIdle, view.getNpcVisitorState());
        // The saved record had no demand, so it was chosen on arrival. The level 20 table also
        // lists the unknown 9_9_9, for which offersTrade would be false.
        Assert.True(customer.offersTrade());
        Assert.Equal((Idle, -1f), (view.walkAnimation!.currentState_, view.walkAnimation.horizontalScale));
        Assert.True(view.walkAnimation.bubbleNode_!.ActiveSelf);
        Assert.Equal(ZRWalkCharacterUI.depthOrder(customer.getLocation()), view.walkAnimation.frontCharacterMesh!.OrderInLayer);
    }

    [Fact]
    public void ANewCustomerWalksInFromTheRoadWhenItsTimeComesAndMakesOneIdleMove()
    {
        using var farm = new VisitorFixture().WithScene();
        VisitorFixture.Hold("3_4_1", 6);
        // Without loadNPCs this is the only customer, due in 30 s.
        VisitorFixture.Manager.generateNpc("1", 30, ZRNpcVisitorManager.FallbackVisitorKey);
        ZRNpcVisitorUI view = View();
        // The view exists from the start but stays hidden until the arrival time: 29 s is just
        // short of 30, and the next step brings the clock to 31.
        farm.Pass(29);
        Assert.False(view.Node.ActiveSelf);

        farm.Pass(2);
        Assert.True(view.Node.ActiveSelf);
        Assert.Equal(zr_kNPCVisitorsState.zr_kNPCVisitorsStateWalking, view.getNpcVisitorState());
        // The limit counts frames: 1000 frames of 0.05 s are 50 s of walking.
        farm.Headless!.RunUntil(() => view.getNpcVisitorState() == zr_kNPCVisitorsState.zr_kNPCVisitorsStateIdle, 1000, "arrived");
        GridPoint first = view.model!.getLocation();
        Assert.Equal(ZRSettings.GetPositionAtGridPoint(first), view.Node.Position);

        // After the type's idle interval (20 to 35 s) it steps over to another free point, once.
        farm.Pass(36);
        // The 36 s just passed outlast the longest idle interval, 35 s, so the move has begun by
        // now. It may even be over, and then this returns at once.
        farm.Headless.RunUntil(() => view.getNpcVisitorState() == zr_kNPCVisitorsState.zr_kNPCVisitorsStateIdle, 400, "moved");
        GridPoint second = view.model.getLocation();
        Assert.NotEqual(first, second);
        Assert.Contains(second, ZRNpcVisitorManager.standingPoints());
        // Another 60 s is longer than any type's interval, so a second move would show here.
        farm.Pass(60);
        Assert.Equal(second, view.model.getLocation());
        Assert.Equal(ZRSettings.GetPositionAtGridPoint(second), view.Node.Position);
    }

    [Fact]
    public void SellingWithAShortfallBuysItForGemsThroughTheNeedListAndThenTheSaleGoesThrough()
    {
        using var farm = new VisitorFixture(savedVisitors: "[" + Saved("3_4_1", 5, 90, 5) + "]").WithScene();
        // Two held against five wanted leaves three to buy.
        VisitorFixture.Hold("3_4_1", 2);
        VisitorFixture.Manager.loadNPCs();
        farm.Headless!.RunFrames();
        long coins = VisitorFixture.User.getCoins();
        long gems = VisitorFixture.User.getBucks();

        View().handleTouch();
        // The pop-up manager takes no second pop-up in the half second after one opens.
        farm.Headless.RunSeconds(1);
        ZRVisitorLayer popUp = Assert.IsType<ZRVisitorLayer>(PopUps.popUpStack.getHead());
        Assert.Equal(("x5", "90", "Traveller"), (popUp.quantityLabel!.Text, popUp.priceLabel!.Text, popUp.titleLabel!.Text));
        Assert.Contains("2", popUp.statusLabel!.Text, StringComparison.Ordinal);
        Assert.Equal(VisitorArt.portraitOf(Game.Foundation.KWObject.getObjectForKey("2_8_1")!), popUp.shownPortrait!.PicturePath);

        popUp.yesButtonPressed();
        // The need list takes the place of the trade pop-up, so the stack below still counts one.
        ZRResourceNeedPopUpLayer need = Assert.IsType<ZRResourceNeedPopUpLayer>(PopUps.popUpStack.getHead());
        Assert.Equal(1, PopUps.popUpStack.getCount());
        // Nothing leaves storage and the customer stays until the missing goods are paid for.
        Assert.Equal(2, VisitorFixture.Storage.getCountForKey("3_4_1"));
        Assert.False(View().isGoing_);

        // One press does both steps: it buys the three missing goods for gems and then completes
        // the sale that was waiting.
        need.purchaseButtonPressed();

        Assert.True(View().isGoing_);
        Assert.True(VisitorFixture.User.getBucks() < gems);
        Assert.Equal(coins + 90, VisitorFixture.User.getCoins());
        // 2 held + 3 bought - 5 sold = 0.
        Assert.Equal(0, VisitorFixture.Storage.getCountForKey("3_4_1"));
        Assert.Equal(Happy, View().walkAnimation!.currentState_);
    }

    [Fact]
    public void ClosingTheNeedListWithoutBuyingLeavesTheCustomerWaiting()
    {
        using var farm = new VisitorFixture(savedVisitors: "[" + Saved("3_4_1", 5, 90, 5) + "]").WithScene();
        VisitorFixture.Hold("3_4_1", 2);
        VisitorFixture.Manager.loadNPCs();
        farm.Headless!.RunFrames();

        View().handleTouch();
        // Waits out the half second in which the pop-up manager takes no second pop-up; otherwise
        // the need list could not open.
        farm.Headless.RunSeconds(1);
        ((ZRVisitorLayer)PopUps.popUpStack.getHead()!).yesButtonPressed();
        ((ZRResourceNeedPopUpLayer)PopUps.popUpStack.getHead()!).crossButtonPressed();
        farm.Headless.RunSeconds(1);

        // Closing the list is not a refusal: no trade is made, so the customer can be tapped
        // again.
        Assert.False(View().isGoing_);
        Assert.Equal(zr_kNPCVisitorsState.zr_kNPCVisitorsStateIdle, View().getNpcVisitorState());
        Assert.Equal(2, VisitorFixture.Storage.getCountForKey("3_4_1"));
    }

    [Fact]
    public void AfterATradeNoCustomerAnswersATapForTwoSeconds()
    {
        // Two customers of different types, both already arrived, so that the second can be tapped
        // while the first leaves.
        using var farm = new VisitorFixture(savedVisitors: "[" + Saved("3_4_1", 5, 90, 5) + "," + Saved("3_1_1", 2, 40, 5, "2_8_3", "2") + "]").WithScene();
        VisitorFixture.Manager.loadNPCs();
        farm.Headless!.RunFrames();

        View(0).handleTouch();
        ((ZRVisitorLayer)PopUps.popUpStack.getHead()!).noButtonPressed();
        farm.Headless.RunSeconds(1);
        Assert.True(View(0).isGoing_);
        Assert.Equal(Sad, View(0).walkAnimation!.currentState_);

        // One second after the trade the tap is ignored, although this customer had no part in it.
        View(1).handleTouch();
        Assert.Equal(0, PopUps.popUpStack.getCount());
        // Brings the wait to 2.5 s, past the two-second pause.
        farm.Headless.RunSeconds(1.5);
        View(1).handleTouch();
        Assert.IsType<ZRVisitorLayer>(PopUps.popUpStack.getHead());
    }

    [Theory]
    [InlineData("3_4_1", -1, -18)]
    [InlineData("9_9_9", 3, 30)]
    public void ACustomerWithoutARealDemandWalksOnWithoutATrade(string good, int quantity, int coins)
    {
        // A demand that is set but impossible is not chosen anew, unlike the empty one of a fresh
        // customer.
        using var farm = new VisitorFixture(savedVisitors: "[" + Saved(good, quantity, coins, 5) + "]").WithScene();
        VisitorFixture.Hold("3_4_1", 6);
        long held = VisitorFixture.User.getCoins();

        VisitorFixture.Manager.loadNPCs();
        farm.Headless!.RunFrames();

        // The customer leaves by itself on arrival; no tap or button is involved.
        Assert.True(View().isGoing_);
        Assert.False(View().walkAnimation!.bubbleNode_!.ActiveSelf);
        View().handleTouch();
        Assert.Equal(0, PopUps.popUpStack.getCount());
        Assert.Equal((held, 6), (VisitorFixture.User.getCoins(), VisitorFixture.Storage.getCountForKey("3_4_1")));
        // The successor is already scheduled, while the view still holds the customer walking out.
        Assert.NotSame(View().model, VisitorFixture.Models[0]);
    }
}
