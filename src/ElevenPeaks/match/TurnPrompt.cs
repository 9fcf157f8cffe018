namespace ElevenPeaks.Match;

/// <summary>The prompt beside the dice: the choices the user has now, or none.</summary>
public static class TurnPrompt
{
    public static string? Text() => TurnMoment.Now() switch
    {
        UserMove.FirstThrow => CalloutTexts.ThrowFirst,
        UserMove.Choose => CalloutTexts.ChoosePairing,
        // Under Blocking a marker sharing a step shuts Stop: the headline says why.
        UserMove.ThrowOrStop => GameControl.Session.CanStop ? CalloutTexts.ThrowOrStop : CalloutTexts.ThrowAgain,
        _ => null,
    };
}
