using ElevenPeaks.Dice;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Coaching;

/// <summary>
/// A pulsing frame on what the hint recommends: the dice, the Stop control, or the pairing on the panel (its one
/// container, or the whole pairing when it plays both sums; a left-out repeat's stand-in when the panel shows that).
/// </summary>
public sealed class HintPointer : Behaviour
{
    public const string RingName = "Pointer";
    public const float PulseSeconds = 0.9f;
    private const float Growth = 0.2f;
    private const string DicePath = "GameCanvas/DiceHolderContainer/DiceHolder";
    private const string StopPath = "GameCanvas/BlackMarkerContainer/Stop";

    private SceneObject? ring;
    private Image? ringImage;
    private ColorF ringColor;
    private SceneObject? target;
    private float pulse;

    public override void Start()
    {
        ring = Owner.Find(RingName);
        ringImage = ring?.GetComponent<Image>();
        ringColor = ringImage?.Color ?? ColorF.White;
        ring?.SetActive(false);
    }

    /// <summary>Points at a control, or at nothing; <paramref name="slot"/> is the recommended pairing's slot.</summary>
    public void Point(HintTarget what, int slot)
    {
        target = what switch
        {
            HintTarget.Dice => Services.Scenes.Find(DicePath),
            HintTarget.Stop => Services.Scenes.Find(StopPath),
            HintTarget.Pairing => PairingTarget(ShownPairings.ShownSlot(slot)),
            _ => null,
        };
        pulse = 0;
        Update(0);
    }

    public override void Update(float deltaTime)
    {
        if (ring is null || ringImage is null)
        {
            return;
        }
        var image = target?.GetComponent<Image>();
        bool shown = image is not null && target!.ActiveInHierarchy;
        if (ring.ActiveSelf != shown)
        {
            ring.SetActive(shown);
        }
        if (!shown)
        {
            return;
        }
        pulse = (pulse + deltaTime) % PulseSeconds;
        float scale = target!.WorldScale;
        ringImage.Width = image!.Width * scale + Growth;
        ringImage.Height = image.Height * scale + Growth;
        var at = target.WorldPosition - (ring.Parent?.WorldPosition ?? default);
        if (ring.LocalPosition != at)
        {
            ring.LocalPosition = at;
        }
        float wave = 0.5f + 0.5f * MathF.Cos(2 * MathF.PI * pulse / PulseSeconds);
        ringImage.Color = ringColor.WithAlpha(ringColor.A * (0.35f + 0.65f * wave));
    }

    private static SceneObject? PairingTarget(int slot)
    {
        int pairing = Pairings.Pairing(slot);
        return DiceHolder.getProgressBoth(pairing)
            ? ShownPairings.Holder(pairing)?.Child("Backing")
            : ShownPairings.Container(slot);
    }
}
