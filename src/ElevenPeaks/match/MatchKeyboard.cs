using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>
/// Keys for every match action. A key acts exactly like a tap at the centre of its control: it reaches the control
/// only when the control is shown, on top and interactable, and an advert card on screen takes it instead.
/// </summary>
public sealed class MatchKeyboard : Behaviour
{
    private static readonly (GameKey Key, string Path)[] bindings =
    [
        (GameKey.Roll, "GameCanvas/DiceHolderContainer/DiceHolder"),
        (GameKey.Pair1Left, GameControl.ContainerPath(0)),
        (GameKey.Pair1Right, GameControl.ContainerPath(1)),
        (GameKey.Pair2Left, GameControl.ContainerPath(2)),
        (GameKey.Pair2Right, GameControl.ContainerPath(3)),
        (GameKey.Pair3Left, GameControl.ContainerPath(4)),
        (GameKey.Pair3Right, GameControl.ContainerPath(5)),
        (GameKey.Stop, "GameCanvas/BlackMarkerContainer/Stop"),
        (GameKey.Skip, "GameCanvas/DiceHolderContainer/SkipButton"),
        (GameKey.Pause, "GameCanvas/PauseButton"),
        (GameKey.Hint, Coaching.Coach.HintButtonPath),
    ];

    private readonly Button?[] buttons = new Button?[bindings.Length];
    private readonly DrawList hitTest = new();

    public override void Start()
    {
        for (int i = 0; i < bindings.Length; i++)
        {
            buttons[i] = Services.Scenes.Find(bindings[i].Path)?.GetComponent<Button>();
        }
    }

    public override void Update(float deltaTime)
    {
        for (int i = 0; i < bindings.Length; i++)
        {
            if (Services.Input.WasPressed(bindings[i].Key) && buttons[i] is { } button)
            {
                TapLikeUser(button);
            }
        }
    }

    private void TapLikeUser(Button button)
    {
        if (Services.Ads.AdvertVisible)
        {
            Services.Ads.DismissAdvert();
            return;
        }
        if (!button.Owner.ActiveInHierarchy || !button.Interactable)
        {
            return;
        }
        hitTest.Build(Services.Scenes);
        var centre = button.Owner.WorldPosition;
        if (hitTest.HitTest(centre.X, centre.Y) == button)
        {
            button.Click();
        }
    }
}
