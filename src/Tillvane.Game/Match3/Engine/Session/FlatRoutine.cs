using System.Collections;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// Steps a routine and the routines it yields as one, so the caller sees every value any of them yields (the
/// play's state machine looks for modes and reaction results this way).
/// </summary>
internal sealed class FlatRoutine
{
    private readonly Stack<IEnumerator> stack = new();

    public FlatRoutine(IEnumerator root) => stack.Push(root);

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }

            Current = top.Current;
            return true;
        }

        return false;
    }
}
