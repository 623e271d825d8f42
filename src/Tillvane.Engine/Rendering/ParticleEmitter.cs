using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>
/// A small particle effect at its node: particles leave in a cone at a random speed, fall with gravity, grow
/// or shrink and fade between two colours over their life. Drawn as discs, or as a picture when given.
/// Random choices are seeded, so a run repeats exactly.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private readonly List<Particle> particles = new();
    private Random random = new(1);
    private float emitDebt;
    private float playedFor;

    /// <summary>Particles a second while playing.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Seconds a play lasts unless <see cref="Looping"/>.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether emission goes on until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Whether it starts playing when it starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>The most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Lowest and highest start speed, world units a second.</summary>
    public (float Min, float Max) Speed { get; set; } = (50f, 120f);

    /// <summary>Direction of the cone's axis, degrees counter-clockwise from +x.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the cone in degrees.</summary>
    public float Spread { get; set; } = 60f;

    /// <summary>Acceleration in world units a second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -100f);

    /// <summary>Size at birth and at death, world units.</summary>
    public (float Start, float End) Size { get; set; } = (8f, 2f);

    /// <summary>Colour at birth.</summary>
    public Rgba StartColor { get; set; } = Rgba.White;

    /// <summary>Colour at death.</summary>
    public Rgba EndColor { get; set; } = Rgba.White with { A = 0 };

    /// <summary>A picture drawn for each particle instead of a disc.</summary>
    public string? PicturePath { get; set; }

    /// <summary>Whether it is emitting.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Particles alive.</summary>
    public int ParticleCount => particles.Count;

    /// <summary>Starts emitting.</summary>
    public void Play()
    {
        IsPlaying = true;
        playedFor = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; living particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Seeds its random choices anew, so emitters given one seed scatter alike.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>Removes every particle.</summary>
    public void Clear() => particles.Clear();

    /// <summary>Sends out <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        var origin = Node.Position;
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            var angle = (Direction + (float)(random.NextDouble() - 0.5) * Spread) * (MathF.PI / 180f);
            var speed = Speed.Min + (float)random.NextDouble() * (Speed.Max - Speed.Min);
            particles.Add(new Particle(origin, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed));
        }
    }

    /// <inheritdoc />
    protected internal override void Awake() => random = new Random(Host.NextSeed());

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (PlayOnStart) Play();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }

        if (!IsPlaying) return;
        playedFor += dt;
        emitDebt += Rate * dt;
        var whole = (int)emitDebt;
        emitDebt -= whole;
        Emit(whole);
        if (!Looping && playedFor >= Duration) IsPlaying = false;
    }

    /// <inheritdoc />
    public override void Draw(RenderContext context)
    {
        if (particles.Count == 0) return;
        var picture = PicturePath is null ? null : context.Resources.LoadPicture(PicturePath);
        foreach (var p in particles)
        {
            var t = Math.Clamp(p.Age / Lifetime, 0f, 1f);
            var size = (Size.Start + (Size.End - Size.Start) * t) * context.View.Zoom;
            var color = Lerp(StartColor, EndColor, t);
            var at = context.View.WorldToScreen(p.Position);
            if (picture is null)
            {
                context.Graphics.FillCircle(at, size / 2f, color);
            }
            else
            {
                context.Graphics.DrawTexture(picture.Texture, new RectF(0, 0, picture.Width, picture.Height),
                    new RectF(at.X - size / 2f, at.Y - size / 2f, size, size), Vector2.Zero, 0f, color);
            }
        }
    }

    private static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    private record struct Particle(Vector2 Position, Vector2 Velocity)
    {
        public float Age;
    }
}
