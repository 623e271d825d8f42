/*
 * Checks what the item information box shows for recipes, messages, placed items, goods and
 * currency packs, and where it lands on the canvas. Most tests call getInstance on the box of the
 * fixture and then read it back: Visible names the parts whose nodes are on, and Rows lists the
 * ingredient rows. The box is one object refilled by every call, so several tests show a recipe
 * first to catch parts left standing from it. The placement test goes through InformationBoxScreen
 * instead, which also handles position, sound and hiding.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using static Tillvane.Game.Tests.FarmWorld.Windows.InformationBoxFixture;
using static Tillvane.Game.Tests.Production.StorageScreensProbe;

namespace Tillvane.Game.Tests.FarmWorld.Windows;

public sealed class InformationBoxTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with its own
    /// fixture and box, and Dispose ends it afterwards.
    /// </summary>
    private readonly InformationBoxFixture farm = new();

    private ZRInformationBox Box => farm.Box;

    public void Dispose() => farm.Dispose();

    // A finger held on a good inside a pop-up opens the box there: it must draw over every such pop-up.
    [Fact]
    public void TheBoxDrawsOverThePopUpsItOpensFrom() =>
        Assert.All(
            [Game.Production.ProductionScreens.CanvasOrder, Game.Transport.TransportStartup.CanvasOrder, Game.Transport.TrainScreens.CanvasOrder,
             Game.Engagement.LevelUp.LevelUpScreens.CanvasOrder, Game.Engagement.Tutorial.TutorialLayerBuilder.CanvasOrder],
            popUp => Assert.True(ObjectWindowScreens.InformationBoxCanvasOrder > popUp, $"a pop-up canvas at {popUp}"));

    [Fact]
    public void TheMessageViewShowsTheKeyItselfAndNothingElse()
    {
        // The recipe switches on the name, time, picture and rows, which the message view must
        // then switch off again.
        Box.getInstance(Cake, InformationView.Ingredients, 1);
        Box.getInstance("Come back tomorrow", InformationView.Message, 1);
        Assert.Equal("message", Visible());
        Assert.Equal("Come back tomorrow", Box.msgLabel!.Text);
    }

    [Fact]
    public void ARecipeShowsEachInputWithWhatIsHeldGreenWhenEnoughAndRedWhenShort()
    {
        // Wheat is held at exactly the required 2, so equality counts as enough and shows green; 1
        // egg of the required 3 shows red.
        Hold(Wheat, 2);
        Hold(Egg, 1);
        Box.getInstance(Cake, InformationView.Ingredients, 1);

        Assert.Equal("name time picture rows:2", Visible());
        Assert.Equal(("Cake", ZRUtil.getFormattedTime(300), ZRUtil.getThumnailImagePath(Cake)),
            (Box.ingrediantItemNameLabel!.Text, Box.timeLabel!.Text, Box.itemImageIcon!.PicturePath));
        Assert.Equal(
            [
                (ZRUtil.getThumnailImagePath(Wheat), "/2", "2", ZRInformationBox.MetColour),
                (ZRUtil.getThumnailImagePath(Egg), "/3", "1", ZRInformationBox.ShortColour),
            ],
            Rows());
        // Rows reads the colour of the held count alone, so the required count is compared here:
        // both halves of a row share one colour.
        Assert.All(Enumerable.Range(0, 2), i => Assert.Equal(Box.ingrediantsRequiredCountLabels[i].Color, Box.ingrediantsInventoryCountLabels[i].Color));
    }

    [Fact]
    public void ABoostedRecipeShowsTheShorterTimeInRedAndTheNextUnboostedOneInTheNormalColour()
    {
        // 300 s over a factor of 7 is 42 s after the integer division.
        (int Factor, int Seconds, Rgba Colour)[] cases =
        [
            (2, 150, ZRInformationBox.ShortColour),
            (1, 300, ZRInformationBox.TimeColour),
            (7, 42, ZRInformationBox.ShortColour),
            (0, 300, ZRInformationBox.TimeColour),
        ];
        // The cases run in order on one box: factor 1 after factor 2 proves the red does not
        // stick, and factor 0 shows the full 300 s in the normal colour, the same as no boost.
        foreach ((int factor, int seconds, Rgba colour) in cases)
        {
            Box.getInstance(Cake, InformationView.Ingredients, factor);
            Assert.Equal((ZRUtil.getFormattedTime(seconds), colour), (Box.timeLabel!.Text, Box.timeLabel.Color));
        }
    }

    [Fact]
    public void ALockedRecipeShowsItsNameCountTimeAndUnlockLevelButNoInputs()
    {
        // The unlocked recipe turns its ingredient rows on first, so the locked one has to hide
        // them and not merely leave them unfilled.
        Box.getInstance(Cake, InformationView.Ingredients, 1);
        Box.getInstance(Jam, InformationView.Ingredients, 1);

        Assert.Equal("description name time picture", Visible());
        Assert.Equal(("Jam x3", Text("UNLOCK_AT_LEVEL") + " 20"), (Box.ingrediantItemNameLabel!.Text, Box.descLabel!.Text));
    }

    [Fact]
    public void ARecipeOfMoreInputsThanRowsFillsTheRowsInTheRecipesOrderEvenWhenTheRowListsWereShuffled()
    {
        // The three row lists are parallel, one index standing for one row. They are reordered,
        // shortened and emptied here, and getInstance has to bring them back into step before it
        // fills them.
        Box.ingrediantSprites.Reverse();
        Box.ingrediantsRequiredCountLabels.RemoveAt(0);
        Box.ingrediantsInventoryCountLabels.Clear();
        Box.getInstance(Feast, InformationView.Ingredients, 1);

        Assert.Equal(Enumerable.Range(1, ZRInformationBox.IngredientRows).Select(static i => "Ingredient" + i), Box.ingrediantSprites.Select(static row => row.Node.Name));
        // A held count must sit under the picture of the same index; otherwise a row would show
        // the amount of another good.
        Assert.All(Enumerable.Range(0, ZRInformationBox.IngredientRows), i =>
            Assert.Same(Box.ingrediantSprites[i].Node, Box.ingrediantsInventoryCountLabels[i].Node.Parent));

        // Wheat, Corn and Egg repeat in the recipe, so a row belongs to a position in the input
        // list and equal goods are not merged.
        Assert.Equal("name time picture rows:7", Visible());
        Assert.Equal(
            new[] { Wheat, Corn, Egg, Wheat, Corn, Egg, Wheat }.Select(ZRUtil.getThumnailImagePath),
            Rows().Select(static row => row.Picture));
    }

    [Fact]
    public void TheArabicThemeSwapsTheOnePictureItHasItsOwnOf()
    {
        string path = ZRUtil.getThumnailImagePath(Feast);
        // Guards the Replace further down: with another picture path it would change nothing, and
        // the test would no longer tell the two themes apart.
        Assert.EndsWith("3/1/3/1_1", path, StringComparison.Ordinal);
        GameSession.Current.Variables.isRemoteArabic = true;
        Box.getInstance(Hamper, InformationView.Ingredients, 1);

        // Only the last number of the path differs, 1_1 becoming 1_2, while the egg in the next
        // row keeps its usual picture.
        Assert.Equal(path.Replace("3/1/3/1_1", "3/1/3/1_2", StringComparison.Ordinal), Rows()[0].Picture);
        Assert.Equal(ZRUtil.getThumnailImagePath(Egg), Rows()[1].Picture);
    }

    // Key → what the descriptive view shows, drawn over a recipe so every show is seen to start afresh.
    [Theory]
    [InlineData(Bench, "description name picture", "Bench", "A place to rest.", "")]
    [InlineData(Statue, "description name picture", "Statue", "UNLOCK_AT_LEVEL 30", "")]
    [InlineData(Wheat, "description name picture", "Wheat", "Golden grain.", "")]
    [InlineData(GemPack, "description picture", "", "Gems for speeding things up.", Constants.IMAGE_PRICE_GEM_INFO)]
    [InlineData(CoinPack, "description picture", "", "Coins for the shop.", Constants.IMAGE_PRICE_COIN_INFO)]
    [InlineData("2_1_9", "description picture", "", "", Constants.IMAGE_PRICE_GEM_INFO)]
    [InlineData(OtherPack, "", "", "", "")]
    [InlineData("3_9_9", "", "", "", "")]
    [InlineData("5_1_1", "", "", "", "")]
    [InlineData("", "", "", "", "")]
    public void TheDescriptiveViewDescribesPlacedItemsGoodsAndTheTwoCurrencies(string key, string visible, string name, string description, string icon)
    {
        Box.getInstance(Cake, InformationView.Ingredients, 1);
        // A factor of 4 is passed, yet no case expects a time: the descriptive view leaves that
        // part off.
        Box.getInstance(key, InformationView.Descriptive, 4);

        Assert.Equal(visible, Visible());
        // With nothing switched on, the labels and the picture are not compared.
        if (visible.Length == 0)
        {
            return;
        }

        // Currency packs take their picture from a named constant; the other keys use the
        // thumbnail built from the key itself.
        string picture = icon.Length == 0 ? ZRUtil.getThumnailImagePath(key) : ObjectWindowArt.picture(icon);
        // Attribute data must be constant, so the rows carry the text key, and it is swapped for
        // the localised text here: UNLOCK_AT_LEVEL 30 keeps its 30.
        Assert.Equal((description.Replace("UNLOCK_AT_LEVEL", Text("UNLOCK_AT_LEVEL"), StringComparison.Ordinal), picture),
            (Box.descLabel!.Text, Box.itemImageIcon!.PicturePath));
        if (name.Length > 0)
        {
            Assert.Equal(name, Box.ingrediantItemNameLabel!.Text);
        }
    }

    [Fact]
    public void AViewNumberOfNoKindClearsTheBox()
    {
        Box.getInstance(Cake, InformationView.Ingredients, 1);
        // C# lets an enum hold a number without a named member, so 9 reaches the box as a view of
        // no known kind.
        Box.getInstance(Cake, (InformationView)9, 1);
        Assert.Equal("", Visible());
    }

    [Fact]
    public void ShowingPlacesTheBoxInsideTheCanvasWithTheGrabSoundAndTheCollectToolHasNone()
    {
        // The collect tool goes through the same call as a real item, but the board stays off and
        // no sound is heard.
        InformationBoxScreen.show(Constants.KEY_COLLECT_ACTION, 10f, 10f, InformationView.Descriptive, 1);
        Assert.False(Box.boxBG!.Node.ActiveSelf);
        Assert.Empty(farm.Sounds);

        // The position is held between zero and the canvas size less the board size on both axes:
        // (-30, -5) becomes (0, 0), and a touch at the far corner moves back by the full width and
        // height of the board.
        RectTransform board = Box.boxBG.Rect;
        Vector2 canvas = board.Canvas!.Size;
        (float X, float Y, float AtX, float AtY)[] points =
        [
            (40f, 60f, 40f, 60f),
            (-30f, -5f, 0f, 0f),
            (canvas.X, canvas.Y, canvas.X - board.Size.X, canvas.Y - board.Size.Y),
        ];
        foreach ((float x, float y, float atX, float atY) in points)
        {
            InformationBoxScreen.show(Bench, x, y, InformationView.Descriptive, 1);
            Assert.True(Box.boxBG.Node.ActiveSelf);
            Assert.Equal((atX, atY), (board.AnchoredPosition.X, board.AnchoredPosition.Y));
        }

        farm.Headless.RunFrames(1);
        // Three shows give exactly three sounds; one arriving late from the collect tool would
        // make a fourth and fail here.
        Assert.Equal(["grabEffect", "grabEffect", "grabEffect"], farm.Sounds);
        InformationBoxScreen.hide();
        Assert.False(Box.boxBG.Node.ActiveSelf);
    }

    // The parts of the box that show, in a fixed order, and how many ingredient rows.
    private string Visible()
    {
        var parts = new List<string>();
        foreach ((string name, Behaviour? part) in new (string, Behaviour?)[]
        {
            ("message", Box.msgLabel), ("description", Box.descLabel), ("name", Box.ingrediantItemNameLabel),
            ("time", Box.timeLabel), ("picture", Box.itemImageIcon),
        })
        {
            // ActiveSelf is the node's own switch, so the result does not depend on whether a
            // parent node is off.
            if (part!.Node.ActiveSelf)
            {
                parts.Add(name);
            }
        }

        // Rows are counted, not named, and a count of zero adds nothing, so a cleared box gives an
        // empty string.
        int rows = Box.ingrediantSprites.Count(static row => row.Node.ActiveSelf);
        if (rows > 0)
        {
            parts.Add("rows:" + rows);
        }

        return string.Join(" ", parts);
    }

    /// <summary>
    /// Hidden rows are dropped, so an index into the result equals the row number as long as the
    /// shown rows start at the first without gaps.
    /// </summary>
    private List<(string Picture, string Required, string Held, Rgba Colour)> Rows() =>
        [.. Enumerable.Range(0, ZRInformationBox.IngredientRows)
            .Where(i => Box.ingrediantSprites[i].Node.ActiveSelf)
            .Select(i => (Box.ingrediantSprites[i].PicturePath ?? "", Box.ingrediantsRequiredCountLabels[i].Text,
                Box.ingrediantsInventoryCountLabels[i].Text, Box.ingrediantsInventoryCountLabels[i].Color))];
}
