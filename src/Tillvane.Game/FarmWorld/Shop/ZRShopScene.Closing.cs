using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

// The ways out of the panel besides the shop button: its own close button, and a tap on the farm beside it.
public sealed partial class ZRShopScene
{
    private UIButton? closeButton_;
    private Camera2D? farmCamera;
    private bool openAtPress;
    private bool closeRequested;

    /// <summary>The panel's close button.</summary>
    public UIButton? closeButton
    {
        get => closeButton_;
        set
        {
            if (closeButton_ is { } old)
            {
                old.Click -= closeByPlayer;
            }

            closeButton_ = value;
            if (value is not null)
            {
                value.Click += closeByPlayer;
            }
        }
    }

    /// <summary>Closes the panel as the shop button does, so the display's own state follows.</summary>
    public void closeByPlayer()
    {
        if (ZRControlLayer.Instance is { } hud)
        {
            hud.closeShopIfOpen();
        }
        else
        {
            close();
        }
    }

    protected override void Start()
    {
        farmCamera = Host.MainCamera;
        if (farmCamera is not null)
        {
            farmCamera.FingerDown += onFarmFingerDown;
            farmCamera.Clicked += onFarmClicked;
        }
    }

    protected override void Update()
    {
        if (closeRequested)
        {
            closeRequested = false;
            closeByPlayer();
        }
    }

    private void stopListeningToFarm()
    {
        if (farmCamera is { } camera)
        {
            camera.FingerDown -= onFarmFingerDown;
            camera.Clicked -= onFarmClicked;
            farmCamera = null;
        }
    }

    // A tap that opens the shop (an empty habitat) must not close it again: only a press that began with
    // the panel open counts.
    private void onFarmFingerDown(Vector2 screen) => openAtPress = !isShopHidden;

    // The panel takes its own taps, so every tap the farm gets while it is open lands beside it. The close
    // waits a frame so the farm's own handlers still see the shop open and leave the tap alone.
    private void onFarmClicked(Vector2 screen, bool longTap)
    {
        if (openAtPress && !isShopHidden)
        {
            closeRequested = true;
        }

        openAtPress = false;
    }
}
