/*
 * Replaces the falling directions of each slot on the field with those its level record switches
 * on, then lets the slot recalculate.
 */
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>Per-slot gravity directions: each slot falls only in the straight sides its record switches on.</summary>
public sealed class AntiGravitation : ILevelExtension
{
    public override void Setup(LevelExtensionInfo extensionInfo)
    {
        info = extensionInfo;
        foreach (var slot in kit.require<FieldAssistant>().all.Values)
        {
            // Cleared before the record is read, so a slot without one keeps no direction.
            slot.falling.Clear();
            if (extensionInfo[slot.position, false] is { } record)
            {
                foreach (var side in Utils.straightSides)
                {
                    if (record.GetParameter(side.ToString()) is { Bool: true })
                    {
                        // Only the key is chosen here; SettledBoard skips null targets.
                        slot.falling[side] = null;
                    }
                }
            }

            slot.CulculateFallingSlot();
        }
    }
}
