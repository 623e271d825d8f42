using System.Collections;
using System.Numerics;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A chip's own movement, run every frame while it lives: it asks its slot to pass it on, falls towards its
/// slot's centre in sub-steps (so a fast chip never skips a slot), lands, and rides out explosion pushes.
/// </summary>
internal sealed class ChipMovement
{
    private readonly IChip chip;

    public ChipMovement(IChip chip) => this.chip = chip;

    public IEnumerator Run()
    {
        var kit = chip.kit;
        var project = kit.require<Project>();
        var sessions = kit.require<SessionAssistant>();

        // The chip starts moving from the next frame: it is made before it is put on its slot.
        yield return null;
        while (true)
        {
            var session = sessions.current;
            if (session is not { isPlaying: true } || chip.destroying)
            {
                yield return null;
                continue;
            }

            if (chip.slot is null)
            {
                kit.live.Kill(chip);
                yield break;
            }

            var mode = session.rule.GetMode();
            if (mode is not (PlayingMode.Gravity or PlayingMode.Shuffle) && !chip.falling && chip.impuls == Vector3.Zero)
            {
                yield return null;
                continue;
            }

            var dt = Math.Max(kit.time.DeltaTime, 1e-4f);
            chip.slot.GravityReaction();
            if (chip.impuls != Vector3.Zero)
            {
                Push(dt, project.slot_offset);
            }
            else if (Local() != Vector2.Zero)
            {
                Fall(dt, project);
            }
            else if (chip.falling)
            {
                // Put on its centre by someone else (a swap ends exactly there): it has arrived.
                Land();
            }

            yield return null;
        }
    }

    private Vector2 Local() => chip.worldPosition - chip.slot!.worldPosition;

    private void Fall(float dt, Project project)
    {
        if (!chip.falling)
        {
            chip.velocity = project.chip_start_velosity;
            chip.falling = true;
        }

        chip.velocity = Math.Min(chip.velocity + project.chip_acceleration * dt, project.chip_max_velocity);
        var budget = chip.velocity;
        while (budget > 0 && chip.slot is not null)
        {
            var step = Math.Min(Math.Min(chip.velocity * Math.Min(1f, 1f / (dt * 40f)), budget), 20f);
            budget -= step;
            var local = Local();
            if (local.LengthSquared() < dt)
            {
                if (!chip.slot.GravityReaction())
                {
                    Land();
                    return;
                }

                continue;
            }

            // Each far axis moves at the full rate before normalising, so a diagonal slide keeps to 45 degrees.
            var towards = new Vector2(Axis(-local.X), Axis(-local.Y));
            var move = Vector2.Normalize(towards) * step * dt;
            chip.worldPosition = move.LengthSquared() >= local.LengthSquared() ? chip.slot.worldPosition : chip.worldPosition + move;
        }

        if (chip.slot is not null && Local() == Vector2.Zero && !chip.slot.GravityReaction())
        {
            Land();
        }
    }

    private static float Axis(float distance) => Math.Abs(distance) > 0.1f ? Math.Sign(distance) : distance;

    private void Land()
    {
        chip.worldPosition = chip.slot!.worldPosition;
        chip.falling = false;
        chip.velocity = 0;
        if (chip.toLand)
        {
            chip.toLand = false;
            chip.OnLand();
        }
    }

    private void Push(float dt, float slotOffset)
    {
        chip.falling = true;
        var local = Local();
        if (local.LengthSquared() < slotOffset / 2)
        {
            chip.slot!.GravityReaction();
            local = Local();
        }

        var impuls = chip.impuls;
        if (impuls.Length() > 6)
        {
            impuls = Vector3.Normalize(impuls) * 6;
        }

        var push = new Vector2(impuls.X, impuls.Y);
        chip.worldPosition += push * dt - local * dt;
        impuls -= impuls * dt;
        impuls -= new Vector3(local, 0) * 90 * dt;
        impuls *= Math.Max(0, 1 - 6 * dt);
        local = Local();
        if (local.LengthSquared() < dt && impuls.LengthSquared() < 0.25f)
        {
            impuls = Vector3.Zero;
        }

        chip.impuls = impuls;
    }
}
