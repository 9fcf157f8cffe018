using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>
/// Dims a user's control (the dice, Stop) while a bot has the turn, so it does not look ready to take a click that
/// would do nothing. The control's own opacities are the match's and stay as they are: the shade lies over them.
/// </summary>
public sealed class BotTurnShade : Behaviour
{
    public const string ShadeName = "BotShade";

    private SceneObject? shade;

    public override void Start()
    {
        shade = Owner.Child(ShadeName);
        Refresh();
    }

    public override void Update(float deltaTime) => Refresh();

    /// <summary>A bot plays now: the user's controls wait.</summary>
    public static bool BotPlays() => GameControl.playerTurn >= 1 && !GameControl.gameOver && GameControl.isCurrentPlayerBot();

    private void Refresh()
    {
        bool dim = BotPlays();
        if (shade is not null && shade.ActiveSelf != dim)
        {
            shade.SetActive(dim);
        }
    }
}
