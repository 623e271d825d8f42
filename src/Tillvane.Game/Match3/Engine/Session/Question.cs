using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The kit's question dialog: a title, a text and answers; the play waits for the index of the answer.</summary>
public sealed class Question : SceneAssistant<Question>
{
    public Question(KitRoot kit)
        : base(kit)
    {
    }

    public string title { get; private set; } = string.Empty;

    public string descritpion { get; private set; } = string.Empty;

    public IReadOnlyList<string> answerButtons { get; private set; } = [];

    /// <summary>True while the question waits for an answer.</summary>
    public bool wainting { get; private set; }

    public int Result { get; private set; } = -1;

    /// <summary>The question is shown (views open the panel).</summary>
    public event Action? onAsked;

    public void Ask(string questionTitle, string text, params string[] answers)
    {
        if (answers.Length == 0)
        {
            kit.log("Question without answers!");
            return;
        }

        title = questionTitle;
        descritpion = text;
        answerButtons = answers;
        Result = -1;
        wainting = true;
        onAsked?.Invoke();
    }

    public void Answer(int index)
    {
        if (!wainting)
        {
            return;
        }

        Result = index;
        wainting = false;
    }
}
