using ElevenPeaks.Audio;
using ElevenPeaks.Board;
using ElevenPeaks.Content;
using ElevenPeaks.Dice;
using ElevenPeaks.Match;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Turn;

/// <summary>
/// The stop control, and the registry of the players' pieces (one per player and column, standing for the
/// committed position). Class-wide and outliving the scene, so <see cref="reset"/> runs before every match.
/// </summary>
public sealed class stopButton : Behaviour
{
    public const float PieceScale = 0.3f;

    /// <summary>Size of a piece's picture before its scale: 0.3 of it fits a step.</summary>
    public const float PieceImageSize = 1.6f;

    public static readonly Point SpawnPoint = new(-6.7f, -6.15f, 0);
    private static readonly Color32 TextHalf = new(255, 255, 255, 128);

    // Made once: a stop can add several pieces.
    private static readonly string[] pieceNames = ["Player1Marker", "Player2Marker", "Player3Marker", "Player4Marker"];

    public static playerMarker?[] player1MarkersScript = new playerMarker?[GameControl.ColumnCount];
    public static playerMarker?[] player2MarkersScript = new playerMarker?[GameControl.ColumnCount];
    public static playerMarker?[] player3MarkersScript = new playerMarker?[GameControl.ColumnCount];
    public static playerMarker?[] player4MarkersScript = new playerMarker?[GameControl.ColumnCount];
    public static playerMarker?[][] allPlayerMarkersScript =
        [player1MarkersScript, player2MarkersScript, player3MarkersScript, player4MarkersScript];

    public static IReadOnlyList<Picture> playerMarkers = [];
    public static float scale;
    public static bool stopButtonLocked = true;
    public static int[][] markersOnPosition = new int[GameControl.ColumnCount][];
    public static SceneObject? BlackMarker1, BlackMarker2, BlackMarker3;
    public static blackMarker? blackMarker1Script, blackMarker2Script, blackMarker3Script;
    public static Image? stopButtonImage;
    public static TextLabel? stopButtonText;

    // The stop's working references: the session's own arrays.
    public static int[] blackMarkerPos => GameControl.blackMarkerPos;
    public static int[] blackMarkerColumn => GameControl.blackMarkerColumn;
    public static int[] playerPos => GameControl.Session.State.CurrentPositions;

    // The field initialisers above are the program-start values; resets go back to them.
    internal static readonly ClassState programStart;

    static stopButton() => programStart = ClassState.Capture(typeof(stopButton));

    public override void Start()
    {
        var scenes = Services.Scenes;
        blackMarker1Script = scenes.RequireByName<blackMarker>(ScenePaths.BlackMarkerNames[0]);
        blackMarker2Script = scenes.RequireByName<blackMarker>(ScenePaths.BlackMarkerNames[1]);
        blackMarker3Script = scenes.RequireByName<blackMarker>(ScenePaths.BlackMarkerNames[2]);
        (BlackMarker1, BlackMarker2, BlackMarker3) = (blackMarker1Script?.Owner, blackMarker2Script?.Owner, blackMarker3Script?.Owner);
        allPlayerMarkersScript = [player1MarkersScript, player2MarkersScript, player3MarkersScript, player4MarkersScript];
        stopButtonImage = scenes.Require<Image>(ScenePaths.Stop);
        stopButtonText = scenes.Require<TextLabel>(ScenePaths.StopText);
        playerMarkers = GameContent.Folder("Markers/");
        scale = PieceScale;
        for (int c = 0; c < GameControl.ColumnCount; c++)
        {
            markersOnPosition[c] = new int[BoardWaypoints.getWaypointsLength(c)];
        }
    }

    /// <summary>It is a user's turn, so Stop either stops or says why it cannot.</summary>
    public static bool UserMayPress() => !GameControl.gameOver && !GameControl.isCurrentPlayerBot();

    /// <summary>The tap on the stop control: only a user stops this way.</summary>
    public void stopButtonSelect()
    {
        if (!GameControl.isCurrentPlayerBot())
        {
            stopTurn();
        }
    }

    /// <summary>Makes the turn's progress the player's own: pieces up to the black markers, captures, commit.</summary>
    public static void stopTurn()
    {
        if (stopButtonLocked)
        {
            return;
        }
        GameControl.audioManager?.Play(SoundNames.ButtonSound);
        setStopButtonLockedTrue();
        setLowOpacity();
        resetBlackMarkers();
        var view = new StopView(GameControl.Session.State);
        if (GameControl.Session.Stop(ref view) is not ActionResult.Done and var refused)
        {
            DebugLog.Log("stopButton: the stop was refused: " + refused);
        }
        resetTurn();
        DiceHolder.setRollAllowedTrue();
    }

    /// <summary>The pieces of a stop: created, moved up, a captured column filled and cleared of the others' pieces.</summary>
    private readonly struct StopView(MatchState state) : IStopView
    {
        public void PieceUp(int column, int step, bool newPiece)
        {
            int player = state.PlayerTurn;
            var row = allPlayerMarkersScript[player - 1];
            if (newPiece)
            {
                row[column] = createMarker(player);
            }
            row[column]?.moveTo(column, step - 1, false);
        }

        public void ColumnCaptured(int column)
        {
            fillColumn(column, state.PlayerTurn);
            removeMarkersOnColumn(column);
        }

        public void ColumnWon(int column, bool matchWon)
        {
            GameControl.ShowColumnWon(matchWon);
            GameControl.News.RaiseColumnCaptured(column);
        }
    }

    /// <summary>For a user or after a bust, passes the turn on; passing clears the turn's black markers.</summary>
    public static void resetTurn()
    {
        if (!GameControl.isCurrentPlayerBot() || DiceHolder.noProgress)
        {
            GameControl.nextPlayer();
        }
    }

    public static void resetBlackMarkers()
    {
        blackMarker1Script?.reset();
        blackMarker2Script?.reset();
        blackMarker3Script?.reset();
    }

    public static void removeProgressOnColumn(int column) => TurnRules.RemoveProgressOnColumn(GameControl.Session.State, column);

    public static void removeMarkersOnColumn(int column)
    {
        for (int p = 1; p <= GameControl.numPlayers; p++)
        {
            if (p != GameControl.playerTurn && allPlayerMarkersScript[p - 1][column] is { } piece)
            {
                piece.removeMarker();
                allPlayerMarkersScript[p - 1][column] = null;
            }
        }
    }

    /// <summary>A new piece of the player at the spawn point, just off the board.</summary>
    public static playerMarker createMarker(int player)
    {
        var root = Services.Scenes.Current?.Root ?? Services.Scenes.Persistent;
        string name = player >= 1 && player <= pieceNames.Length ? pieceNames[player - 1] : "Player" + player + "Marker";
        var piece = new SceneObject(name, root) { LocalPosition = SpawnPoint, Scale = scale };
        piece.Add(new Image { Picture = getMarker(player), Width = PieceImageSize, Height = PieceImageSize });
        return piece.Add(new playerMarker());
    }

    /// <summary>The piece picture of a player; the folder lists Blue, Green, Red, Yellow after the black marker.</summary>
    public static Picture? getMarker(int player)
    {
        int index = MarkerIndex(player);
        if (index < 0 || index >= playerMarkers.Count)
        {
            DebugLog.Log("Player Marker not found: " + player);
            return null;
        }
        return playerMarkers[index];
    }

    /// <summary>A player's piece in the "Markers" folder's order; -1 for no player.</summary>
    public static int MarkerIndex(int player) => player switch
    {
        1 => 1,
        2 => 3,
        3 => 2,
        4 => 4,
        _ => -1,
    };

    public static playerMarker? getMarkerScript(int player, int column) => allPlayerMarkersScript[player - 1][column];

    public static int[][] getMarkersOnPosition() => markersOnPosition;

    /// <summary>Places every piece of a restored match, stacking shared steps in player-number order.</summary>
    public static void loadGameMarkers()
    {
        for (int p = 1; p <= GameControl.numPlayers; p++)
        {
            for (int c = 0; c < GameControl.ColumnCount; c++)
            {
                if (GameControl.columnsWon[c] == p)
                {
                    fillColumn(c, p);
                }
                int step = GameControl.allPlayersPos[p - 1][c];
                if (step > 0)
                {
                    var piece = createMarker(p);
                    allPlayerMarkersScript[p - 1][c] = piece;
                    piece.moveTo(c, step - 1, true);
                    markersOnPosition[c][step - 1]++;
                }
            }
        }
    }

    /// <summary>Covers a captured column below its top with unregistered pieces of the player.</summary>
    public static void fillColumn(int column, int player)
    {
        for (int i = 0; i <= BoardWaypoints.getWaypointsLength(column) - 2; i++)
        {
            createMarker(player).moveTo(column, i, false);
        }
    }

    public static void setStopButtonLockedTrue() => stopButtonLocked = true;

    public static void setStopButtonLockedFalse() => stopButtonLocked = false;

    public static void setLowOpacity() => SetLook(ColorF.HalfOpacity, TextHalf);

    public static void setHighOpacity() => SetLook(ColorF.White, Color32.White);

    private static void SetLook(ColorF image, Color32 text)
    {
        if (stopButtonImage is not null)
        {
            stopButtonImage.Color = image;
        }
        if (stopButtonText is not null)
        {
            stopButtonText.FaceColor = text;
        }
    }

    /// <summary>Empties the registry and locks the stop control, for a new match.</summary>
    public void reset()
    {
        programStart.Restore(nameof(player1MarkersScript), nameof(player2MarkersScript), nameof(player3MarkersScript),
            nameof(player4MarkersScript), nameof(allPlayerMarkersScript), nameof(stopButtonLocked));
    }

    /// <summary>Back to program-start values (tests).</summary>
    internal static void ResetClassState() => programStart.Restore();
}
