namespace Tillvane.Game.Production;

/// <summary>
/// A view that asked a resource checker and hears the answer later: on true it performs its action and
/// pays what its own rules say, on false it drops the action.
/// </summary>
public interface IResourceRequester
{
    void resourceNeededCallback(bool result, int gemUsed);

    /// <summary>Where the view stands, for the lines of a need list.</summary>
    (float X, float Y) getRequesterPosition() => (0f, 0f);
}
