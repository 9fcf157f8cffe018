using ElevenPeaks.Online;
using ElevenPeaks.Platform;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Menus;

/// <summary>
/// The join screen: the room code (typed or pasted, upper-cased, each character checked as it comes) and the
/// player's name; Join is open once both are good.
/// </summary>
public sealed class JoinMenu : Behaviour
{
    public const string CodeHint = "The 6 letters and digits your host sees";

    public OnlineMenu? Online;
    public TextField? CodeEntry;
    public TextLabel? CodeStatus;
    public TextField? NameEntry;
    public TextLabel? NameStatus;
    public Button? JoinButton;
    public TextLabel? ServerLine;
    public Button? ReturnButton;

    public override void Start()
    {
        if (CodeEntry is not null)
        {
            CodeEntry.MaxLength = RoomCode.Length;
            CodeEntry.Check = CodeCharacter;
            CodeEntry.Changed += Check;
            CodeEntry.Refused += c => Say(CodeStatus, "'" + c + "' is not in any code: codes have no I, L, O, 0 or 1", false);
        }
        if (NameEntry is not null)
        {
            NameEntry.Changed += Check;
        }
        Check();
    }

    public override void Update(float deltaTime)
    {
        if (BackKey.WasPressed() && Owner.ActiveSelf)
        {
            ReturnButton?.Click();
        }
    }

    /// <summary>Opening the screen: the name from the chooser, the code field ready for typing.</summary>
    public void Prepare(string name)
    {
        if (NameEntry is not null)
        {
            NameEntry.Text = name;
        }
        OnlineMenu.ShowServer(ServerLine);
        if (CodeEntry is { Typing: false })
        {
            CodeEntry.Edit();
        }
        Check();
    }

    /// <summary>Upper-cased; anything outside the codes' alphabet refused.</summary>
    public static char CodeCharacter(char typed)
    {
        char c = char.ToUpperInvariant(typed);
        return RoomCode.Alphabet.Contains(c, StringComparison.Ordinal) ? c : '\0';
    }

    /// <summary>The code as it stands: null while it is not a whole code yet.</summary>
    public string? Code => RoomCode.Normalize(CodeEntry?.Text);

    public string Name => NameEntry?.Text.Trim() ?? "";

    public void join()
    {
        if (Code is { } code && PlayerName.Check(Name) is null)
        {
            Online?.JoinRoom(code, Name);
        }
    }

    /// <summary>Pastes the clipboard's code into the code field, for players who find the button first.</summary>
    public void pasteCode()
    {
        if (CodeEntry is null)
        {
            return;
        }
        CodeEntry.Text = "";
        if (!CodeEntry.Typing)
        {
            CodeEntry.Edit();
        }
        Services.Input.Text.Paste();
    }

    private void Check()
    {
        int typed = CodeEntry?.Text.Length ?? 0;
        bool codeReady = Code is not null;
        Say(CodeStatus, codeReady ? "Code complete" : typed == 0 ? CodeHint : (RoomCode.Length - typed) + " more to go", true);
        string? nameProblem = PlayerName.Check(Name);
        Say(NameStatus, nameProblem is null ? "Your friends see this name" : OnlineMenu.Capitalised(nameProblem), nameProblem is null);
        if (JoinButton is not null)
        {
            MenuWidgets.SetEnabled(JoinButton, codeReady && nameProblem is null);
        }
    }

    private static void Say(TextLabel? line, string text, bool fine)
    {
        if (line is not null)
        {
            line.Text = text;
            line.FaceColor = fine ? MenuStyle.MutedTextColor : MenuStyle.WarningTextColor;
        }
    }
}
