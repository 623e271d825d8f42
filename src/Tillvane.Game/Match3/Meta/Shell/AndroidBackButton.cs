using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The device's back key (Escape on the desktop) presses the button this sits on, while it shows.</summary>
public sealed class AndroidBackButton : Behaviour
{
    protected override void Update()
    {
        if (Host.Input.BackPressed && GetComponent<UIButton>() is { IsInteractable: true } button) button.Press();
    }
}
