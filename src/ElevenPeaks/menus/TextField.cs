using ElevenPeaks.Platform;

namespace ElevenPeaks.Menus;

/// <summary>
/// A one-line text field: a click starts typing into it (a caret shows) and Enter, Escape, Tab, another field or
/// leaving the screen ends it. Each typed character goes through the field's check, Backspace takes back the last,
/// Ctrl+V adds the clipboard's text.
/// </summary>
public sealed class TextField : Behaviour
{
    private const string Caret = "|";

    private readonly List<char> refused = [];
    private string text = "";
    private string placeholder = "";
    private bool shownTyping;

    /// <summary>What a typed character becomes (an upper-case letter, say), or '\0' when it is refused.</summary>
    public Func<char, char> Check { get; set; } = c => c;

    public int MaxLength { get; set; } = 16;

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

    public bool Typing => Services.Input.Text.Owner == this;

    /// <summary>Starts typing into this field (its click); a click while it types changes nothing.</summary>
    public void Edit()
    {
        if (Typing)
        {
            return;
        }
        // Another field that was typing sees it has lost the keyboard and drops its caret.
        Services.Input.Text.Owner = this;
        Show();
    }

    public override void Update(float deltaTime)
    {
        if (!Typing)
        {
            if (shownTyping)
            {
                Show();
            }
            return;
        }
        if (!Owner.ActiveInHierarchy)
        {
            Finish();
            return;
        }
        var entry = Services.Input.Text;
        bool changed = false;
        foreach (char c in entry.Typed)
        {
            changed |= Add(c);
        }
        if (entry.Erased > 0 && text.Length > 0)
        {
            text = text[..Math.Max(0, text.Length - entry.Erased)];
            changed = true;
        }
        if (entry.Pasted)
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
        if (entry.Ended)
        {
            Finish();
        }
    }

    public override void OnDestroy()
    {
        if (Typing)
        {
            Finish();
        }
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

    private void Finish()
    {
        Services.Input.Text.Owner = null;
        Show();
    }

    private void Show()
    {
        shownTyping = Typing;
        if (Label is not null)
        {
            bool empty = text.Length == 0 && !Typing;
            Label.Text = empty ? placeholder : Typing ? text + Caret : text;
            Label.FaceColor = empty ? MenuStyle.MutedTextColor : MenuStyle.TextColor;
        }
        if (Frame is not null)
        {
            Frame.Color = Typing ? MenuStyle.ButtonColor : MenuStyle.CardColor;
        }
    }
}
