using System.Collections;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// What a won level does with the moves left: the play hands it the board pass by pass, letting the board
/// settle between passes, until it is complete.
/// </summary>
public abstract class CompleteBonus : ILiveContent
{
    protected SessionInfo session => kit.require<SessionAssistant>().current ?? throw new InvalidOperationException("A complete bonus runs only inside a play.");

    protected FieldAssistant field => kit.require<FieldAssistant>();

    protected Project project => kit.require<Project>();

    /// <summary>One pass of the bonus.</summary>
    public abstract IEnumerator Logic();

    /// <summary>Whether the bonus has nothing more to do.</summary>
    public abstract bool IsComplete();
}
