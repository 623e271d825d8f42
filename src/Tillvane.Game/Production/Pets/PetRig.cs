using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.Production;

/// <summary>How a pet clip moves its pose.</summary>
public enum PetClipMotion
{
    Breath,
    Walk,
    Run,
    Nod,
    SleepBreath,
}

/// <summary>A clip of the pets' state table: its name, the pose it shows and how it moves.</summary>
public sealed record PetClip(string Name, string Pose, PetClipMotion Motion);

/// <summary>
/// One facing of a pet (towards the viewer or away): a picture and an animator whose named clips are the
/// kind's clips of the state table, built from the kind's poses "F/1/pose_facing".
/// </summary>
public sealed class PetRig
{
    public const string Front = "front";
    public const string Back = "back";

    private PetRig(Node node, SpriteRenderer renderer, SpriteAnimator animator)
    {
        Node = node;
        Renderer = renderer;
        Animator = animator;
    }

    /// <summary>The rig's node under the pet's node.</summary>
    public Node Node { get; }

    /// <summary>The picture of the rig.</summary>
    public SpriteRenderer Renderer { get; }

    /// <summary>Plays the kind's clips by name.</summary>
    public SpriteAnimator Animator { get; }

    /// <summary>The clip of each state for a kind (horse, cat, dog; any other kind only runs).</summary>
    public static PetClip? clipFor(int animalType, string state)
    {
        int column = (zr_kAnimalType)animalType switch
        {
            zr_kAnimalType.zr_kAnimalTypeHorse => 0,
            zr_kAnimalType.zr_kAnimalTypeCat => 1,
            zr_kAnimalType.zr_kAnimalTypeDog => 2,
            _ => -1,
        };
        foreach (StateRow row in States)
        {
            if (!row.States.Contains(state))
            {
                continue;
            }

            string name = column < 0 ? row.OtherKinds : row.Names[column];
            return name.Length == 0 ? null : new PetClip(name, row.Pose, row.Motion);
        }

        return null;
    }

    /// <summary>A rig under the pet's node: every clip of the kind, drawn one cell wide on the feet.</summary>
    public static PetRig build(Node parent, string facing, int animalType, string folder, float width)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Node node = parent.Find(facing) ?? parent.CreateChild(facing);
        SpriteRenderer renderer = node.GetComponent<SpriteRenderer>() ?? node.AddComponent<SpriteRenderer>();
        renderer.Size = new Vector2(width, width);
        renderer.Pivot = ZRAnimalAnimationUI.RigPivot;
        renderer.PicturePath = posePicture(folder, "stand", facing);
        SpriteAnimator animator = node.GetComponent<SpriteAnimator>() ?? node.AddComponent<SpriteAnimator>();
        var added = new HashSet<string>(StringComparer.Ordinal);
        foreach (StateRow row in States)
        {
            foreach (string state in row.States)
            {
                if (clipFor(animalType, state) is { } clip && added.Add(clip.Name))
                {
                    animator.AddClip(makeClip(clip, folder, facing));
                }
            }
        }

        return new PetRig(node, renderer, animator);
    }

    /// <summary>The picture of a pose in a facing: folder + "/1/" + pose + "_" + facing.</summary>
    public static string posePicture(string folder, string pose, string facing) => folder + "/1/" + pose + "_" + facing;

    private static AnimationClip makeClip(PetClip clip, string folder, string facing)
    {
        string pose = posePicture(folder, clip.Pose, facing);
        return clip.Motion switch
        {
            PetClipMotion.Walk => AnimationClip.FromFrames(clip.Name, 4f, true, posePicture(folder, "walk1", facing), posePicture(folder, "walk2", facing)),
            PetClipMotion.Run => AnimationClip.FromFrames(clip.Name, 9f, true, posePicture(folder, "run1", facing), posePicture(folder, "run2", facing)),
            PetClipMotion.Nod => AnimationClip.FromCode(clip.Name, 1.1f, true, (node, t) => show(node, pose, Vector2.One, new Vector2(0f, -2.5f * MathF.Abs(MathF.Sin(t * MathF.PI * 2f))))),
            PetClipMotion.SleepBreath => AnimationClip.FromCode(clip.Name, 3.2f, true, (node, t) => show(node, pose, new Vector2(1f + (0.025f * MathF.Sin(t * MathF.PI * 2f)), 1f + (0.04f * MathF.Sin(t * MathF.PI * 2f))), Vector2.Zero)),
            _ => AnimationClip.FromCode(clip.Name, 2.4f, true, (node, t) => show(node, pose, new Vector2(1f, 1f + (0.018f * MathF.Sin(t * MathF.PI * 2f))), Vector2.Zero)),
        };
    }

    // Procedural clips move the rig's own node, never the view: the view's scale is the pet's mirror.
    private static void show(Node node, string picture, Vector2 scale, Vector2 offset)
    {
        if (node.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.PicturePath = picture;
        }

        node.LocalScale = scale;
        node.LocalPosition = offset;
    }

    private sealed record StateRow(string[] States, string[] Names, string OtherKinds, string Pose, PetClipMotion Motion);

    // Columns: horse, cat, dog. The names are the clips the kinds' rigs know.
    private static readonly IReadOnlyList<StateRow> States =
    [
        new(["Standing"], ["idel_01", "idle", "Idle"], "", "stand", PetClipMotion.Breath),
        new(["Walk Front", "Walk Back"], ["walk_4", "walk2", "walk2"], "", "walk1", PetClipMotion.Walk),
        new(["Run Front", "Run Back"], ["run", "run", "run"], "run", "run1", PetClipMotion.Run),
        new(["Sitting"], ["sit_01", "sitting", "siting"], "", "sit", PetClipMotion.Breath),
        new(["Eating"], ["eating_down", "Drinking", "drinking"], "", "eat", PetClipMotion.Nod),
        new(["Sleeping"], ["sleeping_idel", "Sleep2", "Sleeping"], "", "sleep", PetClipMotion.SleepBreath),
        new(["Sniffing", "Kneading"], ["sleeping_idel", "Sleep", "Sleeping"], "", "sleep", PetClipMotion.SleepBreath),
    ];
}
