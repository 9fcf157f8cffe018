using ElevenPeaks.Audio;
using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Menus;

/// <summary>
/// The option logic the options screen and the pause screen share: toggles that invert fast play, vibration and
/// the coach, two sliders for the music and effects levels. Until <see cref="setOptionsValues"/> has run, and while
/// it brings the controls in line, change notifications do nothing, so syncing never flips an option back.
/// </summary>
public abstract class OptionsScreen : Behaviour
{
    public Toggle? fastForwardToggle;
    public Toggle? vibrationToggle;
    public Toggle? coachToggle;
    public Slider? musicSlider;
    public Slider? effectSlider;
    public bool changeBlocked = true;

    public void setOptionsValues()
    {
        changeBlocked = true;
        var manager = Manager.instance;
        if (manager is not null)
        {
            SetToggle(fastForwardToggle, manager.fastForward);
            SetToggle(vibrationToggle, manager.vibrationAllowed);
            SetToggle(coachToggle, manager.coach);
        }
        SetSlider(musicSlider, AudioManager.musicSliderValue);
        SetSlider(effectSlider, AudioManager.effectSliderValue);
        changeBlocked = false;
    }

    public void changeFastForward()
    {
        if (!changeBlocked && Manager.instance is { } manager)
        {
            manager.fastForward = !manager.fastForward;
        }
    }

    public void changeVibrationAllowed()
    {
        if (!changeBlocked && Manager.instance is { } manager)
        {
            manager.vibrationAllowed = !manager.vibrationAllowed;
        }
    }

    public void changeCoach()
    {
        if (!changeBlocked && Manager.instance is { } manager)
        {
            manager.coach = !manager.coach;
        }
    }

    public void sendMusicSliderValue()
    {
        if (!changeBlocked && musicSlider is not null)
        {
            AudioManager.changeMusicVolume(musicSlider.Value);
        }
    }

    public void sendEffectSliderValue()
    {
        if (changeBlocked || effectSlider is null)
        {
            return;
        }
        AudioManager.effectSliderValue = effectSlider.Value;
        Services.Scenes.FindComponent<AudioManager>()?.setEffectsVolume(effectSlider.Value);
    }

    /// <summary>Options changed on a screen are stored when the screen closes.</summary>
    protected static void StoreOptions() => Manager.instance?.savePrefs();

    private static void SetToggle(Toggle? toggle, bool on)
    {
        if (toggle is not null)
        {
            toggle.IsOn = on;
        }
    }

    private static void SetSlider(Slider? slider, float value)
    {
        if (slider is not null)
        {
            slider.Value = value;
        }
    }
}
