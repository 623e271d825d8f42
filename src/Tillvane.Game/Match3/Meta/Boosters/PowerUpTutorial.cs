using System.Collections;
using Tillvane.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The booster hint of a panel: a few seconds into a play it shows once per installation, and only when the
/// player owns a booster of the panel's kind to try.
/// </summary>
public sealed class PowerUpTutorial
{
    public const string ShownKey = "BoostPowerUp";

    // How long the play runs before the hint shows.
    private const float DelaySeconds = 4f;

    private readonly IKeyValueStore store;
    private readonly BoosterAssistant assistant;
    private readonly IReadOnlyList<IBooster> templates;

    public PowerUpTutorial(IKeyValueStore store, BoosterAssistant assistant, BoosterType type, IEnumerable<IBooster> boosters)
    {
        ArgumentNullException.ThrowIfNull(boosters);
        this.store = store;
        this.assistant = assistant;
        templates = boosters.Where(b => (b is IMultipleUseBooster) == (type == BoosterType.MultipleUse)).ToList();
    }

    /// <summary>Whether the hint dialogue shows.</summary>
    public bool shown { get; private set; }

    /// <summary>The booster the hint points at: the first of the panel the player owns.</summary>
    public IBooster? pointed { get; private set; }

    public IEnumerator ShowPowerUpTutorial()
    {
        yield return new WaitForSeconds(DelaySeconds);
        if (store.GetInt(ShownKey, 0) != 0 || templates.FirstOrDefault(b => assistant.Count(b.itemID) > 0) is not { } owned)
        {
            yield break;
        }

        store.SetInt(ShownKey, 1);
        store.Flush();
        pointed = owned;
        shown = true;
    }

    /// <summary>A booster was selected: the hint goes.</summary>
    public void Hide() => shown = false;
}
