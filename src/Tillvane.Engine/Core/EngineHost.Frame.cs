namespace Tillvane.Engine;

// One frame, in this order: time → focus → scene loads → starts → input → BeforeUpdate → updates →
// coroutines → tweens → late updates → draw (world, then screen layers) → end-of-frame coroutines →
// destroys → audio.
public sealed partial class EngineHost
{
    private readonly List<Renderer> drawList = new();
    private readonly List<Renderer> hitList = new();
    private readonly List<Renderer> keptDraws = new();
    private readonly List<Renderer> newDraws = new();
    private readonly List<IScreenLayer> screenOrder = new();
    private readonly List<(object Item, double Due)> dueDestroys = new();
    private RenderContext? renderContext;
    // Starts at 1: a renderer never drawn keeps the stamp 0, which must not read as "drawn last frame".
    private int collectStamp = 1;

    /// <summary>Measures every frame when set (the developer's frame-time report); null measures nothing.</summary>
    public FrameStats? FrameStats { get; set; }

    /// <summary>Runs one frame.</summary>
    public void RunFrame()
    {
        FrameStats?.FrameStarted();
        Time.Advance(clock.NextFrame());
        CheckFocus();
        Scenes.Step();
        Behaviours.RunStarts();
        Input.PollAndDispatch();
        BeforeUpdate?.Invoke();
        Behaviours.RunUpdates();
        Coroutines.Step();
        Tweens.Step();
        Behaviours.RunLateUpdates();
        FrameStats?.DrawStarted();
        Draw();
        FrameStats?.DrawEnded();
        Coroutines.StepEndOfFrame();
        FlushDestroys();
        Backend.Audio.Update();
        FrameStats?.FrameEnded();
        if (QuitRequested) RaiseQuit();
    }

    /// <summary>
    /// The renderers drawn in the last frame, back to front: the enabled ones, less those whose world bounds
    /// lay off the camera's view.
    /// </summary>
    public IReadOnlyList<Renderer> DrawOrder => drawList;

    /// <summary>
    /// Every enabled renderer back to front, off screen or not, sorted now (pointer presses search it
    /// front to back; it is not drawn from).
    /// </summary>
    public IReadOnlyList<Renderer> EnabledRenderersInOrder()
    {
        hitList.Clear();
        foreach (var renderer in Behaviours.Renderers)
        {
            if (!renderer.IsActiveAndEnabled) continue;
            renderer.RefreshSortKey(SortingLayers);
            hitList.Add(renderer);
        }

        hitList.Sort(RenderOrder.Instance);
        return hitList;
    }

    private void Draw()
    {
        var graphics = Backend.Graphics;
        var view = View;
        graphics.BeginFrame(ClearColor);
        CollectRenderers(view);
        // One context for the host's life; only its view changes from frame to frame.
        var context = renderContext ??= new RenderContext(graphics, view, Resources);
        context.View = view;
        foreach (var renderer in drawList) renderer.Draw(context);

        if (ScreenLayers.Count > 0)
        {
            foreach (var layer in OrderScreenLayers()) layer.DrawScreen(graphics);
        }

        graphics.EndFrame();
    }

    /// <summary>
    /// Gathers the enabled renderers the view can see and sorts them back to front. From one frame to the next
    /// the order hardly changes, so last frame's order is mended and the newly seen are merged into it.
    /// </summary>
    internal void CollectRenderers(CameraView view)
    {
        var stamp = ++collectStamp;
        newDraws.Clear();
        // A pixel of slack: a renderer's own on-screen test works in screen pixels and rounds differently.
        var cull = view.Zoom > 0 && float.IsFinite(view.Zoom);
        var slack = cull ? new Vector2(1f / view.Zoom) : Vector2.Zero;
        var visible = cull ? view.VisibleWorld : default;
        visible = new WorldRect(visible.Min - slack, visible.Max + slack);
        foreach (var renderer in Behaviours.Renderers)
        {
            if (!renderer.IsActiveAndEnabled) continue;
            if (cull && renderer.TryGetWorldBounds(out var bounds) && !bounds.Overlaps(visible)) continue;
            renderer.RefreshSortKey(SortingLayers);
            renderer.CollectedStamp = stamp;
            if (renderer.DrawnStamp != stamp - 1) newDraws.Add(renderer);
        }

        keptDraws.Clear();
        foreach (var renderer in drawList)
        {
            if (renderer.CollectedStamp == stamp) keptDraws.Add(renderer);
        }

        RenderOrder.SortNearlySorted(keptDraws);
        newDraws.Sort(RenderOrder.Instance);
        RenderOrder.Merge(keptDraws, newDraws, drawList);
        foreach (var renderer in drawList) renderer.DrawnStamp = stamp;
    }

    /// <summary>The screen layers by order; stable, so equal orders keep the order they were added in.</summary>
    private List<IScreenLayer> OrderScreenLayers()
    {
        screenOrder.Clear();
        foreach (var layer in ScreenLayers)
        {
            // An insertion sort: a handful of layers, nearly always already in order.
            var order = layer.ScreenOrder;
            var at = screenOrder.Count;
            while (at > 0 && screenOrder[at - 1].ScreenOrder > order) at--;
            screenOrder.Insert(at, layer);
        }

        return screenOrder;
    }

    private void CheckFocus()
    {
        var focused = Backend.Window.IsFocused && !FocusHeldAway;
        if (focused == lastFocused) return;
        lastFocused = focused;
        foreach (var behaviour in Behaviours.Live<Behaviour>()) behaviour.OnApplicationFocus(focused);
        FocusChanged?.Invoke(focused);
    }

    private void RaiseQuit()
    {
        if (quitRaised) return;
        quitRaised = true;
        foreach (var behaviour in Behaviours.Live<Behaviour>()) behaviour.OnApplicationQuit();
        Quitting?.Invoke();
    }

    private void FlushDestroys()
    {
        if (pendingDestroys.Count > 0)
        {
            // A destroy waiting out its delay is looked at every frame, so this makes no garbage.
            var now = Time.Time + 1e-6;
            dueDestroys.Clear();
            var kept = 0;
            for (var i = 0; i < pendingDestroys.Count; i++)
            {
                var pending = pendingDestroys[i];
                if (pending.Due <= now) dueDestroys.Add(pending);
                else pendingDestroys[kept++] = pending;
            }

            pendingDestroys.RemoveRange(kept, pendingDestroys.Count - kept);
            foreach (var (item, _) in dueDestroys)
            {
                if (item is Node node) node.DestroyNow();
                else if (item is Behaviour behaviour) DestroyBehaviourNow(behaviour);
            }

            dueDestroys.Clear();
        }

        Behaviours.Compact();
    }
}
