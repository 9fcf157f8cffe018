using ElevenPeaks.Platform;

namespace ElevenPeaks.Dice;

/// <summary>
/// The four dice thrown into the tray: each flies in from the tray's left end, hops, spins and settles a little askew,
/// within the shaking of a roll. Each throw's motion comes from this view's own count of throws, never from the
/// game's random source, so the dice drawn stay the same whatever is shown. Allocates nothing per frame.
/// </summary>
public sealed class DiceTumble : Behaviour
{
    public const int DiceCount = 4;

    /// <summary>The last die is at rest by then, inside the roll's shaking of about a second.</summary>
    public const float SettleSeconds = 0.95f;

    private const float StartX = -2.8f;
    private const float StartSpread = 0.3f;
    private const float MaxDelay = 0.12f;
    private const float HopHeight = 0.12f;
    private const float AirScale = 0.32f;
    private const float HopScale = 0.16f;
    private const float MaxTilt = 7f;
    private const float RestJitter = 0.06f;

    private readonly SceneObject?[] dice = new SceneObject?[DiceCount];
    private readonly Image?[] images = new Image?[DiceCount];
    private readonly Point[] rests = new Point[DiceCount];
    private readonly Flight[] flights = new Flight[DiceCount];
    private uint throws;
    private float elapsed;
    private int shownStep = -1;

    /// <summary>The dice are still in the air.</summary>
    public bool Tumbling { get; private set; }

    private struct Flight
    {
        public Point From;
        public Point To;
        public float Delay;
        public float Duration;
        public float Spin;
        public float Tilt;
        public int Hops;
    }

    // Bound at creation, before any turn's start can ask for an empty tray.
    public override void Awake()
    {
        for (int die = 0; die < DiceCount; die++)
        {
            dice[die] = Owner.Find("Dice" + (die + 1));
            images[die] = dice[die]?.GetComponent<Image>();
            rests[die] = dice[die]?.LocalPosition ?? Point.Zero;
        }
    }

    public override void Update(float deltaTime)
    {
        if (!Tumbling)
        {
            return;
        }
        elapsed += deltaTime;
        Tumbling = elapsed < SettleSeconds;
        // The dice move in the steps their faces change in, so a tumble redraws the tray no more often than the shaking did.
        int step = Tumbling ? (int)(elapsed / DiceHolder.ShakeSeconds) : int.MaxValue;
        if (step != shownStep)
        {
            shownStep = step;
            Pose();
        }
    }

    /// <summary>A throw begins: the dice appear at the tray's end and set off.</summary>
    public void Begin()
    {
        throws++;
        for (int die = 0; die < DiceCount; die++)
        {
            flights[die] = PlanFlight(die);
            dice[die]?.SetActive(true);
        }
        elapsed = 0;
        shownStep = 0;
        Tumbling = true;
        Pose();
    }

    /// <summary>The throw is fixed: every die lies where it settles.</summary>
    public void Land()
    {
        elapsed = SettleSeconds;
        Tumbling = false;
        Pose();
    }

    /// <summary>An empty tray, for a turn that has not thrown yet.</summary>
    public void Clear()
    {
        Land();
        foreach (var die in dice)
        {
            die?.SetActive(false);
        }
    }

    private Flight PlanFlight(int die)
    {
        uint seed = throws * 0x9E3779B9u + (uint)die * 0x85EBCA6Bu;
        var rest = rests[die];
        float delay = (die + Noise(seed, 0)) * MaxDelay / DiceCount;
        return new Flight
        {
            From = new Point(StartX + (die + Noise(seed, 1)) * StartSpread, rest.Y + (Noise(seed, 2) - 0.3f) * 0.4f, rest.Z),
            To = new Point(rest.X + (Noise(seed, 3) - 0.5f) * 2 * RestJitter, rest.Y + (Noise(seed, 4) - 0.5f) * 2 * RestJitter, rest.Z),
            Delay = delay,
            Duration = SettleSeconds - delay - Noise(seed, 5) * 0.15f,
            Spin = (Noise(seed, 6) < 0.5f ? -1 : 1) * (260 + 320 * Noise(seed, 7)),
            Tilt = (Noise(seed, 8) - 0.5f) * 2 * MaxTilt,
            Hops = 2 + (int)(Noise(seed, 9) * 2),
        };
    }

    // Where each die is now: it eases towards its rest, hopping lower each time, larger while high, turning less and less.
    private void Pose()
    {
        for (int die = 0; die < DiceCount; die++)
        {
            ref readonly var flight = ref flights[die];
            float t = Tumbling ? shownStep * DiceHolder.ShakeSeconds : SettleSeconds;
            float u = flight.Duration > 0 ? Math.Clamp((t - flight.Delay) / flight.Duration, 0, 1) : 1;
            float left = 1 - u;
            float travel = 1 - left * left * left;
            float hop = MathF.Abs(MathF.Sin(MathF.PI * flight.Hops * travel)) * left * left;
            if (dice[die] is { } obj)
            {
                obj.LocalPosition = new Point(
                    flight.From.X + (flight.To.X - flight.From.X) * travel,
                    flight.From.Y + (flight.To.Y - flight.From.Y) * travel + HopHeight * hop,
                    flight.To.Z);
                obj.Scale = 1 + AirScale * left * left + HopScale * hop;
            }
            if (images[die] is { } image)
            {
                image.Rotation = flight.Tilt + flight.Spin * (1 - travel);
            }
        }
    }

    private static float Noise(uint seed, int k) => MotionNoise.Of(seed, k);
}
