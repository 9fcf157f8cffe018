using ElevenPeaks.Board;
using ElevenPeaks.Dice;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Match;

/// <summary>
/// Shows what a bot chose before its black markers move: the chosen pair (or both pairs of the pairing, when both
/// sums are played) lights up in the bot's colour, and the markers wait a moment before they set off. The bot's own
/// waits are untouched; a fast bot is shown nothing and held back by nothing.
/// </summary>
public sealed class PickShowcase : Behaviour
{
    public const string LightName = "PickLight";
    public const float HoldSeconds = 0.45f;
    public const float LightSeconds = 1.3f;
    private const float LightAlpha = 0.45f;

    private readonly Image?[] lights = new Image?[2];
    private readonly blackMarker?[] held = new blackMarker?[2];
    private float shownFor = float.MaxValue;
    private int pendingSlot = -1;

    public override void Awake() => GameControl.Session.Chosen += OnChosen;

    public override void OnDestroy() => GameControl.Session.Chosen -= OnChosen;

    public override void Start()
    {
        for (int i = 0; i < lights.Length; i++)
        {
            lights[i] = Owner.Find(LightName + (i + 1))?.GetComponent<Image>();
            lights[i]?.Owner.SetActive(false);
        }
    }

    private void OnChosen(MatchSession session)
    {
        if (session.State.IsCurrentPlayerBot && !GameControl.isBotPlayingFast())
        {
            pendingSlot = session.Record.Actions[^1].Value;
        }
    }

    // Runs before the black markers' own steps (it stands before them in the scene), so they never take a step early.
    public override void Update(float deltaTime)
    {
        if (pendingSlot >= 0)
        {
            Begin(pendingSlot);
            pendingSlot = -1;
        }
        if (shownFor > LightSeconds)
        {
            return;
        }
        bool holding = shownFor < HoldSeconds;
        shownFor += deltaTime;
        if (holding && shownFor >= HoldSeconds)
        {
            Release();
        }
        if (shownFor > LightSeconds)
        {
            foreach (var light in lights)
            {
                light?.Owner.SetActive(false);
            }
        }
    }

    private void Begin(int slot)
    {
        var session = GameControl.Session;
        var color = GameControl.flareColors[session.State.PlayerTurn - 1].WithAlpha(LightAlpha);
        int pairing = slot / 2;
        bool both = session.Judgement.Verdicts[pairing] == PairingVerdict.Both;
        LightOn(0, both ? Pairings.LeftSlot(pairing) : slot, color);
        LightOn(1, both ? Pairings.RightSlot(pairing) : -1, color);
        var moves = session.LastMoves;
        held[0] = moves.Count > 0 ? GameControl.allBlackMarkerScripts[moves.FirstMarker] : null;
        held[1] = moves.Count > 1 ? GameControl.allBlackMarkerScripts[moves.SecondMarker] : null;
        foreach (var marker in held)
        {
            if (marker is not null)
            {
                marker.moveAllowed = false;
            }
        }
        shownFor = 0;
    }

    private void LightOn(int light, int slot, ColorF color)
    {
        if (lights[light] is not { } image)
        {
            return;
        }
        // A pairing left out as a repeat is played through the shown one that stands for it.
        var container = slot >= 0 ? ShownPairings.Container(ShownPairings.ShownSlot(slot)) : null;
        var widget = container?.GetComponent<Widget>();
        image.Owner.SetActive(widget is not null);
        if (container is null || widget is null)
        {
            return;
        }
        image.Owner.WorldPosition = container.WorldPosition;
        image.Width = widget.Width * container.WorldScale;
        image.Height = widget.Height * container.WorldScale;
        image.Color = color;
    }

    private void Release()
    {
        for (int i = 0; i < held.Length; i++)
        {
            if (held[i] is { } marker)
            {
                marker.moveAllowed = true;
                held[i] = null;
            }
        }
    }
}
