using ElevenPeaks.Persistence;
using ElevenPeaks.Platform;

namespace ElevenPeaks.Menus;

/// <summary>
/// The setup screens' "Fast bots" switch, beside the bot level: the fast-play option of the options screen, shown as
/// it stands and stored as soon as it is switched.
/// </summary>
public sealed class FastBotsSwitch : Behaviour
{
    public const string SwitchName = "FastBots";
    public const string Label = "Fast bots";

    private Toggle? toggle;

    public override void Start()
    {
        toggle = Owner.GetComponent<Toggle>();
        toggle?.OnValueChanged(Switched);
        Update(0);
    }

    // The option may have changed on the options screen since this screen was last open.
    public override void Update(float deltaTime)
    {
        if (toggle is not null && Manager.instance is { } manager && toggle.IsOn != manager.fastForward)
        {
            toggle.IsOn = manager.fastForward;
        }
    }

    private static void Switched(bool on)
    {
        if (Manager.instance is { } manager && manager.fastForward != on)
        {
            manager.fastForward = on;
            manager.savePrefs();
        }
    }
}
