using System.Collections;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>What a colour bomb's or a rocket's spark does where it lands when it carries its partner's bomb kind.</summary>
internal static class BombPlanting
{
    // How long a planted bomb shows before it goes off.
    private const float FuseSeconds = 0.3f;

    /// <summary>
    /// A plain chip is turned into the bomb in the colour given, which the current wave may then set off;
    /// anything else in the slot is just hit.
    /// </summary>
    public static IEnumerator Plant(Slot target, IChip bomb, ItemColor color, HitContext context)
    {
        var kit = target.kit;
        if (target.block is not null || target.chip is not IDefaultSlotContent)
        {
            target.HitAndScore(context);
            yield break;
        }

        var made = kit.require<FieldAssistant>().Add(bomb, target, color);
        if (made is null)
        {
            yield break;
        }

        made.birthDate = (kit.require<SessionAssistant>().current?.rule.matchDate ?? 0) - 1;
        yield return new WaitForSeconds(FuseSeconds);
        if (!made.destroying && !made.destroyed && made.slot is { } slot)
        {
            slot.HitAndScore(context);
        }
    }
}
