namespace Tillvane.Game.AppShell;

/// <summary>The pop-ups on screen as a singly linked list, the top first.</summary>
public sealed class ZRPopUpContainer
{
    public QueueNode? head { get; private set; }

    public int count { get; private set; }

    public void push(ZRBasePopUp popUp)
    {
        head = new QueueNode(popUp) { next = head };
        count++;
    }

    /// <summary>Unlinks the top entry; callers check the count first.</summary>
    public ZRBasePopUp pop()
    {
        QueueNode top = head ?? throw new InvalidOperationException("The pop-up stack is empty.");
        head = top.next;
        count--;
        return top.object1;
    }

    /// <summary>Unlinks the entry below the top; callers check that there are two.</summary>
    public ZRBasePopUp popNextNode()
    {
        QueueNode second = head?.next ?? throw new InvalidOperationException("The pop-up stack holds fewer than two pop-ups.");
        head!.next = second.next;
        count--;
        return second.object1;
    }

    public ZRBasePopUp? getHead() => head?.object1;

    public int getCount() => count;
}
