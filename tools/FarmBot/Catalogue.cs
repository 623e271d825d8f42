using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.FarmBot;

/// <summary>Read-only questions the bot asks the catalogue and the player's record.</summary>
internal static class Catalogue
{
    public static ZRUser User => ZRGameState.sharedGameState(true)!.getUser();

    public static int Level => User.getLevel();

    /// <summary>Every item of a category, in the catalogue's order.</summary>
    public static IEnumerable<T> ItemsOf<T>(int store, int category) where T : class =>
        KWObject.getCategory(store, category)?.getItems().getDictionary().OrderBy(static e => e.Key).Select(static e => e.Value).OfType<T>() ?? [];

    public static string NameOf(string key) => KWObject.getObjectForKey(key)?.getName() is { Length: > 0 } name ? name : key;

    public static int Held(string key) => Tillvane.Game.Production.ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey(key);

    public static bool Unlocked(KWProduct product) => product.getVisibleFromLevel() <= Level && product.isActive();

    /// <summary>A recipe's or feed's inputs: good key → count.</summary>
    public static List<(string Key, int Count)> InputsOf(string recipeKey) =>
        KWObject.getObjectForKey(recipeKey) is ZRKWBarnProduct recipe
            ? (recipe.getInput()?.Items.OfType<ZRKWInputInfo>().Select(static i => (i.getId(), i.getQuantity())).ToList() ?? [])
            : [];
}
