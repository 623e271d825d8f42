using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Tests.Production.Trees;

/// <summary>The harvest clip of a tree's art, frame by frame: the tree turns from ripe to young in steps.</summary>
public sealed class TreeStageArtTests
{
    private const string Folder = "t/";

    // What one frame shows: each picture with how strongly it is seen (the fade lies over the tree).
    private static Dictionary<string, float> Seen(Node art)
    {
        var seen = new Dictionary<string, float>();
        SpriteRenderer tree = art.GetComponent<SpriteRenderer>()!;
        SpriteRenderer fade = art.Find(TreeArt.FadeNodeName)!.GetComponent<SpriteRenderer>()!;
        float over = fade.Enabled ? fade.Alpha : 0f;
        seen[tree.PicturePath ?? ""] = tree.Alpha * (1f - over);
        if (over > 0f)
        {
            seen[fade.PicturePath ?? ""] = seen.GetValueOrDefault(fade.PicturePath ?? "") + over;
        }

        return seen;
    }

    [Fact]
    public void AHarvestedTreeLosesItsFruitAndBecomesYoungThroughCrossFadesNeverInOneFrame()
    {
        var game = new HeadlessHost();
        Node art = game.Host.CreateNode("Tree");
        TreeArt.build(art, Folder, "axe");
        game.RunFrames(1);
        art.GetComponent<SpriteAnimator>()!.Play(Constants.COLLECTING_FRUITS_ANIMATION);

        var frames = new List<Dictionary<string, float>>();
        for (int i = 0; i < (int)(TreeArt.CollectSeconds * 60f) + 2; i++)
        {
            game.RunFrames(1);
            frames.Add(Seen(art));
        }

        string ripe = TreeArt.picture(Folder, 3);
        string bare = TreeArt.picture(Folder, 2);
        string young = TreeArt.picture(Folder, 1);
        Assert.Equal(1f, frames[0].GetValueOrDefault(ripe), 2);
        Assert.Equal(1f, frames[^1].GetValueOrDefault(young), 2);
        Assert.Contains(frames, f => f.GetValueOrDefault(bare) > 0.9f);
        foreach (string stage in new[] { ripe, bare, young })
        {
            for (int i = 1; i < frames.Count; i++)
            {
                float step = Math.Abs(frames[i].GetValueOrDefault(stage) - frames[i - 1].GetValueOrDefault(stage));
                Assert.True(step < 0.25f, stage + " changes by " + step + " at frame " + i);
            }
        }

        // The fade is gone once the tree shows its state again.
        art.GetComponent<SpriteAnimator>()!.Play(Constants.GROWN_ANIMATION);
        game.RunFrames(1);
        Assert.False(art.Find(TreeArt.FadeNodeName)!.GetComponent<SpriteRenderer>()!.Enabled);
    }
}
