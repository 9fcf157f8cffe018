using ElevenPeaks.Platform;
using ElevenPeaks.Transitions;

namespace ElevenPeaks.Menus;

/// <summary>The options screen of the menu scene, opened from the main panel.</summary>
public sealed class OptionsMenu : OptionsScreen
{
    public Button? ReturnButton;
    public SceneObject? HelpHolder;

    public override void Update(float deltaTime) =>
        BackKey.CloseDialogOrLeave(HelpHolder, "ExitButton", Owner, ReturnButton);

    /// <summary>The return button: the options are stored, then the main panel comes back.</summary>
    public void Close(MainMenu mainMenu)
    {
        StoreOptions();
        mainMenu.changeMenu(6);
    }
}
