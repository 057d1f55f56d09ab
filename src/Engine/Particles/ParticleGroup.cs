/*
 * Keeps the live particles packed at the front of a fixed array and computes their look only when
 * drawn. Rewind comes before the first Emit of a play, since it sets the birth clock and the place
 * that trails start from. Each step then calls Age before Emit, because Emit gives newborns their
 * full age and ageing them afterwards would count the step twice. Draw changes nothing: it derives
 * place, picture and colour from the age and the values drawn at birth.
 */
namespace Tolvern.Engine;

/// <summary>
/// The living particles of one emitter, oldest first. A particle's place is worked out from its age, so it flies the
/// same way at any frame rate.
/// </summary>
internal sealed class ParticleGroup(Emitter emitter)
{
    private const float SwaySpeed = 2.2f;

    // Not the game's generator: a change to the looks must never change what the rules draw.
    private static readonly Random Dice = new(1);

    private readonly Particle[] _particles = new Particle[emitter.Capacity];
    private bool _hasBurst;
    /// <summary>
    /// On the system's clock, in seconds; a double, as it grows by small steps for as long as the
    /// system emits.
    /// </summary>
    private double _nextBirth;
    private Vector2 _lastPlace;

    public int Count { get; private set; }

    public float LongestLife => emitter.Life.Max;

    public void Rewind(Node node)
    {
        _hasBurst = false;
        _nextBirth = emitter.Delay;
        _lastPlace = node.WorldMatrix.Translation;
    }

    public void Clear() => Count = 0;

    public void Age(float seconds)
    {
        int alive = 0;
        for (int i = 0; i < Count; i++)
        {
            // Survivors slide down over the dead in their old order, so slots 0 to Count - 1 stay
            // packed without a second array.
            _particles[i].Age += seconds;
            if (_particles[i].Age < _particles[i].Life)
                _particles[alive++] = _particles[i];
        }
        Count = alive;
    }

    /// <summary>
    /// Adds the particles due by <paramref name="until"/>, as old as they would be <paramref name="now"/>.
    /// </summary>
    public void Emit(Node node, double now, double until, float step)
    {
        Matrix3x2 space = node.WorldMatrix;
        Vector2 place = space.Translation;
        if (!_hasBurst && now >= emitter.Delay)
        {
            _hasBurst = true;
            for (int i = 0; i < emitter.Burst; i++)
                Add(space, (float)(now - emitter.Delay));
        }

        // With Rate 10, no delay and a first step of 0.25, births fall at 0, 0.1 and 0.2, with
        // ages 0.25, 0.15 and 0.05. The remainder stays in _nextBirth for the next step. Testing
        // Rate first keeps a zero rate from dividing.
        for (; emitter.Rate > 0 && _nextBirth <= until; _nextBirth += 1.0 / emitter.Rate)
        {
            // Spread along the node's last move, so that a fast trail has no gaps.
            float age = (float)(now - _nextBirth);
            // An age of a whole step lands on the last place, age 0 on the present one. A step of
            // 0 has no move to spread over.
            space.Translation = step > 0 ? Vector2.Lerp(place, _lastPlace, MathF.Min(age / step, 1)) : place;
            Add(space, age);
        }
        _lastPlace = place;
    }

    public void Draw(DrawList list, in Matrix3x2 nodeSpace, Color tint)
    {
        foreach (ref readonly Particle particle in _particles.AsSpan(0, Count))
        {
            float progress = particle.Age / particle.Life;
            int frame = particle.FirstFrame + (int)(particle.Age * emitter.FrameRate);
            list.Add(
                emitter.Sprites[frame % emitter.Sprites.Length],
                Placement(particle, progress) * (emitter.Trails ? particle.BirthSpace : nodeSpace),
                Paint.Tint(ColorAt(progress) * tint, emitter.Blend));
        }
    }

    private void Add(in Matrix3x2 space, float age)
    {
        float life = emitter.Life.Draw(Dice);
        // A long step or a warm-up can bring particles that have already outlived their life.
        // Refusing them, and a life of 0, also keeps Draw's progress below 1 and its division
        // sound.
        if (age >= life || Count == _particles.Length)
            return;

        (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(emitter.Direction.Draw(Dice)));
        _particles[Count++] = new Particle
        {
            BirthSpace = space,
            Origin = new Vector2(emitter.X.Draw(Dice), emitter.Y.Draw(Dice)),
            Velocity = new Vector2(cos, sin) * emitter.Speed.Draw(Dice),
            Age = age,
            Life = life,
            Size = emitter.Size.Draw(Dice),
            Rotation = emitter.Rotation.Draw(Dice),
            Spin = emitter.Spin.Draw(Dice),
            Phase = Dice.NextSingle() * MathF.Tau,
            FirstFrame = emitter.FrameRate > 0 ? 0 : Dice.Next(emitter.Sprites.Length),
        };
    }

    private Matrix3x2 Placement(in Particle particle, float progress)
    {
        float age = particle.Age;
        float speedLeft = MathF.Exp(-emitter.Drag * age);
        // The integral of the dying speed over the age; without drag it is the age itself. Drag 2
        // at age 1 gives (1 - 0.135) / 2 = 0.43, so a speed of 3 has carried it 1.3 units. Drag
        // doesn't slow the fall.
        float coasted = emitter.Drag > 0 ? (1 - speedLeft) / emitter.Drag : age;
        var fall = new Vector2(0, -emitter.Gravity * age);
        Vector2 place = particle.Origin + particle.Velocity * coasted + fall * (age / 2);
        if (emitter.Sway > 0)
        {
            float phase = particle.Phase + age * SwaySpeed;
            place += new Vector2(MathF.Sin(phase), MathF.Cos(phase * 0.7f) / 2) * emitter.Sway;
        }

        float angle = float.DegreesToRadians(particle.Rotation + particle.Spin * age);
        if (emitter.FacesForward)
        {
            // The slope of the path at this age, sway left out, so a fluttering particle doesn't
            // wobble in its heading.
            Vector2 velocity = particle.Velocity * speedLeft + fall;
            angle += MathF.Atan2(velocity.Y, velocity.X);
        }

        Vector2 scale = Vector2.Lerp(emitter.StartScale, emitter.EndScale, emitter.ScaleEase.Apply(progress));
        Matrix3x2 placement = Matrix3x2.CreateScale(scale * particle.Size) * Matrix3x2.CreateRotation(angle);
        // Set after scale and rotation, so that neither of them moves the place.
        placement.Translation = place;
        return placement;
    }

    private Color ColorAt(float progress)
    {
        Color color = emitter.EndColor is { } end ? Color.Lerp(emitter.Color, end, progress) : emitter.Color;
        // A share of 0 never passes its test, so nothing divides by zero. With FadeOut 0.25,
        // progress 0.9 leaves 0.1 / 0.25 = 0.4 of the alpha.
        float appeared = progress < emitter.FadeIn ? progress / emitter.FadeIn : 1;
        float left = 1 - progress < emitter.FadeOut ? (1 - progress) / emitter.FadeOut : 1;
        return color.WithAlpha(color.A * appeared * left);
    }

    private struct Particle
    {
        public Matrix3x2 BirthSpace;
        public Vector2 Origin;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Rotation;
        public float Spin;
        public float Phase;
        public int FirstFrame;
    }
}
