using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Meta;

/// <summary>What the dialogues of an opening share: the phrases they say.</summary>
public sealed class DialogueAssistant : SceneAssistant<DialogueAssistant>
{
    public DialogueAssistant(KitRoot kit, Func<string, string> phrase, bool rightToLeft = false)
        : base(kit)
    {
        this.phrase = phrase;
        this.rightToLeft = rightToLeft;
    }

    /// <summary>The phrase of a key (the key itself when there is none).</summary>
    public Func<string, string> phrase { get; }

    /// <summary>The language is written right to left: what the dialogues say is shaped for it.</summary>
    public bool rightToLeft { get; }

    /// <summary>The poses of a character template (the art has one picture per pose).</summary>
    public IReadOnlyList<string> Poses(string blueprint) => blueprint switch
    {
        DialogueArt.Farmer => ["Happy", "Point", "Think"],
        _ => [],
    };
}
