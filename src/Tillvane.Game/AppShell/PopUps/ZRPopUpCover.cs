namespace Tillvane.Game.AppShell;

/// <summary>
/// Keeps every pop-up below the top one dimmed and deaf: only the top dialog's ribbon, close cross and buttons
/// look alive, so a smaller dialog over a larger one cannot be mistaken for part of it.
/// </summary>
internal sealed class ZRPopUpCover
{
    private readonly HashSet<ZRBasePopUp> covered = new();

    /// <summary>Dims what the stack holds below its top and undims the top and every pop-up that left the stack.</summary>
    public void follow(ZRPopUpContainer stack)
    {
        var below = new HashSet<ZRBasePopUp>();
        for (QueueNode? node = stack.head?.next; node is not null; node = node.next)
        {
            below.Add(node.object1);
        }

        foreach (ZRBasePopUp gone in covered.Where(p => !below.Contains(p)).ToList())
        {
            gone.setCovered(false);
        }

        foreach (ZRBasePopUp popUp in below)
        {
            popUp.setCovered(true);
        }

        stack.getHead()?.setCovered(false);
        covered.Clear();
        covered.UnionWith(below);
    }
}
