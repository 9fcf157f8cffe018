using ElevenPeaks.Audio;
using ElevenPeaks.Board;
using ElevenPeaks.Menus;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;
using ElevenPeaks.Turn;

namespace ElevenPeaks.Match;

/// <summary>
/// The match controller's view: the bound scene elements, the seat labels, the turn marks, the containers' look and
/// the banner.
/// </summary>
public sealed partial class GameControl
{
    private void BindView()
    {
        SceneLoader = Services.Scenes.Find("SceneLoader")?.GetComponent<SceneLoader>();
        audioManager = AudioManager.instance;
        BlackMarker1 = Services.Scenes.Find("GameCanvas/BlackMarkerContainer/BlackMarker1");
        BlackMarker2 = Services.Scenes.Find("GameCanvas/BlackMarkerContainer/BlackMarker2");
        BlackMarker3 = Services.Scenes.Find("GameCanvas/BlackMarkerContainer/BlackMarker3");
        currentPlayerMarker = Services.Scenes.Find("/GameCanvas/TextHolder/PlayerTurnMarker")?.GetComponent<Image>();
        ShowTurnIndicator();
        for (int slot = 0; slot < allContainers.Length; slot++)
        {
            allContainers[slot] = Services.Scenes.Find(ContainerPath(slot))?.GetComponent<Image>();
        }
        setContainerLowOpacity();
        stopButton.setLowOpacity();
        blackMarker1Script = BlackMarker1?.GetComponent<blackMarker>();
        blackMarker2Script = BlackMarker2?.GetComponent<blackMarker>();
        blackMarker3Script = BlackMarker3?.GetComponent<blackMarker>();
        allBlackMarkerScripts = [blackMarker1Script, blackMarker2Script, blackMarker3Script];
        BotPlayer = Services.Scenes.Find("BotPlayer");
        skipButton = Services.Scenes.Find("GameCanvas/DiceHolderContainer/SkipButton");
        winningText = Services.Scenes.Find("WinningCanvas/WinningHolder/Promt/Text")?.GetComponent<TextLabel>();
        winningCanvas = Services.Scenes.Find("WinningCanvas");
        winningCanvas?.SetActive(false);
        columnsToWinText = Services.Scenes.Find("GameCanvas/TextHolder/ColumnsToWinText")?.GetComponent<TextLabel>();
        if (columnsToWinText is not null)
        {
            columnsToWinText.Text = "Columns to win: " + numColumnsForWin;
        }
        BindSeatLabels();
        for (int c = 0; c < ColumnCount; c++)
        {
            allWaypoints[c] = Services.Scenes.Find("BoardWaypoints/Waypoints" + (c + 2));
        }
    }

    private static void BindSeatLabels()
    {
        player1Text = SeatLabel(1);
        player2Text = SeatLabel(2);
        player3Text = SeatLabel(3);
        player4Text = SeatLabel(4);
        player3Text?.Owner.SetActive(numPlayers > 2);
        player4Text?.Owner.SetActive(numPlayers > 3);
        allPlayerText = [player1Text, player2Text, player3Text, player4Text];
    }

    private static TextLabel? SeatLabel(int player) =>
        Services.Scenes.Find("GameCanvas/TextHolder/Player" + player + "Text")?.GetComponent<TextLabel>();

    /// <summary>The scene path of a container by slot 0 to 5 (1L, 1R, 2L, 2R, 3L, 3R).</summary>
    public static string ContainerPath(int slot) =>
        "GameCanvas/PairDiceContainer/PairDiceHolder" + (Pairings.Pairing(slot) + 1) + "/" + ContainerName(slot);

    /// <summary>A container's object name: its side, for whoever reads the scene.</summary>
    public static string ContainerName(int slot) => Pairings.SideOf(slot) == ContainerSide.Left ? "ContainerL" : "ContainerR";

    /// <summary>Stacks the seat labels in turn order, 50 canvas units apart.</summary>
    private static void setPlayerTextOrder()
    {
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

    private static void SetUnderline(bool on)
    {
        if (allPlayerText[playerTurn - 1] is { } label)
        {
            label.Underline = on;
        }
    }

    private static void ShowTurnIndicator()
    {
        if (currentPlayerMarker is not null)
        {
            currentPlayerMarker.Picture = stopButton.getMarker(playerTurn);
        }
    }

    public void playButtonSound() => audioManager?.Play(SoundNames.ButtonSound);
}
