using Tillvane.Engine;

namespace Tillvane.Game.AppShell;

/// <summary>The blocking activity overlay shown while a slow step runs; it takes every touch.</summary>
public sealed class OXIndicatorView : Behaviour
{
    public static OXIndicatorView? instance { get; private set; }

    public Node? Bloking { get; set; }

    public static OXIndicatorView? getInstance() => instance;

    public void show()
    {
        ZRPopUpSlide.MoveToTop(Node);
        Bloking?.SetActive(true);
    }

    public void dismiss() => Bloking?.SetActive(false);

    internal static void resetForTests() => instance = null;

    protected override void Awake() => instance = this;
}
