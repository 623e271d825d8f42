using System.Text;
using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>
/// A one-line text field. A tap focuses it (a tap elsewhere takes the focus away); while focused it takes
/// the typed characters at the caret, Backspace and Delete, the arrows, Home and End, and Enter, which
/// raises <see cref="Submitted"/> and lets go of the focus. <see cref="Changed"/> follows every edit.
/// Its text shows in <see cref="TextView"/> (or <see cref="Placeholder"/> in <see cref="PlaceholderView"/>
/// while empty), and <see cref="CaretView"/> is moved to the caret and blinks while focused.
/// </summary>
public sealed class UITextInput : UISelectable
{
    private const double BlinkSeconds = 0.5;
    private readonly List<int> codepoints = new();
    private int caret;

    /// <summary>The text; setting it moves the caret to the end and raises <see cref="Changed"/> when it changes.</summary>
    public string Text
    {
        get => Join(0, codepoints.Count);
        set => Replace(value, notify: true);
    }

    /// <summary>The most characters (code points) the field holds; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>The text shown while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Where the text shows.</summary>
    public UIText? TextView { get; set; }

    /// <summary>Where the placeholder shows.</summary>
    public UIText? PlaceholderView { get; set; }

    /// <summary>A thin rectangle moved to the caret while focused.</summary>
    public RectTransform? CaretView { get; set; }

    /// <summary>The caret, as a count of code points before it.</summary>
    public int CaretIndex => caret;

    /// <summary>Whether the field has the keyboard.</summary>
    public bool IsFocused => Rect.Canvas?.Focused == this;

    /// <summary>Raised with the text after every edit.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised with the text when Enter is pressed.</summary>
    public event Action<string>? Submitted;

    /// <summary>Gives the field the keyboard.</summary>
    public void Focus()
    {
        if (Rect.Canvas is not { } canvas || canvas.Focused == this) return;
        canvas.Focused?.Blur();
        canvas.Focused = this;
        caret = codepoints.Count;
    }

    /// <summary>Takes the keyboard away.</summary>
    public void Blur()
    {
        if (Rect.Canvas is { } canvas && canvas.Focused == this) canvas.Focused = null;
    }

    /// <inheritdoc />
    protected internal override void OnPointerDown(in PointerEvent e) => Focus();

    /// <inheritdoc />
    protected internal override void OnDisable() => Blur();

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (IsFocused && IsInteractable) ReadKeys();
    }

    /// <inheritdoc />
    protected internal override void LateUpdate() => Show();

    private void ReadKeys()
    {
        var input = Host.Input;
        var edited = false;
        foreach (var c in input.TypedCodepoints)
        {
            if (c < 0x20 || c == 0x7F || (MaxLength > 0 && codepoints.Count >= MaxLength)) continue;
            codepoints.Insert(caret++, c);
            edited = true;
        }

        if (input.IsKeyPressed(Key.Backspace) && caret > 0)
        {
            codepoints.RemoveAt(--caret);
            edited = true;
        }

        if (input.IsKeyPressed(Key.Delete) && caret < codepoints.Count)
        {
            codepoints.RemoveAt(caret);
            edited = true;
        }

        if (input.IsKeyPressed(Key.Left)) caret = Math.Max(0, caret - 1);
        if (input.IsKeyPressed(Key.Right)) caret = Math.Min(codepoints.Count, caret + 1);
        if (input.IsKeyPressed(Key.Home)) caret = 0;
        if (input.IsKeyPressed(Key.End)) caret = codepoints.Count;
        if (edited) Changed?.Invoke(Text);
        if (input.IsKeyPressed(Key.Enter))
        {
            Submitted?.Invoke(Text);
            Blur();
        }
    }

    private void Replace(string value, bool notify)
    {
        var old = Text;
        codepoints.Clear();
        for (var i = 0; i < value.Length; i += char.IsSurrogatePair(value, i) ? 2 : 1)
        {
            if (MaxLength > 0 && codepoints.Count >= MaxLength) break;
            codepoints.Add(char.ConvertToUtf32(value, i));
        }

        caret = codepoints.Count;
        if (notify && Text != old) Changed?.Invoke(Text);
    }

    private void Show()
    {
        var text = Text;
        if (TextView is { } view)
        {
            view.Text = text;
            view.RichText = false;
            view.Wrap = false;
        }

        if (PlaceholderView is { } placeholder)
        {
            placeholder.Text = Placeholder;
            placeholder.Node.SetActive(text.Length == 0 && !IsFocused);
        }

        if (CaretView is not { } caretRect) return;
        var blinkOn = (long)(Time.UnscaledTime / BlinkSeconds) % 2 == 0;
        caretRect.Node.SetActive(IsFocused && blinkOn);
        if (TextView is null || !IsFocused) return;
        var canvasScale = Rect.Canvas?.ScaleFactor ?? 1f;
        var pixels = TextView.FontSize * canvasScale;
        var before = caret == 0 ? 0f : Host.TextRasterizer.Layout(Join(0, caret), new TextStyle(pixels) { Bold = TextView.Bold, Language = TextView.Language }).Width / canvasScale;
        var textRect = TextView.Rect.LayoutRect;
        var own = Rect.LayoutRect;
        caretRect.AnchorMin = caretRect.AnchorMax = new Vector2(0, 0.5f);
        caretRect.Pivot = new Vector2(0, 0.5f);
        caretRect.AnchoredPosition = new Vector2(textRect.X - own.X + before, 0);
    }

    private string Join(int from, int count)
    {
        var sb = new StringBuilder();
        for (var i = from; i < from + count; i++) sb.Append(char.ConvertFromUtf32(codepoints[i]));
        return sb.ToString();
    }
}
