using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Menus;

/// <summary>
/// A player's name, kept under its key: typed into a <see cref="TextField"/> that allows a name's letters, and stored
/// (trimmed) as it is typed. Empty, the field shows what the name stands in for.
/// </summary>
public sealed class NameField : Behaviour
{
    public const string TextName = "Text";

    public required string Key { get; init; }
    public required TextField Field { get; init; }

    public override void Start()
    {
        Field.MaxLength = PlayerNames.MostLetters;
        Field.Check = c => PlayerNames.Allows(c) ? c : '\0';
        Field.Text = Services.Store.GetString(Key);
        Field.Changed += Keep;
    }

    private void Keep() => Services.Store.SetString(Key, Field.Text.Trim());
}
