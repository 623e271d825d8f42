namespace Tillvane.Game.Platform;

/// <summary>The text resources built into the game (content/), addressed by plain name without ".json".</summary>
public interface IBuiltInResources
{
    /// <summary>The text of the named resource, or null when there is none.</summary>
    string? ReadText(string name);
}
