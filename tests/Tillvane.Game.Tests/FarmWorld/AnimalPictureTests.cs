using System.Globalization;
using System.Xml.Linq;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.FarmWorld;

/// <summary>
/// The pictures the farm shows for an animal in its habitat, read through the views that pick them: each
/// state (hungry, eating, ready) has its own frame on one canvas, so the animal neither vanishes nor
/// jumps when its state changes, and the habitat's front fence lies exactly over its ground picture.
/// </summary>
public sealed class AnimalPictureTests : IDisposable
{
    private readonly FarmFixture farm = new(level: 20);

    public void Dispose() => farm.Dispose();

    [Theory]
    [InlineData("1_2_1", "1_4_1")]
    [InlineData("1_2_2", "1_4_2")]
    [InlineData("1_2_3", "1_4_3")]
    [InlineData("1_2_4", "1_4_4")]
    public void EachStateOfAnAnimalShowsItsOwnFrameOnOneCanvasInsideAFenceThatFitsItsYard(string habitatKey, string animalKey)
    {
        var habitat = (ZRUIHabitant)farm.Place(habitatKey, zr_kObjectType.zr_kObjectTypeHabitant, 30, 30, "home");
        var animal = (ZRUIAnimal)farm.View(animalKey, zr_kObjectType.zr_kObjectTypeAnimal, 30, 30, "a");
        habitat.addAnimalToHabitant(animal, 0);

        string hungry = Shown(animal);
        animal.feedAnimal(false);
        string eating = Shown(animal);
        animal.speedUpCurrentProcess();
        string ready = Shown(animal);

        Assert.Equal(3, new[] { hungry, eating, ready }.Distinct().Count());
        Assert.Single(new[] { hungry, eating, ready }.Select(Canvas).Distinct());
        Assert.Equal(Canvas(habitat.Sprite!.PicturePath!), Canvas(habitat.frontBoundary!.PicturePath!));
    }

    [Theory]
    [InlineData("1_4_1")]
    [InlineData("1_4_2")]
    [InlineData("1_4_3")]
    [InlineData("1_4_4")]
    [InlineData("1_12_1")]
    [InlineData("1_12_2")]
    [InlineData("1_12_3")]
    public void EveryAnimalAndPetTheShopSellsHasItsPicture(string key)
    {
        Assert.NotNull(KWObject.getObjectForKey(key));
        Canvas(ZRUtil.getThumnailImagePath(key));
    }

    // The animator shows a state's frame from the next frame on.
    private string Shown(ZRUIAnimal animal)
    {
        farm.Headless.RunFrames(2);
        return animal.animationNode!.meshRenderer!.PicturePath!;
    }

    /// <summary>The width and height of the shipped SVG at a resource path; fails when there is none.</summary>
    private static (float Width, float Height) Canvas(string picture)
    {
        string file = Path.Combine(TestSession.ShippedContent, picture + ".svg");
        Assert.True(File.Exists(file), "no picture at content/" + picture + ".svg");
        XElement root = XDocument.Load(file).Root!;
        return (Number(root, "width"), Number(root, "height"));
    }

    private static float Number(XElement root, string name) =>
        float.Parse((string?)root.Attribute(name) ?? "0", CultureInfo.InvariantCulture);
}
