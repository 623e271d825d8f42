/*
 * Describe writes a Markdown paragraph and a list from the live game session: the player's
 * figures, the stored goods, the farm's counts and each open order. It reads the shared managers
 * directly, so it must be called while the farm is still open, as BotRun.Play does before it
 * leaves its day loop.
 */
using System.Text;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Transport;

namespace Tillvane.FarmBot;

/// <summary>The state a dead end was found in, in words: what the player had and what it waited for.</summary>
internal static class DeadEndReport
{
    /// <summary>
    /// The acted flag only picks the wording of the first line; the caller has already decided that
    /// the day was a dead end.
    /// </summary>
    public static string Describe(int day, bool acted)
    {
        var text = new StringBuilder();
        ZRUser user = Catalogue.User;
        text.AppendLine($"Day {day}: a whole day of play gained no experience ({(acted ? "the player still acted, but nothing it did paid" : "nothing the player could afford was possible")}).");
        text.AppendLine();
        text.AppendLine($"- level {user.getLevel()}, experience {user.getExperience()}, coins {user.getCoins()}, gems {user.getBucks()}");
        text.AppendLine($"- storage: {Storage()}");
        // Without a manager or a current farm, the counts below fall back to 0 instead of failing.
        ZRFarm? farm = ZRFarmManager.sharedFarmManager(false)?.getCurrentFarm();
        int fields = farm?.getPatchesCount() ?? 0;
        int sown = farm?.getPatches()?.Items.OfType<ZRPllowPatch>().Count(static p => p.isSeeded) ?? 0;
        text.AppendLine($"- fields: {fields}, sown {sown}; makers: {farm?.getMakersR()?.count() ?? 0}; habitats: {farm?.getHabitatsR()?.count() ?? 0}; trees: {farm?.getTreesR()?.count() ?? 0}");
        foreach (ZROrdersModel order in ZRGameStateTruckOrders.current.orders)
        {
            // Each line reads held/needed and the good's name, so 2/5 means two in storage of five
            // asked for.
            string lines = string.Join(", ", order.lines.Select(static l => $"{Catalogue.Held(l.metaID_)}/{l.count_} {Catalogue.NameOf(l.metaID_)}"));
            text.AppendLine($"- order {order.clientId_}{(order.getIsOrderDeleted() ? " (waiting after a delete)" : "")}: {lines}");
        }

        return text.ToString();
    }

    /// <summary>What the barn and silo hold, "name count" by key.</summary>
    public static string Storage()
    {
        var held = new List<string>();
        foreach (int category in new[] { 1, 2, 3, 4, 5 })
        {
            foreach (KWProduct good in Catalogue.ItemsOf<KWProduct>(3, category))
            {
                // Goods with a count of zero are left out, so the list can end up empty and then
                // reads "empty".
                if (Catalogue.Held(good.getKey()) is > 0 and var count)
                {
                    held.Add($"{good.getName()} {count}");
                }
            }
        }

        return held.Count == 0 ? "empty" : string.Join(", ", held);
    }
}
