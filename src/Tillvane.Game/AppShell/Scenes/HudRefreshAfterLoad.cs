using Tillvane.Engine;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>Caches and refreshes the heads-up display once the farm's start-up load has run.</summary>
public sealed class HudRefreshAfterLoad : Behaviour
{
    protected override void Update()
    {
        ZRControlLayer.sharedControlLayer(true)?.updatePlayerHud();
        Enabled = false;
    }
}
