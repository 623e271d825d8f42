namespace Tillvane.Engine;

// One frame, in this order: time → focus → scene loads → starts → input → BeforeUpdate → updates →
// coroutines → tweens → late updates → draw (world, then screen layers) → end-of-frame coroutines →
// destroys → audio.
public sealed partial class EngineHost
{
    private readonly List<Renderer> drawList = new();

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

    /// <summary>The enabled renderers in drawing order, back to front, as of the last frame drawn.</summary>
    public IReadOnlyList<Renderer> DrawOrder => drawList;

    private void Draw()
    {
        var graphics = Backend.Graphics;
        var view = View;
        graphics.BeginFrame(ClearColor);
        CollectRenderers();
        var context = new RenderContext(graphics, view, Resources);
        foreach (var renderer in drawList) renderer.Draw(context);

        if (ScreenLayers.Count > 0)
        {
            // Stable: equal orders keep the order they were added in.
            foreach (var layer in ScreenLayers.OrderBy(l => l.ScreenOrder).ToArray()) layer.DrawScreen(graphics);
        }

        graphics.EndFrame();
    }

    internal void CollectRenderers()
    {
        drawList.Clear();
        foreach (var renderer in Behaviours.Renderers)
        {
            if (renderer.IsActiveAndEnabled) drawList.Add(renderer);
        }

        foreach (var renderer in drawList) renderer.RefreshSortKey(SortingLayers);
        drawList.Sort(RenderOrder.Compare);
    }

    private void CheckFocus()
    {
        var focused = Backend.Window.IsFocused;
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
            var now = Time.Time + 1e-6;
            var due = pendingDestroys.Where(p => p.Due <= now).ToList();
            pendingDestroys.RemoveAll(p => p.Due <= now);
            foreach (var (item, _) in due)
            {
                if (item is Node node) node.DestroyNow();
                else if (item is Behaviour behaviour) DestroyBehaviourNow(behaviour);
            }
        }

        Behaviours.Compact();
    }
}
