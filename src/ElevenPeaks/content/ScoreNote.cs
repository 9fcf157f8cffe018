namespace ElevenPeaks.Content;

/// <summary>A note of the music: when it starts and how long it lasts in beats, and its MIDI pitch.</summary>
internal readonly record struct ScoreNote(float Beat, float Beats, int Pitch);
