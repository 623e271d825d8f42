using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.Transport;

/// <summary>
/// Builds the train into the farm scene: the track, the station beside it, and the engine with its smoke,
/// steam and four cars, waiting at the start of the track until the train's logic places it.
/// </summary>
public static class TrainViews
{
    /// <summary>The engine's and each car's size in world units: about three cells of track long.</summary>
    public static readonly Vector2 CarSize = new(288f, 256f);

    public static readonly Vector2 StationSize = new(540f, 540f);

    // The wheels stand on the rails: the middle of the picture's shadow.
    private static readonly Vector2 CarPivot = new(0.5f, 0.27f);
    private static readonly Vector2 StationPivot = new(0.5f, 0.16f);

    // The chimney's top and the wheels, from the engine's point.
    private static readonly Vector2 ChimneyOffset = new(-40f, 150f);
    private static readonly Vector2 SteamOffset = new(-70f, 10f);
    private static readonly Vector2 SteamSize = new(90f, 90f);
    private static readonly Vector2 NotificationOffset = new(0f, 400f);
    private static readonly Vector2 NotificationSize = new(96f, 96f);

    /// <summary>Adds the track, the station and the train to the scene and answers the train's view.</summary>
    public static ZRUITrain install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        buildTrack(scene.CreateNode("TrainTrack"));
        buildStation(scene.CreateNode("TrainStation"));
        return buildTrain(scene.CreateNode("Train"));
    }

    private static void buildTrack(Node track)
    {
        for (int column = TrainTrack.FirstPieceColumn; column <= TrainTrack.LastPieceColumn; column++)
        {
            Node piece = track.CreateChild("Piece");
            piece.LocalPosition = TrainTrack.pieceCentre(column);
            piece.AddComponent(new SpriteRenderer
            {
                PicturePath = TrainTrack.TrackPiece,
                Size = new Vector2(FarmWorld.FarmGridSettings.gridCellWidth, FarmWorld.FarmGridSettings.gridCellHeight),
                OrderInLayer = AppShell.Farm.FarmScene.GroundOrder + 1,
                AlphaHitTest = false,
            });
        }
    }

    private static void buildStation(Node node)
    {
        node.LocalPosition = TrainTrack.stationPosition;
        node.AddComponent(new SpriteRenderer
        {
            PicturePath = TrainArt.Station,
            Size = StationSize,
            Pivot = StationPivot,
            OrderInLayer = TrainTrack.stationOrder,
            // A tap anywhere on the station's rectangle counts, as on the truck.
            AlphaHitTest = false,
        });
        Node note = node.CreateChild("Notification");
        note.LocalPosition = NotificationOffset;
        note.AddComponent(new SpriteRenderer { PicturePath = TrainArt.StationNotification, Size = NotificationSize, OrderInLayer = TrainTrack.stationOrder });
        note.SetActive(false);
        node.AddComponent(new ZRTrainStation { notificationIcon_ = note });
    }

    private static ZRUITrain buildTrain(Node node)
    {
        node.Position = TrainTrack.startPosition;
        SpriteRenderer picture = node.AddComponent(new SpriteRenderer { PicturePath = TrainArt.Engine, Size = CarSize, Pivot = CarPivot, AlphaHitTest = false });
        SpriteAnimator animator = node.AddComponent<SpriteAnimator>();

        Node chimney = node.CreateChild("Smoke");
        chimney.LocalPosition = ChimneyOffset;
        ParticleEmitter smoke = chimney.AddComponent(new ParticleEmitter
        {
            PicturePath = TrainArt.Smoke,
            Looping = true,
            Rate = 5f,
            Lifetime = 2.2f,
            Speed = (40f, 70f),
            Direction = 100f,
            Spread = 25f,
            Gravity = new Vector2(20f, 25f),
            Size = (36f, 110f),
            StartColor = new Rgba(255, 255, 255, 230),
            EndColor = new Rgba(255, 255, 255, 0),
            MaxParticles = 24,
        });

        Node steam = node.CreateChild("Steam");
        steam.LocalPosition = SteamOffset;
        steam.AddComponent(new SpriteRenderer { PicturePath = TrainArt.Steam, Size = SteamSize, OrderInLayer = AppShell.Farm.FarmScene.EffectsOrder });
        steam.SetActive(false);
        ZRTrainEngine engine = node.AddComponent(new ZRTrainEngine { smoke = smoke, steam = steam });

        var cars = new ZRTrainCar[TrainTrack.CarCount];
        for (int place = 0; place < cars.Length; place++)
        {
            Node car = node.CreateChild("Car" + place.ToString(System.Globalization.CultureInfo.InvariantCulture));
            car.LocalPosition = TrainTrack.carOffset(place);
            bool back = place == cars.Length - 1;
            car.AddComponent(new SpriteRenderer
            {
                // Before the first trip's cars are drawn: a livestock car of the first colour, and the van at the end.
                PicturePath = TrainArt.TrainFolder + (back ? TrainArt.BackCarName : TrainArt.carPictureName(zr_kTrainCarsType.zr_kAnimalProductCar, zr_kTrainCarsColorType.zr_kCarColor1)),
                Size = CarSize,
                Pivot = CarPivot,
                AlphaHitTest = false,
            });
            cars[place] = car.AddComponent<ZRTrainCar>();
        }

        return node.AddComponent(new ZRUITrain { mainNode_ = picture, engine_ = engine, animator_ = animator, trainCarArray = cars });
    }
}
