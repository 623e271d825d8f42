/*
 * Ties the names of the blocks and modifiers to factories in the given content registry. Each
 * factory call returns a new object, with any settings it needs already filled in, so no state is
 * shared between two made from one name.
 */
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The kit's blocks and modifiers, built from code.</summary>
public static class BlockTemplates
{
    public const string IceName = "Ice";
    public const string LockName = "Lock";
    public const string UndeadName = "Undead";
    public const string DirtName = "Dirt";
    public const string TeleportName = "Teleport";
    public const string WaterName = "Water";
    public const string SandwichName = "Sandwich";
    public const string GlassName = "Glass";
    public const string GummyBearName = "GummyBear";
    public const string ExitName = "IngredientExit";
    public const string ShellName = "Shell";

    public static void Register(Content content)
    {
        content.Add(IceName, static () => new Ice());
        content.Add(LockName, static () => new LockBlock());
        content.Add(UndeadName, static () => new UndeadBlocker());
        content.Add(DirtName, static () => new Dirt());
        content.Add(TeleportName, static () => new Teleport());
        content.Add(WaterName, static () => new Water { waveEffect = "WaterWave" });
        content.Add(SandwichName, static () => new Sandwich { layerObjects = ["SandwichBread", "SandwichCheese", "SandwichTop"] });
        content.Add(GlassName, static () => new Glass());
        content.Add(GummyBearName, static () => new GummyBear());
        // The key differs from the class name here: the content is registered as "IngredientExit",
        // while the object built is an IngredientHolder.
        content.Add(ExitName, static () => new IngredientHolder());
        // The shell points to the pearl by name only, and Register does not add that name itself,
        // so the constant keeps both sides in step if the pearl is renamed.
        content.Add(ShellName, static () => new Shell { reference = BombTemplates.PearlName, nodeEffect = "ShellSpark" });
    }
}
