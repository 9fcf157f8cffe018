using ElevenPeaks.Platform;

namespace ElevenPeaks.Board;

/// <summary>Scrolls the background picture sideways without end, in game time.</summary>
public sealed class ScrollScript : Behaviour
{
    public float speed = 5f;
    public Image? Rend;

    public override void Start() => Rend ??= GetComponent<Image>();

    public override void Update(float deltaTime)
    {
        if (Rend is not null)
        {
            Rend.TextureOffsetX += speed * deltaTime;
        }
    }
}
