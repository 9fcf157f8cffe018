/*
 * Checks the path of a player's name from the keyboard to the store and from there to the seat
 * labels and the turn title. The first two tests open a name dialog from the options or the local
 * setup screen, tap a field and feed characters through Services.Input.Text. The last one puts
 * names into the store and opens a match to see which of them a seat takes.
 */
using ElevenPeaks.Match;
using ElevenPeaks.Menus;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;
using ElevenPeaks.Tests.Match;

namespace ElevenPeaks.Tests.Menus;

/// <summary>Players' own names: typed into the setup and options screens, kept, and shown for their seats.</summary>
[Collection(ClassWide.Name)]
public class PlayerNameTests
{
    /// <summary>
    /// Sends the characters first and the erasures after them, then steps the host once so that the
    /// field takes up the result.
    /// </summary>
    private static void Type(HeadlessHost host, string text, int erase = 0)
    {
        foreach (char c in text)
        {
            Services.Input.Text.Type(c);
        }
        for (int i = 0; i < erase; i++)
        {
            Services.Input.Text.Erase();
        }
        host.Step();
    }

    [Fact]
    public void ANameTypedOnTheOptionsScreenIsKeptAsTyped()
    {
        var host = MenuHost.Start();
        MenuHost.Open(host, "Canvas/MainMenu/OptionsButton");
        const string dialog = "Canvas/OptionsMenu/" + NameFields.DialogName;
        Assert.True(host.Tap("Canvas/OptionsMenu/NamesButton"));
        Assert.True(MenuHost.Shown(host, dialog));
        Assert.True(host.Tap(dialog + "/Field1"));
        Assert.True(Services.Input.Text.Active);
        // The angle brackets are dropped, which leaves Adabx, and the one erasure makes it Adab.
        // The bar at the end of the label shows only while typing and is not part of the stored
        // name.
        Type(host, "Ada<b>x", erase: 1);
        Assert.Equal("Adab|", host.Object(dialog + "/Field1/" + NameField.TextName).GetComponent<TextLabel>()!.Text);
        Services.Input.Text.End();
        host.Step();
        Assert.False(Services.Input.Text.Active);
        Assert.Equal("Adab", host.Store.GetString(PlayerNames.SoloKey));
        Assert.True(host.Tap(dialog + "/ExitButton"));
        Assert.False(MenuHost.Shown(host, dialog));
    }

    [Fact]
    public void ANameLongerThanTheFieldStopsAtItsLastLetter()
    {
        var host = MenuHost.Start();
        MenuHost.Open(host, "Canvas/MainMenu/LocalMultiplayerButton");
        const string dialog = "Canvas/LocalMultiplayerMenu/" + NameFields.DialogName;
        Assert.True(host.Tap("Canvas/LocalMultiplayerMenu/NamesButton"));
        Assert.True(host.Tap(dialog + "/Field3"));
        Type(host, "Bartholomew Grey");
        // Of the 16 characters typed, the first 14 are kept, the space included. The third field
        // belongs to seat index 2, and the name is stored without ending the input first.
        Assert.Equal("Bartholomew Gr", host.Store.GetString(PlayerNames.SeatKeys[2]));
    }

    // users, the names kept (solo, seat 1, seat 2), the seat labels of seats 1 and 2
    [Theory]
    [InlineData(2, "", "Ada", "", "<b>Ada: 0</b>", "<b>Red player: 0</b>")]
    [InlineData(1, "Zoe", "Ada", "", "<b>Zoe: 0</b>", "<b>Red bot: 0</b>")]
    [InlineData(1, "", "Ada", "", "<b>Blue player: 0</b>", "<b>Red bot: 0</b>")]
    public void ASeatCarriesItsPlayersNameWhereTheSeatsNameWouldStand(int users, string solo, string first, string second,
        string firstLabel, string secondLabel)
    {
        // With one user, seat 0 takes the solo name and, if that is empty, the seat's own name;
        // the name kept for seat 1 is used only with two users.
        var m = MatchFixture.Open(users == 2 ? "users=2" : "users=1,bots=1", configure: _ =>
        {
            Services.Store.SetString(PlayerNames.SoloKey, solo);
            Services.Store.SetString(PlayerNames.SeatKeys[0], first);
            Services.Store.SetString(PlayerNames.SeatKeys[1], second);
        });
        Assert.Equal(firstLabel, GameControl.allPlayerText[0]!.Text);
        Assert.Equal(secondLabel, GameControl.allPlayerText[1]!.Text);
        // Cuts the 3 characters of the opening tag and the 7 of the score and closing tag, so the
        // first label gives Ada.
        string name = firstLabel[3..^7];
        Assert.Equal(name, SeatNames.Of(0));
        if (users == 2)
        {
            Assert.StartsWith(name + "'s turn: ", CalloutTexts.TurnTitle(0, true, 2));
        }
    }
}
