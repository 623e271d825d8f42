using System.Collections;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The shared regions of the board's flat blockers: all ice is one joined shape, and so are the undead
/// blockers, the water and each thickness of dirt (dirt of k layers or more is the k-th region, so thick
/// dirt shows as stacked regions). A member rebuilds its region when it is set up, changes or breaks; a
/// member being destroyed is no longer part of it.
/// </summary>
public sealed class BlockRegions : SceneAssistant<BlockRegions>
{
    /// <summary>The thickest dirt a design may give.</summary>
    public const int DirtLayers = 3;

    private SlotRenderer? iceRegion;
    private SlotRenderer? undeadRegion;
    private SlotRenderer? waterRegion;
    private List<SlotRenderer>? dirtRegions;

    public BlockRegions(KitRoot kit)
        : base(kit)
    {
    }

    public SlotRenderer ice => iceRegion ??= Make("Ice");

    public SlotRenderer undead => undeadRegion ??= Make("Undead");

    public SlotRenderer water => waterRegion ??= Make("Water");

    /// <summary>The dirt regions, thinnest first.</summary>
    public IReadOnlyList<SlotRenderer> dirt => dirtRegions ??= Enumerable.Range(0, DirtLayers).Select(_ => Make("Dirt")).ToList();

    /// <summary>Rebuilds the region of a member's kind from the members on the board now.</summary>
    public void Rebuild(ISlotContent member)
    {
        switch (member)
        {
            case Ice:
                ice.Rebuild(Cells<Ice>(static _ => true));
                break;
            case UndeadBlocker:
                undead.Rebuild(Cells<UndeadBlocker>(static _ => true));
                break;
            case Water:
                water.Rebuild(Cells<Water>(static _ => true));
                break;
            case Dirt:
                for (var k = 1; k <= DirtLayers; k++)
                {
                    var thickness = k;
                    dirt[k - 1].Rebuild(Cells<Dirt>(d => d.layer >= thickness));
                }

                break;
        }
    }

    /// <summary>Adds a new member to its region once it has stood a frame on its slot and, with a condition, once that no longer holds.</summary>
    public void Join(ISlotContent member, Func<bool>? waitWhile = null) => member.StartCoroutine(RebuildAfter(member, waitWhile));

    private IEnumerator RebuildAfter(ISlotContent member, Func<bool>? waitWhile)
    {
        do
        {
            yield return null;
        }
        while (waitWhile?.Invoke() == true);

        Rebuild(member);
    }

    private SlotRenderer Make(string look) => SlotRenderer.Region(kit.require<Project>().slot_offset, look);

    private IEnumerable<int2> Cells<T>(Func<T, bool> keep)
        where T : ISlotContent =>
        kit.live.GetAll<T>(c => !c.destroying && c.slot is not null && keep(c)).Select(static c => c.slot!.position);
}
