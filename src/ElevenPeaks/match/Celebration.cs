using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Match;

/// <summary>
/// Confetti in the winner's colours over the board when a user wins: the pieces fall, sway and turn for about two
/// seconds, then lie still. The pieces are made with the scene and only moved, so it allocates nothing per frame;
/// their paths come from their own numbers, not from the game's random source.
/// </summary>
public sealed class Celebration : Behaviour
{
    public const string PieceName = "Confetti";
    public const int PieceCount = 70;
    public const float FallSeconds = 2f;
    private const float Left = -5.3f;
    private const float Width = 10.6f;
    private const float Top = 6.8f;

    private readonly SceneObject?[] pieces = new SceneObject?[PieceCount];
    private readonly Image?[] images = new Image?[PieceCount];
    private readonly (float X, float Y, float Fall, float Sway, float Spin, float Phase)[] paths = new (float, float, float, float, float, float)[PieceCount];
    private float elapsed = float.MaxValue;

    public bool Falling => elapsed < FallSeconds;

    public override void Awake() => GameControl.Session.Stopped += OnStopped;

    public override void OnDestroy() => GameControl.Session.Stopped -= OnStopped;

    public override void Start()
    {
        for (int i = 0; i < PieceCount; i++)
        {
            pieces[i] = Owner.Find(PieceName + (i + 1));
            images[i] = pieces[i]?.GetComponent<Image>();
            pieces[i]?.SetActive(false);
        }
    }

    private void OnStopped(MatchSession session)
    {
        var state = session.State;
        if (session.IsOver && state.Winner > 0 && state.IsUser[state.Winner - 1])
        {
            Begin(GameControl.flareColors[state.Winner - 1]);
        }
    }

    public void Begin(ColorF color)
    {
        for (int i = 0; i < PieceCount; i++)
        {
            float a = Noise(i, 0), b = Noise(i, 1);
            paths[i] = (Left + Width * a, Top + 2.5f * b, 3.2f + 2.6f * Noise(i, 2), 0.2f + 0.35f * Noise(i, 3),
                (Noise(i, 4) - 0.5f) * 900, 6.3f * Noise(i, 5));
            if (images[i] is { } image)
            {
                image.Color = Shade(color, 0.65f + 0.7f * Noise(i, 6));
            }
            pieces[i]?.SetActive(true);
        }
        elapsed = 0;
        Pose();
    }

    public override void Update(float deltaTime)
    {
        if (!Falling)
        {
            return;
        }
        elapsed = Math.Min(FallSeconds, elapsed + deltaTime);
        Pose();
        if (elapsed >= FallSeconds)
        {
            elapsed = float.MaxValue;
        }
    }

    private void Pose()
    {
        float t = Math.Min(elapsed, FallSeconds);
        for (int i = 0; i < PieceCount; i++)
        {
            var path = paths[i];
            if (pieces[i] is { } piece)
            {
                piece.LocalPosition = new Point(path.X + path.Sway * MathF.Sin(path.Phase + 5 * t), path.Y - path.Fall * t, 0);
            }
            if (images[i] is { } image)
            {
                image.Rotation = path.Spin * t + path.Phase * 30;
            }
        }
    }

    private static float Noise(int piece, int k) => MotionNoise.Of((uint)piece * 0x9E3779B9u, k);

    // Below 1 a deeper shade of the colour, above 1 a lighter one.
    private static ColorF Shade(ColorF color, float shade)
    {
        float white = Math.Max(0, shade - 1);
        float deep = Math.Min(1, shade);
        return new ColorF(color.R * deep + (1 - color.R) * white, color.G * deep + (1 - color.G) * white,
            color.B * deep + (1 - color.B) * white, 1);
    }
}
