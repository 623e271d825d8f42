using Tillvane.Engine;

namespace Tillvane.Game.Foundation;

/// <summary>
/// A scene component of which there is at most one: <see cref="Instance"/> takes the one in the loaded
/// scenes, or makes one on a node that survives scene loads. Once an instance has been destroyed (the game
/// is closing) no new one is made, so late callers get null instead of a stray node.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Behaviour, new()
{
    // The only lock of the game: it keeps find-or-create one step per type.
    private static readonly object lock_ = new();
    private static T? instance_;
    private static bool applicationIsQuitting_;

    public static T? Instance
    {
        get
        {
            EngineHost host = SceneSingletonHost.Current
                ?? throw new InvalidOperationException("No engine host is set for the scene singletons.");
            if (applicationIsQuitting_)
            {
                host.Log.Write($"[Singleton] The instance of {typeof(T).Name} was already destroyed on quit and will not be made again; answering null.");
                return null;
            }

            lock (lock_)
            {
                instance_ ??= FindOrCreate(host);
                return instance_;
            }
        }
    }

    protected override void OnDestroy()
    {
        applicationIsQuitting_ = true;
        base.OnDestroy();
    }

    private static T FindOrCreate(EngineHost host)
    {
        List<T> found = host.FindObjectsOfType<T>();
        if (found.Count > 1)
        {
            host.Log.Write($"[Singleton] There should never be more than one {typeof(T).Name}; reopening the scene might fix it.");
            return found[0];
        }

        if (found.Count == 1)
        {
            host.Log.Write("[Singleton] Using instance already created: " + found[0].Node.Name);
            return found[0];
        }

        Node node = host.Scenes.Active.CreateNode("(singleton) " + typeof(T).Name);
        T made = node.AddComponent<T>();
        node.DontDestroyOnLoad();
        host.Log.Write($"[Singleton] An instance of {typeof(T).Name} was needed, so \"{node.Name}\" was made to survive scene loads.");
        return made;
    }
}
