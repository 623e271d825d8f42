namespace Kestrin.GameCore;

/// <summary>
/// Base of the kit's managers: one of each per mini-game root, found through the root's <see cref="KitRoot.main{T}"/>.
/// Making one registers it there; the last one made wins.
/// </summary>
public abstract class SceneAssistant<T>
    where T : SceneAssistant<T>
{
    protected SceneAssistant(KitRoot kit)
    {
        this.kit = kit;
        kit.Register(typeof(T), this);
    }

    /// <summary>The mini-game root this manager belongs to.</summary>
    public KitRoot kit { get; }
}
