namespace Tillvane.Game.AppShell;

/// <summary>One entry of the pop-up stack: the pop-up, its priority (0 on the stack) and the entry below.</summary>
public sealed class QueueNode(ZRBasePopUp object1, float priority = 0f)
{
    public ZRBasePopUp object1 { get; } = object1;

    public float priority { get; } = priority;

    public QueueNode? next { get; set; }
}
