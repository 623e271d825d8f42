using System.Collections;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>A character of a dialogue in one corner of the screen: its poses, the pose shown, and its show and hide.</summary>
public sealed class Character
{
    public const float AnimationSeconds = 0.3f;

    public Character(string blueprint, ActionCharacter.Corner corner, IReadOnlyList<string> poses)
    {
        this.blueprint = blueprint;
        this.corner = corner;
        this.poses = poses;
    }

    public string blueprint { get; }

    public ActionCharacter.Corner corner { get; }

    public IReadOnlyList<string> poses { get; }

    /// <summary>The pose shown, or null when none matched.</summary>
    public string? currentPose { get; private set; }

    public bool active { get; private set; }

    /// <summary>Plays "Show" or "Hide" now, or null.</summary>
    public string? animation { get; private set; }

    public bool animating => animation is not null;

    /// <summary>Makes the first pose of that name the one shown; with none of that name no pose shows.</summary>
    public void SetPose(string poseName) => currentPose = poses.FirstOrDefault(p => p == poseName);

    public IEnumerator Show()
    {
        active = true;
        yield return Play("Show");
    }

    public IEnumerator Hide()
    {
        yield return Play("Hide");
        active = false;
    }

    private IEnumerator Play(string clip)
    {
        animation = clip;
        yield return new WaitForSeconds(AnimationSeconds);
        animation = null;
    }
}
