namespace Tillvane.Game.Transport;

/// <summary>The scene dock's own part beyond a site's: the repaired pictures.</summary>
public interface IDockView : IExpeditionView
{
    /// <summary>Shows the whole harbour in place of the broken one.</summary>
    void UpdateSprites();
}
