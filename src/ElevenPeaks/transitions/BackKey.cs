using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Transitions;

/// <summary>
/// The back key (Escape on the desktop) as the screens read it: once per press, and not while the transition
/// overlay covers the screen, just as taps are not.
/// </summary>
public static class BackKey
{
    public static bool WasPressed()
    {
        if (!Services.Input.BackPressed)
        {
            return false;
        }
        var loader = Services.Scenes.FindByName(SceneLoader.ObjectName)?.GetComponent<SceneLoader>();
        return loader is null || !loader.IsCovered;
    }

    /// <summary>A screen with one dialog: the back key closes the dialog when it is open, else leaves the screen.</summary>
    public static void CloseDialogOrLeave(SceneObject? dialog, string dialogButton, SceneObject screen, Button? leave)
    {
        if (WasPressed() && !CloseFirstOpen((dialog, dialogButton)) && screen.ActiveSelf)
        {
            leave?.Click();
        }
    }

    /// <summary>
    /// Clicks the named button of the first dialog, in the order given, whose own visibility flag is on; false when
    /// none is open.
    /// </summary>
    public static bool CloseFirstOpen(params ReadOnlySpan<(SceneObject? Dialog, string Button)> dialogs)
    {
        foreach (var (dialog, button) in dialogs)
        {
            if (dialog is { ActiveSelf: true })
            {
                ClickChild(dialog, button);
                return true;
            }
        }
        return false;
    }

    /// <summary>Invokes the click action of the holder's child button of that name, exactly as a tap would.</summary>
    public static void ClickChild(SceneObject holder, string buttonName)
    {
        if (holder.Child(buttonName)?.GetComponent<Button>() is { } button)
        {
            button.Click();
            return;
        }
        DebugLog.Log($"Back key: {holder.PathName} has no button named {buttonName}");
    }
}
