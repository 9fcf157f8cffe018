/*
 * Binds the match scene's objects to the controller's class-wide fields and writes the seat
 * labels, turn marks and container colours through them. Start calls BindView only once the match
 * is seated or restored, since binding reads numPlayers, numColumnsForWin and playerTurn; label
 * order, names and underline come afterwards because they go through allPlayerText, which binding
 * fills. playerTurn and playerTurnOrder count players from 1 while the arrays count seats from 0,
 * hence the "- 1" at each lookup. The writers skip elements that are null.
 */
using ElevenPeaks.Audio;
using ElevenPeaks.Board;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Transitions;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Match;

/// <summary>
/// The match controller's view: the bound scene elements, the seat labels, the turn marks, the containers' look and
/// the banner.
/// </summary>
public sealed partial class GameControl
{
    /// <summary>
    /// The fields are static and outlive a scene reload, so each scene start must assign them again
    /// or they would still refer to the previous scene's objects.
    /// </summary>
    private void BindView()
    {
        var scenes = Services.Scenes;
        SceneLoader = scenes.Require<SceneLoader>(SceneLoader.ObjectName);
        audioManager = AudioManager.instance;
        BlackMarker1 = scenes.Require(ScenePaths.BlackMarkers[0]);
        BlackMarker2 = scenes.Require(ScenePaths.BlackMarkers[1]);
        BlackMarker3 = scenes.Require(ScenePaths.BlackMarkers[2]);
        currentPlayerMarker = scenes.Require<Image>(ScenePaths.TurnMarker);
        // Needs currentPlayerMarker from the line before; with that field null the call does
        // nothing.
        ShowTurnIndicator();
        for (int slot = 0; slot < allContainers.Length; slot++)
        {
            allContainers[slot] = scenes.Require<Image>(ContainerPath(slot));
        }
        // Comes after the loop because it recolours whatever allContainers holds at that moment.
        setContainerLowOpacity();
        stopButton.setLowOpacity();
        blackMarker1Script = scenes.Require<blackMarker>(ScenePaths.BlackMarkers[0]);
        blackMarker2Script = scenes.Require<blackMarker>(ScenePaths.BlackMarkers[1]);
        blackMarker3Script = scenes.Require<blackMarker>(ScenePaths.BlackMarkers[2]);
        // Indexed by marker number from 0, the same index that Glide passes to getScript.
        allBlackMarkerScripts = [blackMarker1Script, blackMarker2Script, blackMarker3Script];
        BotPlayer = scenes.Require(ScenePaths.BotPlayer);
        skipButton = scenes.Require(ScenePaths.SkipButton);
        winningText = scenes.Require<TextLabel>(ScenePaths.WinningText);
        winningCanvas = scenes.Require(ScenePaths.WinningCanvas);
        winningCanvas?.SetActive(false);
        columnsToWinText = scenes.Require<TextLabel>(ScenePaths.ColumnsToWinText);
        if (columnsToWinText is not null)
        {
            columnsToWinText.Text = "Columns to win: " + numColumnsForWin;
        }
        BindSeatLabels();
        for (int c = 0; c < ColumnCount; c++)
        {
            // The scene names a column's waypoints by its dice sum, so index c becomes c plus the
            // lowest sum.
            allWaypoints[c] = scenes.Require(ScenePaths.Waypoints + (c + BoardShape.LowestSum));
        }
    }

    private static void BindSeatLabels()
    {
        player1Text = SeatLabel(1);
        player2Text = SeatLabel(2);
        player3Text = SeatLabel(3);
        player4Text = SeatLabel(4);
        // Two players hide labels 3 and 4, three hide only label 4.
        player3Text?.Owner.SetActive(numPlayers > 2);
        player4Text?.Owner.SetActive(numPlayers > 3);
        allPlayerText = [player1Text, player2Text, player3Text, player4Text];
    }

    private static TextLabel? SeatLabel(int player) => Services.Scenes.Require<TextLabel>(ScenePaths.SeatLabel(player));

    /// <summary>The scene path of a container by slot 0 to 5 (1L, 1R, 2L, 2R, 3L, 3R).</summary>
    public static string ContainerPath(int slot) =>
        ScenePaths.PairingHolder + (Pairings.Pairing(slot) + 1) + "/" + ContainerName(slot);

    /// <summary>A container's object name: its side, for whoever reads the scene.</summary>
    public static string ContainerName(int slot) => Pairings.SideOf(slot) == ContainerSide.Left ? "ContainerL" : "ContainerR";

    /// <summary>Stacks the seat labels in turn order, 50 canvas units apart.</summary>
    private static void setPlayerTextOrder()
    {
        // Walks turn positions, not seats: with the order 3, 1, 2, player 3's label gets inset 50,
        // player 1's 100 and player 2's 150.
        for (int k = 0; k < numPlayers; k++)
        {
            if (allPlayerText[playerTurnOrder[k] - 1] is { } label)
            {
                label.TopInset = 50 * (k + 1);
            }
        }
    }

    private static void setBotNames()
    {
        for (int i = 0; i < numPlayers; i++)
        {
            // A user seat is rewritten too when its player has a name of their own.
            if (!ifPlayerIsUser[i] || PlayerNames.ForSeat(i, numUsers) is not null)
            {
                updatePlayerText(i);
            }
        }
    }

    /// <summary>Writes every seat label in play by its kind and count (a restored match).</summary>
    public static void loadPlayerText()
    {
        for (int i = 0; i < numPlayers; i++)
        {
            updatePlayerText(i);
        }
    }

    /// <summary>
    /// Takes a seat from 0, so a caller holding playerTurn passes playerTurn - 1.
    /// </summary>
    private static void updatePlayerText(int player)
    {
        if (allPlayerText[player] is { } label)
        {
            label.Text = SeatText(player);
        }
    }

    /// <summary>The seat label text: the seat's name by its kind and its won-column count.</summary>
    public static string SeatText(int seat) =>
        "<b>" + SeatName(seat) + ": " + playersNumColumnsWon[seat] + "</b>";

    private static string SeatName(int seat) => SeatNames.Of(seat);

    private IEnumerator<Wait> ShowBannerWhenReady()
    {
        // The check precedes the wait, so a banner that is already loaded shows without delay.
        while (!Services.Ads.IsReady(placementId))
        {
            yield return Wait.Seconds(BannerCheckSeconds);
        }
        Services.Ads.ShowBanner(placementId);
    }

    public static void setContainerLowOpacity() => SetContainerColor(ColorF.HalfOpacity);

    public static void setContainerHighOpacity() => SetContainerColor(ColorF.White);

    private static void SetContainerColor(ColorF color)
    {
        foreach (var image in allContainers)
        {
            if (image is not null)
            {
                image.Color = color;
            }
        }
    }

    /// <summary>
    /// Acts on whoever playerTurn names now, so nextPlayer clears the underline before Session.Pass
    /// and sets it again after; clearing it later would leave the previous player underlined.
    /// </summary>
    private static void SetUnderline(bool on)
    {
        if (allPlayerText[playerTurn - 1] is { } label)
        {
            label.Underline = on;
        }
    }

    /// <summary>
    /// The picture doesn't follow playerTurn by itself, so this must run again after each pass.
    /// </summary>
    private static void ShowTurnIndicator()
    {
        if (currentPlayerMarker is not null)
        {
            currentPlayerMarker.Picture = stopButton.getMarker(playerTurn);
        }
    }

    public void playButtonSound() => audioManager?.Play(SoundNames.ButtonSound);
}
