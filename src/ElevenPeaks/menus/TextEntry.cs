using ElevenPeaks.Platform;

namespace ElevenPeaks.Menus;

/// <summary>
/// A one-line text field: it takes the keys while it has the keyboard focus (a click on it, or Tab to it); typed
/// characters go through its check one by one, Backspace drops the last, Ctrl+V adds the clipboard's text.
/// </summary>
public sealed class TextEntry : Behaviour
{
    private const string Caret = "|";

    private readonly List<char> refused = [];
    private string text = "";
    private string placeholder = "";
    private bool shownTyping;

    /// <summary>What a typed character becomes (an upper-case letter, say), or '\0' when it is refused.</summary>
    public Func<char, char> Check { get; set; } = c => c;

    public int MaxLength { get; set; } = 16;

    public Button? Field { get; set; }
    public TextLabel? Label { get; set; }
    public Image? Frame { get; set; }

    /// <summary>After every change of the text by the keyboard or the clipboard.</summary>
    public event Action? Changed;

    /// <summary>A character the check refused, as typed; told after the frame's change, so it is the last word.</summary>
    public event Action<char>? Refused;

    public string Text
    {
        get => text;
        set
        {
            text = value.Length > MaxLength ? value[..MaxLength] : value;
            Show();
        }
    }

    public string Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Show();
        }
    }

    public bool HasKeyboard => Field is not null && Services.Focus.Focused == Field && Owner.ActiveInHierarchy;

    /// <summary>Gives this field the keyboard, when its screen is the one open.</summary>
    public void Focus()
    {
        if (Field is not null)
        {
            Services.Focus.MoveTo(Field);
        }
        Show();
    }

    public override void Update(float deltaTime)
    {
        bool typing = HasKeyboard;
        if (typing != shownTyping)
        {
            Show();
        }
        if (!typing)
        {
            return;
        }
        var input = Services.Input;
        bool changed = false;
        foreach (char c in input.Typed)
        {
            changed |= Add(c);
        }
        if (input.WasPressed(GameKey.Erase) && text.Length > 0)
        {
            text = text[..^1];
            changed = true;
        }
        if (input.WasPressed(GameKey.Paste))
        {
            foreach (char c in Services.Clipboard.GetText().Trim())
            {
                changed |= Add(c);
            }
        }
        if (changed)
        {
            Show();
            Changed?.Invoke();
        }
        foreach (char c in refused)
        {
            Refused?.Invoke(c);
        }
        refused.Clear();
    }

    private bool Add(char typed)
    {
        if (char.IsControl(typed) || char.IsSurrogate(typed))
        {
            return false;
        }
        char c = Check(typed);
        if (c == '\0')
        {
            refused.Add(typed);
            return false;
        }
        if (text.Length >= MaxLength)
        {
            return false;
        }
        text += c;
        return true;
    }

    private void Show()
    {
        shownTyping = HasKeyboard;
        if (Label is not null)
        {
            bool empty = text.Length == 0 && !shownTyping;
            Label.Text = empty ? placeholder : shownTyping ? text + Caret : text;
            Label.FaceColor = empty ? MenuStyle.MutedTextColor : MenuStyle.TextColor;
        }
        if (Frame is not null)
        {
            Frame.Color = shownTyping ? MenuStyle.ButtonColor : MenuStyle.CardColor;
        }
    }
}
