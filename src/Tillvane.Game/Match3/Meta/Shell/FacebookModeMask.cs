using Tillvane.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>Shows objects, or lets their buttons be pressed, exactly while the online layer is in a mode; it looks again at every counter refresh.</summary>
public sealed class FacebookModeMask
{
    private readonly ProfileAssistant profiles;
    private readonly Func<FacebookMode> mode;

    /// <param name="mode">The online layer's mode as it is now.</param>
    public FacebookModeMask(ProfileAssistant profiles, Func<FacebookMode> mode, FacebookMode target, ItemMask.ComparisonAction action, IReadOnlyList<Node> targets)
    {
        this.profiles = profiles;
        this.mode = mode;
        this.target = target;
        this.action = action;
        this.targets = targets;
    }

    public FacebookMode target { get; }

    public ItemMask.ComparisonAction action { get; }

    public IReadOnlyList<Node> targets { get; }

    public void Start()
    {
        Apply();
        profiles.onRefreshAll += Apply;
    }

    public void Apply() => MaskTargets.Apply(targets, action, mode() == target);
}
