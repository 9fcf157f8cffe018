using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Menus;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Scenes;

/// <summary>
/// Keys for every match action. A key acts exactly like a tap at the centre of its control: it reaches the control
/// only when the control is shown, on top and interactable (an advert card on screen takes every key before this), and
/// the control it reached shows a focus frame for a moment. The back key (through the menus' gate, so not while the
/// transition overlay covers the match) is the pause control's key too. While the pause screen is open its keys go to
/// it alone: one press opens or closes it, never both.
/// </summary>
public sealed class MatchKeyboard : Behaviour
{
    private const int FirstPairBinding = 1;

    private static readonly (GameKey Key, string Path)[] bindings =
    [
        (GameKey.Roll, ScenePaths.DicePanel),
        (GameKey.Pair1Left, GameControl.ContainerPath(0)),
        (GameKey.Pair1Right, GameControl.ContainerPath(1)),
        (GameKey.Pair2Left, GameControl.ContainerPath(2)),
        (GameKey.Pair2Right, GameControl.ContainerPath(3)),
        (GameKey.Pair3Left, GameControl.ContainerPath(4)),
        (GameKey.Pair3Right, GameControl.ContainerPath(5)),
        (GameKey.Stop, ScenePaths.Stop),
        (GameKey.Skip, ScenePaths.SkipButton),
        (GameKey.Pause, ScenePaths.PauseButton),
        (GameKey.Hint, Coaching.Coach.HintButtonPath),
        (GameKey.Log, TurnLogView.ButtonPath),
    ];

    private readonly Button?[] buttons = new Button?[bindings.Length];
    private readonly DrawList hitTest = new();
    private Button? pauseButton;
    private PauseMenu? pauseMenu;

    public override void Start()
    {
        for (int i = 0; i < bindings.Length; i++)
        {
            buttons[i] = Services.Scenes.Find(bindings[i].Path)?.GetComponent<Button>();
        }
        pauseButton = Services.Scenes.Find(ScenePaths.PauseButton)?.GetComponent<Button>();
        pauseMenu = Services.Scenes.FindComponent<PauseMenu>();
    }

    public override void Update(float deltaTime)
    {
        if (pauseMenu is { Owner.ActiveSelf: true })
        {
            PauseScreenKeys(pauseMenu);
            return;
        }
        if (BackKey.WasPressed() && pauseButton is not null)
        {
            TapLikeUser(pauseButton);
        }
        for (int i = 0; i < bindings.Length; i++)
        {
            if (Services.Input.WasPressed(bindings[i].Key) && ButtonFor(i) is { } button)
            {
                TapLikeUser(button);
            }
        }
    }

    // The pair keys name the shown containers in their order, which a throw's repeated pairings change.
    private Button? ButtonFor(int binding)
    {
        int key = binding - FirstPairBinding;
        if (key is < 0 or >= BoardShape.SlotCount)
        {
            return buttons[binding];
        }
        int slot = ShownPairings.SlotForKey(key);
        return slot < 0 ? null : buttons[FirstPairBinding + slot];
    }

    private static void PauseScreenKeys(PauseMenu pause)
    {
        if (BackKey.WasPressed())
        {
            pause.Back();
        }
        else if (Services.Input.WasPressed(GameKey.Pause))
        {
            pause.PauseKey();
        }
    }

    private void TapLikeUser(Button button)
    {
        if (!button.Owner.ActiveInHierarchy || !button.Interactable)
        {
            return;
        }
        hitTest.Build(Services.Scenes);
        var centre = button.Owner.WorldPosition;
        if (hitTest.HitTest(centre.X, centre.Y) == button)
        {
            Services.Pointer.FocusByKey(button);
            button.Click();
        }
    }
}
