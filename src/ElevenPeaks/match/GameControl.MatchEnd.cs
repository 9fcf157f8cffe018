using ElevenPeaks.Audio;
using ElevenPeaks.Dice;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Transitions;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Match;

/// <summary>
/// The match controller's captures and the end of the match: the glow, the winner's panel, and its two ways out.
/// </summary>
public sealed partial class GameControl
{
    /// <summary>Records the capture of a column by the current player.</summary>
    public static void playerWinsColumn(int column)
    {
        bool matchWon = TurnRules.WinColumn(State, column);
        ShowColumnWon(matchWon);
        News.RaiseColumnCaptured(column);
    }

    /// <summary>The view of a capture the rules have recorded: its sound, the seat label, and the end of the match.</summary>
    internal static void ShowColumnWon(bool matchWon)
    {
        audioManager?.Play(SoundNames.WinningColumn);
        updatePlayerText(playerTurn - 1);
        if (matchWon)
        {
            checkIfPlayerWinsGame();
        }
    }

    /// <summary>The match has just been won: its sound, statistics, closed input and the glow.</summary>
    private static void checkIfPlayerWinsGame()
    {
        audioManager?.Play(SoundNames.WinningGame);
        gameActive = false;
        if (ifPlayerIsUser[playerThatWon - 1])
        {
            Statistics.wonGame(Seats);
        }
        else
        {
            Statistics.lostGame(Seats);
        }
        DiceHolder.setRollAllowedFalse();
        containerInputLocked = true;
        stopButton.setStopButtonLockedTrue();
        instance?.StartSequence(WinningFlareActivation());
    }

    private static IEnumerator<Wait> WinningFlareActivation()
    {
        SetWinningFlare(true);
        yield return Wait.Seconds(WinningFlareSeconds);
        SetWinningFlare(false);
        enableWinningPromt();
    }

    private static void SetWinningFlare(bool on)
    {
        var color = flareColors[playerThatWon - 1];
        for (int c = 0; c < ColumnCount; c++)
        {
            if (columnsWon[c] != playerThatWon || allWaypoints[c] is not { } holder)
            {
                continue;
            }
            foreach (var step in holder.Children)
            {
                if (step.GetComponent<Glow>() is not { } glow)
                {
                    continue;
                }
                if (on)
                {
                    glow.Color = color;
                    glow.Brightness = WinningFlareBrightness;
                }
                glow.On = on;
            }
        }
    }

    private static void enableWinningPromt()
    {
        winningCanvas?.SetActive(true);
        if (winningText is not null)
        {
            winningText.Color = flareColors[playerThatWon - 1];
            winningText.Text = EndTexts.Headline(State);
        }
    }

    /// <summary>
    /// A new match with the configuration of the one just finished, however that one began (a setup screen, a
    /// continued saved match, the command line): the settings hold it for the next match scene.
    /// </summary>
    public void playAgain()
    {
        Manager.instance?.SetNextMatch(numPlayers, numBots, botDifficulty, numColumnsForWin, gameMode);
        SceneLoader?.changeScene(SceneNames.Game);
        gameActive = true;
        resetGame();
    }

    public void exitToMainMenu() => SceneLoader?.changeScene(SceneNames.Menu);

    public void callStatsLostGame() => Statistics.lostGame(Seats);

    public void callManagerSavePrefs() => Manager.instance?.savePrefs();

    /// <summary>Clears the match state and the stored "gameActive" flag.</summary>
    public void resetGame()
    {
        ClearMatchState();
        SavedMatch.Discard();
    }
}
