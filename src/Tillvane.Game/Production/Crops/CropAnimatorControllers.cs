using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.Production;

/// <summary>
/// The crop art's animator set-up. The integer parameter "stage" picks the clip: 0 shows nothing, 1 to 3
/// the growth pictures, 4 the harvest (the ripe crop rises and fades, then the event
/// <see cref="HarvestEndEvent"/> tells the patch). A controller "Controller/N" fills the growth clips
/// with the pictures of crop N, "3/2/N/2/1" (seedling) to "3/2/N/2/3" (ripe).
/// </summary>
public static class CropAnimatorControllers
{
    public const string StageParameter = "stage";
    public const int EmptyStage = 0;
    public const int HarvestStage = 4;
    public const int GrowthPictures = 3;
    public const string HarvestEndEvent = "OnApplicationEnd";
    public const string ControllerFolder = "Controller/";

    private const string EmptyClip = "empty";
    private const string HarvestClip = "harvest";
    private const float HarvestSeconds = 0.8f;
    private const float HarvestRise = 24f;

    /// <summary>"Controller/" and the crop key's third part (empty parts dropped): "3_2_1" → "Controller/1".</summary>
    public static string controllerPathFor(string cropKey)
    {
        string[] parts = cropKey.Split('_', StringSplitOptions.RemoveEmptyEntries);
        return ControllerFolder + (parts.Length > 2 ? parts[2] : "");
    }

    /// <summary>The growth picture of a stage in a controller's crop folder.</summary>
    public static string stagePicture(string controllerPath, int stage) =>
        "3/2/" + controllerPath[Math.Min(ControllerFolder.Length, controllerPath.Length)..] + "/2/" + stage;

    /// <summary>The rules from "stage" to clips; once per animator.</summary>
    public static void addRules(SpriteAnimator animator)
    {
        animator.AddClip(AnimationClip.FromCode(EmptyClip, 0.0001f, false, static (node, _) => show(node, null, 1f, 0f)));
        animator.WhenInteger(StageParameter, EmptyStage, EmptyClip);
        for (int stage = 1; stage <= GrowthPictures; stage++)
        {
            animator.WhenInteger(StageParameter, stage, stageClip(stage));
        }

        animator.WhenInteger(StageParameter, HarvestStage, HarvestClip);
    }

    /// <summary>Replaces the crop clips by those of a controller; the next "stage" plays afresh.</summary>
    public static void load(SpriteAnimator animator, string controllerPath)
    {
        for (int stage = 1; stage <= GrowthPictures; stage++)
        {
            string picture = stagePicture(controllerPath, stage);
            animator.AddClip(AnimationClip.FromCode(stageClip(stage), 0.0001f, false, (node, _) => show(node, picture, 1f, 0f)));
        }

        string ripe = stagePicture(controllerPath, GrowthPictures);
        animator.AddClip(AnimationClip.FromCode(HarvestClip, HarvestSeconds, false, (node, progress) => show(node, ripe, 1f - progress, HarvestRise * progress))
            .WithEvent(HarvestSeconds, HarvestEndEvent));
        animator.Stop();
    }

    private static string stageClip(int stage) => "stage" + stage;

    private static void show(Node node, string? picture, float alpha, float rise)
    {
        if (node.GetComponent<SpriteRenderer>() is not { } sprite)
        {
            return;
        }

        sprite.Enabled = picture is not null;
        if (picture is not null)
        {
            sprite.PicturePath = picture;
        }

        sprite.Alpha = alpha;
        node.LocalPosition = new Vector2(0f, rise);
    }
}
