using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell;

/// <summary>
/// An image button with press, release and click events, a normal and a selected picture, and an opacity
/// that dims it while a tutorial holds the menu. A click gives the button a small shake.
/// </summary>
public sealed class ZRButton : Behaviour
{
    private const float ShakeScale = 1.1f;
    private const float ShakeSeconds = 0.2f;

    private UIButton? target;

    public string? Normal { get; set; }

    public string? Selected { get; set; }

    public UIImage? Graphic { get; set; }

    public bool Interactable { get; set; } = true;

    public event Action? OnPointerDownEvent;

    public event Action? OnPointerUpEvent;

    public event Action? OnClickEvent;

    public void SetSelected() => setPicture(Selected);

    public void SetNormal() => setPicture(Normal);

    public void setEnabled(bool selected)
    {
        if (selected)
        {
            SetSelected();
        }
        else
        {
            SetNormal();
        }
    }

    public void SetVisible(bool visible)
    {
        if (Graphic is { } image)
        {
            image.Enabled = visible;
            image.RaycastTarget = visible;
        }

        if (target is { } button)
        {
            button.Enabled = visible;
        }
    }

    /// <summary>Keeps the picture's colour with a new alpha and whether taps count.</summary>
    public void SetOpesity(float opacity, bool interactable)
    {
        if (Graphic is { } image)
        {
            image.Alpha = opacity;
        }

        Interactable = interactable;
    }

    /// <summary>A tap on the button: the shake and the click event, only while interactable.</summary>
    public void click()
    {
        if (!Interactable || OnClickEvent is null)
        {
            return;
        }

        Node.KillTweens();
        Node.LocalScale = Vector2.One;
        Node.ScaleTo(ShakeScale, ShakeSeconds).SetEase(Ease.Shake);
        OnClickEvent.Invoke();
    }

    protected override void Awake()
    {
        target = GetComponent<UIButton>();
        if (target is null)
        {
            return;
        }

        target.Click += click;
        target.PointerDown += () =>
        {
            if (Interactable)
            {
                OnPointerDownEvent?.Invoke();
            }
        };
        target.PointerUp += () =>
        {
            if (Interactable)
            {
                OnPointerUpEvent?.Invoke();
            }
        };
    }

    private void setPicture(string? picture)
    {
        if (Graphic is { } image && picture is not null)
        {
            image.PicturePath = picture;
        }
    }
}
