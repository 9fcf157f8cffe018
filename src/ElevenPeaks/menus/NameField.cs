using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Menus;

/// <summary>
/// A field for a player's name, stored under its key as it is typed. A click starts typing (a caret shows) and
/// Enter, Escape, Tab, another field or leaving the screen ends it. Empty, it shows what the name stands in for.
/// </summary>
public sealed class NameField : Behaviour
{
    public const string TextName = "Text";
    private const string Caret = "|";

    private TextLabel? label;
    private string value = "";

    public required string Key { get; init; }
    public required string Placeholder { get; init; }

    public string Value => value;

    public bool Typing => Services.Input.Text.Owner == this;

    public override void Start()
    {
        label = Owner.Find(TextName)?.GetComponent<TextLabel>();
        value = Services.Store.GetString(Key);
        Show();
    }

    public void Edit()
    {
        if (Typing)
        {
            Finish();
            return;
        }
        // Another field that was taking the keyboard sees it go and ends its typing.
        Services.Input.Text.Owner = this;
        Show();
    }

    public override void Update(float deltaTime)
    {
        if (!Typing)
        {
            if (label is not null && label.Text.EndsWith(Caret, StringComparison.Ordinal))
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
        string next = value;
        foreach (char c in entry.Typed)
        {
            if (next.Length < PlayerNames.MostLetters && PlayerNames.Allows(c))
            {
                next += c;
            }
        }
        next = next[..Math.Max(0, next.Length - entry.Erased)];
        if (next != value)
        {
            value = next;
            Services.Store.SetString(Key, value.Trim());
            Show();
        }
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

    private void Finish()
    {
        Services.Input.Text.Owner = null;
        value = value.Trim();
        Show();
    }

    private void Show()
    {
        if (label is null)
        {
            return;
        }
        label.Text = Typing ? value + Caret : value.Length > 0 ? value : Placeholder;
        label.FaceColor = value.Length > 0 || Typing ? MenuStyle.TextColor : MenuStyle.MutedTextColor;
    }
}
