namespace Tillvane.Engine;

/// <summary>
/// A running scene load. Progress climbs to 0.9 over a few frames; while <see cref="AllowActivation"/> is
/// false it waits there; once allowed, the scene replaces the active one and progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int framesToLoad)
    {
        SceneName = sceneName;
        FramesToLoad = framesToLoad;
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading, 1 once activated.</summary>
    public float Progress { get; private set; }

    /// <summary>Whether the scene may take over once loaded; true unless the caller holds it back.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Whether the scene is active.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The new scene, once active.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Raised once the scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal int FramesToLoad { get; }

    internal int FramesLoaded { get; private set; }

    internal bool ReadyToActivate => FramesLoaded >= FramesToLoad && AllowActivation;

    internal void AdvanceFrame()
    {
        if (FramesLoaded >= FramesToLoad) return;
        FramesLoaded++;
        Progress = 0.9f * FramesLoaded / FramesToLoad;
    }

    internal void Finish(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
