using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>How a maker's working part moves: a wheel turns, a plunger goes up and down.</summary>
public enum MakerPartMotion
{
    Turn,
    Bob,
}

/// <summary>
/// A part that moves while the maker works, shown over the building's picture (the mill's wheel covers its
/// still copy there; the churn's plunger is out only at work): its own picture in the maker's folder, its
/// centre and width as fractions of the building's picture (from the left, from the bottom), and the
/// seconds of one turn or one stroke.
/// </summary>
public sealed record MakerWorkingPart(string PictureName, Vector2 Centre, float Width, MakerPartMotion Motion, float Seconds);

/// <summary>
/// What shows a maker at work: where its smoke rises (a fraction of the picture, or none for a maker
/// that does not smoke), how wide the puff is drawn, and the part that moves.
/// </summary>
public sealed record MakerWorkingLook(Vector2? Smoke, float SmokeSize, MakerWorkingPart? Part);

// A working maker shows it: the bakery's chimney smokes, the feed mill's wheel turns, the dairy's
// churn is worked and steams. The art's animator plays the motion in the working state and puts the
// part back at rest in every other, so an idle maker stands still.
public partial class ZRUIMaker
{
    /// <summary>The art's clip while the maker works.</summary>
    public const string WorkingClip = "working";

    /// <summary>The art's clip in every other state: the working part at rest.</summary>
    public const string RestClip = "rest";

    /// <summary>The node of the moving part, under the art's working node.</summary>
    public const string WorkingPartName = "Working Part";

    // The smoke node the art template puts under its working node.
    private const string SmokeNodeName = "Smoke";

    // A plunger's stroke, as a share of the building picture's height.
    private const float BobStroke = 0.018f;

    /// <summary>The moving part shown while the maker works; null for a maker without one or before the art is made.</summary>
    public Node? workingPart { get; private set; }

    /// <summary>The look of a maker at work by its catalogue key; null for a maker that only smokes where the art puts it.</summary>
    public static MakerWorkingLook? workingLookOf(string makerKey) => makerKey switch
    {
        // The bakery's smoke rises from its tall brick chimney.
        "1_6_1" => new MakerWorkingLook(new Vector2(0.55f, 0.927f), 84f, null),

        // The feed mill grinds without fire: its mill wheel turns instead.
        "1_6_2" => new MakerWorkingLook(null, 0f, new MakerWorkingPart("wheel", new Vector2(0.625f, 0.406f), 0.333f, MakerPartMotion.Turn, 3.6f)),

        // The dairy's vent steams a little and the big churn's plunger works.
        "1_6_3" => new MakerWorkingLook(new Vector2(0.483f, 0.951f), 56f, new MakerWorkingPart("plunger", new Vector2(0.483f, 0.304f), 0.06f, MakerPartMotion.Bob, 0.9f)),
        _ => null,
    };

    /// <summary>Places the smoke and the moving part of this maker on its new art and gives the art's animator their clips.</summary>
    private void dressWorkingArt(ZRMakerCCB art, Vector2 size, Vector2 pivot)
    {
        if (makerModel is not { } model || workingLookOf(model.getStoreKey()) is not { } look || art.working is not { } working)
        {
            return;
        }

        Vector2 at(Vector2 fraction) => (fraction - pivot) * size;
        if (working.Find(SmokeNodeName) is { } smoke)
        {
            // The smoke's own motion takes its starting place on its first frame, which is still to come.
            smoke.SetActive(look.Smoke is not null);
            if (look.Smoke is { } rises)
            {
                smoke.LocalPosition = at(rises);
                if (smoke.GetComponent<SpriteRenderer>() is { } puff)
                {
                    puff.Size = new Vector2(look.SmokeSize, look.SmokeSize);
                }
            }
        }

        if (look.Part is not { } part || art.animator is not { } animator || model.getKWObject() is not { } record)
        {
            return;
        }

        Node moving = working.CreateChild(WorkingPartName);
        SpriteRenderer picture = moving.AddComponent<SpriteRenderer>();
        picture.PicturePath = record.getPath() + "/" + part.PictureName;
        float width = part.Width * size.X;
        picture.Size = new Vector2(width, width * pictureAspect(picture.PicturePath, part.Motion));
        picture.Pivot = new Vector2(0.5f, 0.5f);
        picture.OrderInLayer = 1;
        Vector2 home = at(part.Centre);
        moving.LocalPosition = home;
        workingPart = moving;

        float stroke = BobStroke * size.Y;
        Action<Node, float> move = part.Motion == MakerPartMotion.Turn
            ? (_, t) => moving.LocalRotation = -360f * t
            : (_, t) => moving.LocalPosition = home + new Vector2(0f, stroke * MathF.Abs(MathF.Sin(MathF.PI * t)));
        animator.AddClip(AnimationClip.FromCode(WorkingClip, part.Seconds, true, move));
        animator.AddClip(AnimationClip.FromCode(RestClip, 0f, false, (_, _) =>
        {
            moving.LocalRotation = 0f;
            moving.LocalPosition = home;
        }));
        animator.WhenInteger(ZRMakerCCB.StateParameter, ZRMakerCCB.StateWorking, WorkingClip);
        animator.When(static p => p.GetValueOrDefault(ZRMakerCCB.StateParameter) != ZRMakerCCB.StateWorking, RestClip);
    }

    // A wheel is round; a plunger keeps its picture's shape.
    private float pictureAspect(string path, MakerPartMotion motion) =>
        motion == MakerPartMotion.Turn || Host.Resources.LoadPicture(path) is not { Width: > 0 } loaded ? 1f : loaded.Height / (float)loaded.Width;
}
