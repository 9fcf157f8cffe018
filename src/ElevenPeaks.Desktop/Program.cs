/*
 * Exits with the result of the icon export if requested, otherwise of the shell's run.
 */
using ElevenPeaks.Desktop.App;

var options = LaunchOptions.Parse(args);
return options.WriteIcon is { } icon ? WindowLook.WriteIcon(icon) : new DesktopShell(options).Run();
