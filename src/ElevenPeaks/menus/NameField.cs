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

    private static NameField? typing;

    private TextLabel? label;
    private string value = "";

    public required string Key { get; init; }
    public required string Placeholder { get; init; }

    public string Value => value;

    public bool Typing => typing == this;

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
        typing?.Finish();
        typing = this;
        Services.Input.Text.Active = true;
        Show();
    }

    public override void Update(float deltaTime)
    {
        if (!Typing)
        {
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
        typing = null;
        Services.Input.Text.Active = false;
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

    internal static void ResetClassState() => typing = null;
}
