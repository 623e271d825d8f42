using System.Collections;
using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The board's input: in the regular mode the pointer goes to the play's rule, in the click mode a press
/// names the slot under it, on autopilot nothing is read.
/// </summary>
public sealed class ControlAssistant : SceneAssistant<ControlAssistant>
{
    // Seconds between two looks at whether the play is ready.
    private const float ReadyCheckSeconds = 0.2f;

    private readonly IBoardPointer pointer;

    public ControlAssistant(KitRoot kit, IBoardPointer pointer)
        : base(kit)
    {
        this.pointer = pointer;
        kit.destroying += () => onClick = null;
    }

    public enum ControlMode
    {
        Regular = 0,
        Click = 1,
        Autopilot = 2,
    }

    public ControlMode currentMode { get; set; } = ControlMode.Regular;

    /// <summary>A press in the click mode hit this slot.</summary>
    public event Action<Slot>? onClick;

    /// <summary>The input loop of a play: it waits for the play to be ready, then reads the pointer each frame.</summary>
    public IEnumerator ControlRoutine(LevelRule rule, Func<bool> ready, Func<bool> acceptsInput)
    {
        ArgumentNullException.ThrowIfNull(rule);
        while (!ready())
        {
            for (float waited = 0f; waited < ReadyCheckSeconds; waited += kit.time.UnscaledDeltaTime) yield return null;
        }

        bool wasDown = false;
        while (true)
        {
            if (kit.time.TimeScale > 0f && acceptsInput()) Step(rule, ref wasDown);
            yield return null;
        }
    }

    /// <summary>One frame of input.</summary>
    public void Step(LevelRule rule, ref bool wasDown)
    {
        ArgumentNullException.ThrowIfNull(rule);
        bool down = pointer.isPressed;
        bool began = down && !wasDown;
        switch (currentMode)
        {
            case ControlMode.Click:
                if (began && !pointer.overInterface && SlotAt(pointer.worldPoint) is { } slot) onClick?.Invoke(slot);
                break;
            case ControlMode.Regular:
                // A release is handed over too: the rule ends a drag on it.
                if (down || wasDown) rule.Control(began, down, pointer.overInterface, down ? pointer.worldPoint : Vector2.Zero);
                break;
        }

        wasDown = down;
    }

    private Slot? SlotAt(Vector2 world)
    {
        var cell = new int2((int)MathF.Floor(world.X), (int)MathF.Floor(world.Y));
        return kit.main<FieldAssistant>()?.all.GetValueOrDefault(cell);
    }
}
